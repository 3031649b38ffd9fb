using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The glyphs of one sized font in one style (see <see cref="GlyphStyle"/>), each baked the
/// first time it is laid out (see <see cref="GlyphBaker"/>) onto the shared <see cref="GlyphPages"/>.
/// Drawn with <see cref="StyledTextShader"/>.
/// </summary>
internal sealed class StyledGlyphs
{
    private readonly SizedFont _font;
    private readonly GlyphStyle _style;
    private readonly GlyphPages _pages;
    private readonly Dictionary<int, (uint Texture, GlyphMetrics Metrics)> _glyphs = new();

    public StyledGlyphs(SizedFont font, GlyphStyle style, GlyphPages pages)
    {
        _font = font;
        _style = style;
        _pages = pages;
    }

    /// <summary>The texture and pixel metrics of one baked character, as <see cref="SizedFont.Measure"/> gives them plain.</summary>
    public (uint Texture, GlyphMetrics Metrics) Measure(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var found)) return found;
        found = Bake(codepoint);
        _glyphs[codepoint] = found;
        return found;
    }

    private unsafe (uint, GlyphMetrics) Bake(int codepoint)
    {
        var plain = _font.Measure(codepoint);
        var coverage = _font.Coverage(codepoint, out var letterWidth, out var letterHeight);
        // A character without a picture (a space in some fonts) draws nothing.
        if (coverage is null) return (_font.TextureId, plain with { Width = 0f, Height = 0f });
        var cell = GlyphBaker.Bake(coverage, letterWidth, letterHeight, _style, out var width, out var height);
        var (page, x, y, pageSize) = _pages.Add(cell, width, height);
        var glyph = _font.Font.Glyphs[Rl.GetGlyphIndex(_font.Font, codepoint)];
        var margin = GlyphBaker.Margin(_style);
        var scale = _font.Scale;
        return (page, plain with
        {
            OffsetX = (glyph.OffsetX - margin) * scale,
            OffsetY = (glyph.OffsetY - margin) * scale,
            Width = width * scale,
            Height = height * scale,
            U0 = x / (float)pageSize,
            V0 = y / (float)pageSize,
            U1 = (x + width) / (float)pageSize,
            V1 = (y + height) / (float)pageSize,
        });
    }
}
