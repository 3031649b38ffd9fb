using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The glyphs of one sized font in one style (see <see cref="GlyphStyle"/>), each baked the
/// first time it is laid out (see <see cref="GlyphBaker"/>) into pages of one texture each.
/// Drawn with <see cref="StyledTextShader"/>.
/// </summary>
internal sealed class StyledGlyphs : IDisposable
{
    private const int PageSize = 512;
    private const int Gap = 1;

    private readonly SizedFont _font;
    private readonly GlyphStyle _style;
    private readonly Dictionary<int, (uint Texture, GlyphMetrics Metrics)> _glyphs = new();
    private readonly List<Texture2D> _pages = new();
    private int _pageSize;
    private int _penX;
    private int _penY;
    private int _rowHeight;

    public StyledGlyphs(SizedFont font, GlyphStyle style)
    {
        _font = font;
        _style = style;
    }

    /// <summary>The texture and pixel metrics of one baked character, as <see cref="SizedFont.Measure"/> gives them plain.</summary>
    public (uint Texture, GlyphMetrics Metrics) Measure(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var found)) return found;
        found = Bake(codepoint);
        _glyphs[codepoint] = found;
        return found;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Rl.UnloadTexture(page);
        _pages.Clear();
    }

    private unsafe (uint, GlyphMetrics) Bake(int codepoint)
    {
        var plain = _font.Measure(codepoint);
        var font = _font.Font;
        var index = Rl.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var image = glyph.Image;
        // A character without a picture (a space, a font without kept glyph images) draws nothing.
        if (image.Width <= 0 || image.Height <= 0 || image.Data is null) return (_font.TextureId, plain with { Width = 0f, Height = 0f });
        var cell = GlyphBaker.Bake(CoverageOf(image), image.Width, image.Height, _style, out var width, out var height);
        var (page, x, y) = Place(width, height);
        Rl.UpdateTextureRec(page, new Rectangle(x, y, width, height), cell);
        var margin = GlyphBaker.Margin(_style);
        var scale = _font.Scale;
        return (page.Id, plain with
        {
            OffsetX = (glyph.OffsetX - margin) * scale,
            OffsetY = (glyph.OffsetY - margin) * scale,
            Width = width * scale,
            Height = height * scale,
            U0 = x / (float)_pageSize,
            V0 = y / (float)_pageSize,
            U1 = (x + width) / (float)_pageSize,
            V1 = (y + height) / (float)_pageSize,
        });
    }

    private static unsafe float[] CoverageOf(Image image)
    {
        var colors = Rl.LoadImageColors(image);
        var coverage = new float[image.Width * image.Height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = colors[i].A / 255f;
        Rl.UnloadImageColors(colors);
        return coverage;
    }

    /// <summary>Room for a cell (with a gap around it, so filtering never reads a neighbour): along the last page's rows, or on a new page.</summary>
    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        var fits = _pages.Count > 0 && width + 2 * Gap <= _pageSize && height + 2 * Gap <= _pageSize;
        if (fits && _penX + width + 2 * Gap > _pageSize)
        {
            _penX = 0;
            _penY += _rowHeight + Gap;
            _rowHeight = 0;
        }
        if (!fits || _penY + height + 2 * Gap > _pageSize) NewPage(Math.Max(width, height) + 2 * Gap);
        var at = (_pages[^1], _penX + Gap, _penY + Gap);
        _penX += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        return at;
    }

    private void NewPage(int atLeast)
    {
        _pageSize = Math.Max(PageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)atLeast));
        var blank = Rl.GenImageColor(_pageSize, _pageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var page = Rl.LoadTextureFromImage(blank);
        Rl.UnloadImage(blank);
        Rl.SetTextureFilter(page, TextureFilter.Bilinear);
        Rl.SetTextureWrap(page, TextureWrap.Clamp);
        _pages.Add(page);
        _penX = 0;
        _penY = 0;
        _rowHeight = 0;
    }
}
