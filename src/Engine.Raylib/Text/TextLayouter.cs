using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>
/// Lays text out with the real font metrics at the on-screen pixel size: runs of colour,
/// size and weight, word wrap, alignment, line spacing and best fit. Works in window
/// pixels and hands back positions in the block's reference units. Bold or outlined text
/// is placed with glyphs baked in its style, one quad each. Scratch lists are reused, so
/// laying out allocates nothing once they have grown.
/// </summary>
internal sealed class TextLayouter
{
    /// <summary>A line box is this many times the font size (glyphs sit centred in it).</summary>
    public const float LineHeightFactor = 1.2f;

    private const float BestFitStep = 0.05f;
    private const float BestFitFloor = 0.5f;
    private const int NoBreakSpace = 0xA0;

    private readonly FontCache _fonts;
    private readonly List<Item> _items = new();
    private readonly List<RunFont> _runFonts = new();
    private readonly List<Line> _lines = new();
    private bool _brokeInsideWord;

    public TextLayouter(FontCache fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Lays <paramref name="block"/> out in <paramref name="rect"/> into <paramref name="layout"/>.</summary>
    public void Build(ITextBlock block, UiRect rect, float pixelsPerUnit, TextLayout layout)
    {
        var widthPx = rect.Width * pixelsPerUnit;
        var heightPx = rect.Height * pixelsPerUnit;
        var factor = 1f;
        float total;
        while (true)
        {
            BuildItems(block, factor, pixelsPerUnit);
            total = BreakLines(block.Wrap, widthPx, block.LineSpacing);
            if (!block.BestFit || factor <= BestFitFloor || Fits(block.Wrap, total, widthPx, heightPx)) break;
            factor = MathF.Max(BestFitFloor, factor - BestFitStep);
        }
        var outline = block.Outline.A > 0f && block.OutlineWidth > 0f ? block.OutlineWidth * pixelsPerUnit : 0f;
        layout.Styled = _fonts.StyleShader.IsReady && (outline > 0f || AnyBold());
        Place(block.Alignment, rect, pixelsPerUnit, total, block.LineSpacing, layout.Styled ? outline : null, layout.Glyphs);
        layout.MarkCurrent(block, rect, pixelsPerUnit);
    }

    /// <summary>The size of one unwrapped run, in reference units.</summary>
    public Vector2 Measure(string text, int size, bool bold, FontAsset? font, float pixelsPerUnit)
    {
        _items.Clear();
        _runFonts.Clear();
        AddRun(new TextRun(text, Color.White, size, bold), font, 1f, pixelsPerUnit);
        var total = BreakLines(false, 0f, 1f);
        var width = 0f;
        for (var i = 0; i < _lines.Count; i++) width = MathF.Max(width, _lines[i].Width);
        return new Vector2(width, total) / pixelsPerUnit;
    }

    private void BuildItems(ITextBlock block, float factor, float pixelsPerUnit)
    {
        _items.Clear();
        _runFonts.Clear();
        var runs = block.Runs;
        for (var i = 0; i < runs.Count; i++) AddRun(runs[i], block.Font, factor, pixelsPerUnit);
    }

    private void AddRun(in TextRun run, FontAsset? font, float factor, float pixelsPerUnit)
    {
        var pixels = MathF.Max(1f, MathF.Round(run.Size * factor * pixelsPerUnit));
        var sized = _fonts.Get(font, (int)pixels);
        // Beyond the largest atlas the glyphs are stretched to size.
        var stretch = pixels / sized.PixelSize;
        var boldShift = run.Bold ? MathF.Max(1f, MathF.Round(pixels / 20f)) : 0f;
        var runIndex = _runFonts.Count;
        _runFonts.Add(new RunFont(font, sized.PixelSize, stretch, sized.Scale * stretch, boldShift));
        var lineHeight = pixels * LineHeightFactor;
        var boxTop = (lineHeight - pixels) / 2f;
        var text = run.Text.Span;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            var codepoint = rune.Value;
            if (codepoint == '\r') continue;
            var kind = codepoint switch
            {
                '\n' => ItemKind.Break,
                ' ' or '\t' => ItemKind.Space,
                _ => ItemKind.Glyph,
            };
            // A no-break space looks like a space but holds its words together on one line.
            var m = sized.Measure(kind == ItemKind.Space || codepoint == NoBreakSpace ? ' ' : codepoint);
            _items.Add(new Item(kind, codepoint, runIndex, sized.TextureId, Stretched(m, stretch) with { Advance = m.Advance * stretch + boldShift },
                run.Color, lineHeight, boxTop, boxTop + sized.Baseline * stretch));
        }
    }

    /// <summary>Splits the items into lines; returns the total height in pixels.</summary>
    private float BreakLines(bool wrap, float maxWidth, float lineSpacing)
    {
        _lines.Clear();
        _brokeInsideWord = false;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Kind == ItemKind.Break)
            {
                AddLine(start, i, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (wrap && item.Kind == ItemKind.Glyph && i > start && width + item.Metrics.Advance > maxWidth)
            {
                // Break at the last space of the line; a word longer than the line breaks where it overflows.
                var breakAt = lastSpace >= start ? lastSpace : i;
                _brokeInsideWord |= lastSpace < start;
                AddLine(start, breakAt, breakAt);
                start = lastSpace >= start ? lastSpace + 1 : i;
                width = AdvanceOf(start, i);
                lastSpace = -1;
            }
            if (item.Kind == ItemKind.Space) lastSpace = i;
            width += item.Metrics.Advance;
        }
        if (start < _items.Count || _lines.Count > 0) AddLine(start, _items.Count, _items.Count - 1);
        var total = 0f;
        for (var i = 0; i < _lines.Count; i++) total += _lines[i].Height * (i < _lines.Count - 1 ? lineSpacing : 1f);
        return total;
    }

