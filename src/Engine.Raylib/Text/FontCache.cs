using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Fonts rasterised per (font, pixel size), each made once and kept, so text is drawn
/// from a glyph atlas at its exact on-screen size, and their glyphs baked per style (bold,
/// outline) onto shared pages, with the shader that draws those. The TTF file is read once
/// per font and kept: styled glyphs are rasterised from it again as they are baked, so no font
/// keeps its glyphs' pictures beside its atlas (see <see cref="FontAtlas"/>). A font's advances are measured once, at
/// <see cref="MaxPixelSize"/>. A font that cannot be read is logged once and Raylib's built-in
/// font stands in.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Larger sizes are drawn by scaling this one: atlases beyond it cost too much memory.</summary>
    public const int MaxPixelSize = 160;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(FontAsset?, int), SizedFont> _fonts = new();
    private readonly Dictionary<(FontAsset?, int, GlyphStyle), StyledGlyphs> _styled = new();
    private readonly Dictionary<FontAsset, byte[]?> _files = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<FontAsset, GlyphAdvances?> _advances = new(ReferenceEqualityComparer.Instance);
    private readonly GlyphPages _pages = new();
    private readonly string _defaultFontPath;
    private FontAsset? _defaultFont;
    private bool _defaultFontResolved;

    public FontCache(string defaultFontPath)
    {
        _defaultFontPath = defaultFontPath;
        StyleShader = new StyledTextShader();
    }

    /// <summary>Draws the glyphs of <see cref="GetStyled"/>.</summary>
    public StyledTextShader StyleShader { get; }

    /// <summary>The font for <paramref name="font"/> (null: the default font) at a pixel size.</summary>
    public SizedFont Get(FontAsset? font, int pixelSize)
    {
        font ??= DefaultFont();
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        if (_fonts.TryGetValue((font, pixelSize), out var sized)) return sized;
        sized = Load(font, pixelSize);
        _fonts[(font, pixelSize)] = sized;
        return sized;
    }

    /// <summary>The glyphs of a sized font baked in a style (drawn with <see cref="StyleShader"/>).</summary>
    public StyledGlyphs GetStyled(FontAsset? font, int pixelSize, GlyphStyle style)
    {
        font ??= DefaultFont();
        var sized = Get(font, pixelSize);
        var key = (font, sized.PixelSize, style);
        if (_styled.TryGetValue(key, out var styled)) return styled;
        styled = new StyledGlyphs(sized, style, _pages);
        _styled[key] = styled;
        return styled;
    }

    public void Dispose()
    {
        _styled.Clear();
        _pages.Dispose();
        StyleShader.Dispose();
        foreach (var sized in _fonts.Values)
        {
            if (sized.Font.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(sized.Font);
        }
        _fonts.Clear();
    }

    private FontAsset? DefaultFont()
    {
        if (_defaultFontResolved) return _defaultFont;
        _defaultFontResolved = true;
        _defaultFont = Resources.LoadFont(_defaultFontPath);
        // A damaged font was named by the resources already; a missing one is said here.
        if (_defaultFont is null && !Resources.Exists(_defaultFontPath)) Log.Warning($"font {_defaultFontPath} not found; texts use the built-in font");
        return _defaultFont;
    }

    private SizedFont Load(FontAsset? font, int pixelSize)
    {
        var data = font is null ? null : ReadFile(font);
        var reference = data is null ? null : Advances(font!, data);
        if (reference is null || Rasterise(font!, data!, pixelSize) is not { } raster) return Fallback(pixelSize);
        return new SizedFont(raster, pixelSize, isFallback: false, reference, data);
    }

    private static Font? Rasterise(FontAsset font, byte[] data, int pixelSize)
    {
        if (FontAtlas.Rasterise(data, pixelSize, Codepoints) is { } loaded && loaded.Texture.Id != 0)
        {
            Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            return loaded;
        }
        Log.Error($"font {font.ResourcePath}: cannot rasterise at {pixelSize} px; using the built-in font");
        return null;
    }

    private GlyphAdvances? Advances(FontAsset font, byte[] data)
    {
        if (_advances.TryGetValue(font, out var advances)) return advances;
        advances = GlyphAdvances.Measure(data, MaxPixelSize, Codepoints);
        if (advances is null) Log.Error($"font {font.ResourcePath}: cannot measure its glyphs; using the built-in font");
        _advances[font] = advances;
        return advances;
    }

    private static SizedFont Fallback(int pixelSize)
    {
        var builtIn = Rl.GetFontDefault();
        return new SizedFont(builtIn, pixelSize, isFallback: true, GlyphAdvances.Of(builtIn), file: null);
    }

    private byte[]? ReadFile(FontAsset font)
    {
        if (_files.TryGetValue(font, out var data)) return data;
        try
        {
            data = File.ReadAllBytes(font.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"font {font.ResourcePath}: {e.Message}; using the built-in font");
            data = null;
        }
        _files[font] = data;
        return data;
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A (French's œ), Cyrillic (Russian), the typographic marks texts use and the arrows the race's hints name keys with.</summary>
    internal static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 0x17F; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}
