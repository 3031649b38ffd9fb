using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// How far each glyph of a font moves the pen, in whole pixels at one size, in the order of the
/// font's glyphs (a font loaded for the same codepoints at any size has them in that order).
/// Only the advances are kept: the font loaded whole at that size would hold an atlas and a
/// picture of every glyph besides.
/// </summary>
internal sealed class GlyphAdvances
{
    private readonly int[] _advances;

    private GlyphAdvances(int[] advances, int pixelSize)
    {
        _advances = advances;
        PixelSize = pixelSize;
    }

    /// <summary>The size the advances were measured at.</summary>
    public int PixelSize { get; }

    /// <summary>The advance of the glyph at <paramref name="index"/> in the font's glyphs.</summary>
    public int this[int index] => _advances[index];

    /// <summary>The advances of a loaded font; a glyph without one (Raylib's bitmap font) advances by its box's width.</summary>
    public static unsafe GlyphAdvances Of(Font font)
    {
        var advances = new int[font.GlyphCount];
        for (var i = 0; i < advances.Length; i++) advances[i] = AdvanceOf(font.Glyphs[i], (int)font.Recs[i].Width);
        return new GlyphAdvances(advances, font.BaseSize);
    }

    /// <summary>
    /// The advances of a TTF or OTF file's glyphs for <paramref name="codepoints"/> at a pixel size,
    /// as loading the font there would give them; null when the file cannot be read as a font.
    /// The glyphs' pictures are made on the way and let go at once.
    /// </summary>
    public static unsafe GlyphAdvances? Measure(byte[] file, int pixelSize, int[] codepoints)
    {
        var glyphs = FontAtlas.LoadGlyphs(file, pixelSize, codepoints);
        if (glyphs is null) return null;
        try
        {
            var advances = new int[codepoints.Length];
            // A glyph's box in a loaded font's atlas is as wide as its picture.
            for (var i = 0; i < advances.Length; i++) advances[i] = AdvanceOf(glyphs[i], glyphs[i].Image.Width);
            return new GlyphAdvances(advances, pixelSize);
        }
        finally
        {
            Rl.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static int AdvanceOf(in GlyphInfo glyph, int boxWidth) => glyph.AdvanceX != 0 ? glyph.AdvanceX : boxWidth;
}
