using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// A Raylib font ready for one pixel size. Fonts rasterised at that size have a scale of 1;
/// Raylib's built-in bitmap font (the fallback when no TTF loads) is scaled up to it.
/// Advances come from the same font rasterised large (<paramref name="reference"/>): Raylib
/// rounds each advance down to a whole pixel, which at small sizes squeezes a line by a tenth.
/// </summary>
internal readonly struct SizedFont
{
    private readonly Font _reference;
    private readonly float _referenceScale;

    public SizedFont(Font font, int pixelSize, bool isFallback, Font reference)
    {
        Font = font;
        PixelSize = pixelSize;
        _reference = reference;
        _referenceScale = reference.BaseSize > 0 ? pixelSize / (float)reference.BaseSize : 1f;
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
        var referenceIndex = Rl.GetGlyphIndex(_reference, codepoint);
        var referenceAdvance = _reference.Glyphs[referenceIndex].AdvanceX;
        if (referenceAdvance == 0) referenceAdvance = (int)_reference.Recs[referenceIndex].Width;
        var advance = referenceAdvance * _referenceScale + Spacing;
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

    /// <summary>The foot of a capital H: the font does not report its ascent, its glyphs show it.</summary>
    private static unsafe float BaselineOf(Font font, float scale)
    {
        var index = Rl.GetGlyphIndex(font, 'H');
        return (font.Glyphs[index].OffsetY + font.Recs[index].Height) * scale;
    }
}