    private void AddLine(int start, int end, int heightFrom)
    {
        // Runs of different sizes stand on one baseline; the line reaches from the highest
        // top above it to the lowest bottom below it.
        float baseline = 0f, below = 0f;
        for (var i = start; i < end; i++)
        {
            baseline = MathF.Max(baseline, _items[i].Baseline);
            below = MathF.Max(below, _items[i].LineHeight - _items[i].Baseline);
        }
        // An empty line (two breaks in a row) is as tall as the text around it.
        if (baseline == 0f && heightFrom >= 0 && heightFrom < _items.Count)
        {
            baseline = _items[heightFrom].Baseline;
            below = _items[heightFrom].LineHeight - baseline;
        }
        var last = end;
        while (last > start && _items[last - 1].Kind == ItemKind.Space) last--;
        _lines.Add(new Line(start, end, AdvanceOf(start, last), baseline + below, baseline));
    }

    private float AdvanceOf(int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++) sum += _items[i].Metrics.Advance;
        return sum;
    }

    private bool Fits(bool wrap, float total, float widthPx, float heightPx)
    {
        if (total > heightPx + 0.5f) return false;
        // Best fit shrinks a wrapped text until it breaks only between words.
        if (wrap) return !_brokeInsideWord;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > widthPx + 0.5f) return false;
        }
        return true;
    }

    /// <summary>Places the glyphs: plain, or with an <paramref name="outline"/> width in pixels (0: none) baked in their style.</summary>
    private void Place(TextAnchor alignment, UiRect rect, float pixelsPerUnit, float total, float lineSpacing, float? outline, List<PlacedGlyph> into)
    {
        into.Clear();
        var widthPx = rect.Width * pixelsPerUnit;
        var heightPx = rect.Height * pixelsPerUnit;
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        var lineTop = row switch { 0 => 0f, 1 => (heightPx - total) / 2f, _ => heightPx - total };
        var top = rect.Y + rect.Height;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var pen = column switch { 0 => 0f, 1 => (widthPx - line.Width) / 2f, _ => widthPx - line.Width };
            for (var i = line.Start; i < line.End; i++)
            {
                var item = _items[i];
                var (texture, m) = outline is { } width && item.Kind == ItemKind.Glyph ? Styled(item, width) : (item.TextureId, item.Metrics);
                if (item.Kind == ItemKind.Glyph && m.Width > 0f)
                {
                    var glyphTop = lineTop + (line.Baseline - item.Baseline) + item.BoxTop + m.OffsetY;
                    into.Add(new PlacedGlyph(texture,
                        rect.X + (pen + m.OffsetX) / pixelsPerUnit, top - glyphTop / pixelsPerUnit,
                        m.Width / pixelsPerUnit, m.Height / pixelsPerUnit,
                        m.U0, m.V0, m.U1, m.V1, item.Color));
                }
                if (item.Kind != ItemKind.Break) pen += m.Advance;
            }
            lineTop += line.Height * lineSpacing;
        }
    }

    /// <summary>A glyph baked with its run's bold copy and the block's outline (<paramref name="outline"/> pixels wide).</summary>
    private (uint Texture, GlyphMetrics Metrics) Styled(in Item item, float outline)
    {
        var run = _runFonts[item.Run];
        // Styles are baked in texels of the font's atlas, which may be drawn scaled.
        var style = GlyphStyle.Of(run.BoldShift / run.PixelsPerTexel, outline / run.PixelsPerTexel);
        var (texture, m) = _fonts.GetStyled(run.Font, run.PixelSize, style).Measure(item.Codepoint);
        return (texture, Stretched(m, run.Stretch) with { Advance = item.Metrics.Advance });
    }

    private bool AnyBold()
    {
        for (var i = 0; i < _runFonts.Count; i++)
        {
            if (_runFonts[i].BoldShift > 0f) return true;
        }
        return false;
    }

    private static GlyphMetrics Stretched(in GlyphMetrics m, float stretch) => m with
    {
        OffsetX = m.OffsetX * stretch,
        OffsetY = m.OffsetY * stretch,
        Width = m.Width * stretch,
        Height = m.Height * stretch,
    };

    private enum ItemKind : byte
    {
        Glyph,
        Space,
        Break,
    }

    /// <summary>One character of run <see cref="Run"/>; <see cref="BoxTop"/> and <see cref="Baseline"/> are pixels below the top of its line box.</summary>
    private readonly record struct Item(ItemKind Kind, int Codepoint, int Run, uint TextureId, GlyphMetrics Metrics, Color Color, float LineHeight, float BoxTop, float Baseline);

    /// <summary>
    /// The sized font a run is drawn with, how far its glyphs are stretched beyond the largest
    /// atlas, how many window pixels a texel of its atlas covers, and its bold shift in pixels.
    /// </summary>
    private readonly record struct RunFont(FontAsset? Font, int PixelSize, float Stretch, float PixelsPerTexel, float BoldShift);

    private readonly record struct Line(int Start, int End, float Width, float Height, float Baseline);
}
