using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// A Raylib font ready for one pixel size. Fonts rasterised at that size have a scale of 1;
/// Raylib's built-in bitmap font (the fallback when no TTF loads) is scaled up to it.
/// Advances come from the same font measured large (<paramref name="reference"/>): Raylib
/// rounds each advance down to a whole pixel, which at small sizes squeezes a line by a tenth.
/// A font rasterised from <paramref name="file"/> keeps no glyph pictures beside its atlas;
/// <see cref="Coverage"/> makes a glyph's picture again from the file when it is asked for.
/// </summary>
internal readonly struct SizedFont
{
    private readonly GlyphAdvances _reference;
    private readonly float _referenceScale;
    private readonly byte[]? _file;

    public SizedFont(Font font, int pixelSize, bool isFallback, GlyphAdvances reference, byte[]? file)
    {
        Font = font;
        PixelSize = pixelSize;
        _reference = reference;
        _referenceScale = reference.PixelSize > 0 ? pixelSize / (float)reference.PixelSize : 1f;
        _file = file;
        Scale = font.BaseSize > 0 ? pixelSize / (float)font.BaseSize : 1f;
        // The bitmap font's glyphs touch; Raylib spaces them by a tenth of the size.
        Spacing = isFallback ? pixelSize / 10f : 0f;
        Baseline = BaselineOf(font, Scale);
    }

    public Font Font { get; }

    public int PixelSize { get; }

    public float Scale { get; }

    public float Spacing { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Pixels from the top of the font's box to the baseline, where capitals stand.</summary>
    public float Baseline { get; }

    /// <summary>The pixel metrics of one character (a missing one gets the font's fallback glyph).</summary>
    public unsafe GlyphMetrics Measure(int codepoint)
    {
        var index = Rl.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        var pad = Font.GlyphPadding;
        var advance = _reference[index] * _referenceScale + Spacing;
        var texture = Font.Texture;
        return new GlyphMetrics(
            advance,
            (glyph.OffsetX - pad) * Scale,
            (glyph.OffsetY - pad) * Scale,
            (rec.Width + 2 * pad) * Scale,
            (rec.Height + 2 * pad) * Scale,
            (rec.X - pad) / texture.Width,
            (rec.Y - pad) / texture.Height,
            (rec.X + rec.Width + pad) / texture.Width,
            (rec.Y + rec.Height + pad) / texture.Height);
    }

    /// <summary>
    /// The coverage (0 to 1, rows top first) of the glyph <see cref="Measure"/> gives for a
    /// character, the size of its picture in texels; null for a glyph without a picture (a font
    /// whose file is gone, the built-in font's glyphs without kept pictures).
    /// </summary>
    public unsafe float[]? Coverage(int codepoint, out int width, out int height)
    {
        var glyph = Font.Glyphs[Rl.GetGlyphIndex(Font, codepoint)];
        if (_file is null) return CoverageOf(glyph.Image, out width, out height);
        var made = FontAtlas.LoadGlyphs(_file, Font.BaseSize, [glyph.Value]);
        if (made is null)
        {
            width = height = 0;
            return null;
        }
        try
        {
            return CoverageOf(made->Image, out width, out height);
        }
        finally
        {
            Rl.UnloadFontData(made, 1);
        }
    }

    /// <summary>A glyph picture's coverage: its grey where it has no alpha (as rasterised), else its alpha.</summary>
    private static unsafe float[]? CoverageOf(Image image, out int width, out int height)
    {
        width = image.Width;
        height = image.Height;
        if (width <= 0 || height <= 0 || image.Data is null) return null;
        if (image.Format == PixelFormat.UncompressedGrayscale)
        {
            var grey = new ReadOnlySpan<byte>(image.Data, width * height);
            var rasterised = new float[grey.Length];
            for (var i = 0; i < grey.Length; i++) rasterised[i] = grey[i] / 255f;
            return rasterised;
        }
        var colors = Rl.LoadImageColors(image);
        var coverage = new float[width * height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = colors[i].A / 255f;
        Rl.UnloadImageColors(colors);
        return coverage;
    }

    /// <summary>The foot of a capital H: the font does not report its ascent, its glyphs show it.</summary>
    private static unsafe float BaselineOf(Font font, float scale)
    {
        var index = Rl.GetGlyphIndex(font, 'H');
        return (font.Glyphs[index].OffsetY + font.Recs[index].Height) * scale;
    }
}
