using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Raylib.Drawing;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>
/// Paints text commands: lays each block out once per change (cached beside the block),
/// then draws its glyphs as textured quads through the block's transform, one per glyph;
/// bold and outlined blocks with glyphs baked in their style, through the style shader.
/// </summary>
internal sealed class TextPainter
{
    private readonly TextLayouter _layouter;
    private readonly StyledTextShader _styleShader;
    private readonly ConditionalWeakTable<ITextBlock, TextLayout> _layouts = new();

    public TextPainter(TextLayouter layouter, StyledTextShader styleShader)
    {
        _layouter = layouter;
        _styleShader = styleShader;
    }

    public void Paint(in DrawCommand command)
    {
        var block = command.Text;
        if (block is null || command.Color.A <= 0f) return;
        var layout = LayoutOf(block, command.TextRect);
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0) return;
        if (layout.Styled) _styleShader.Begin(block.Outline with { A = block.Outline.A * command.Color.A });
        for (var i = 0; i < glyphs.Count; i++) DrawGlyph(glyphs[i], glyphs[i].Color * command.Color, command.TextToWorld);
        if (layout.Styled) _styleShader.End();
    }

    /// <summary>The window pixels a text command can touch: every glyph's picture, outline and all; empty when it paints nothing.</summary>
    public PixelRect Bounds(in DrawCommand command)
    {
        var block = command.Text;
        if (block is null || command.Color.A <= 0f) return default;
        var glyphs = LayoutOf(block, command.TextRect).Glyphs;
        var bounds = default(PixelRect);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (p0, p1, p2, p3) = Corners(glyphs[i], command.TextToWorld);
            bounds = bounds.Union(PixelRect.Around(p0, p1, p2, p3));
        }
        return bounds;
    }

    private TextLayout LayoutOf(ITextBlock block, UiRect rect)
    {
        var scale = Screen.UiScale;
        if (!_layouts.TryGetValue(block, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(block, layout);
        }
        if (!layout.IsCurrent(block, rect, scale)) _layouter.Build(block, rect, scale, layout);
        return layout;
    }

    private static void DrawGlyph(in PlacedGlyph g, Color color, in Matrix4x4 toWorld)
    {
        var (p0, p1, p2, p3) = Corners(g, toWorld);
        QuadPainter.Draw(g.TextureId, color, p0, p1, p2, p3,
            new Vector2(g.U0, g.V1), new Vector2(g.U0, g.V0), new Vector2(g.U1, g.V0), new Vector2(g.U1, g.V1));
    }

    /// <summary>A glyph's corners in window pixels (bottom-left, top-left, top-right, bottom-right).</summary>
    private static (Vector2, Vector2, Vector2, Vector2) Corners(in PlacedGlyph g, in Matrix4x4 toWorld)
    {
        var p1 = ToScreen(new Vector2(g.Left, g.Top), toWorld);
        // Glyphs are rasterised at their pixel size: landing them on whole pixels keeps them sharp.
        var snap = new Vector2(MathF.Round(p1.X), MathF.Round(p1.Y)) - p1;
        return (ToScreen(new Vector2(g.Left, g.Top - g.Height), toWorld) + snap,
            p1 + snap,
            ToScreen(new Vector2(g.Left + g.Width, g.Top), toWorld) + snap,
            ToScreen(new Vector2(g.Left + g.Width, g.Top - g.Height), toWorld) + snap);
    }

    private static Vector2 ToScreen(Vector2 local, in Matrix4x4 toWorld) => Screen.UiToScreen(Vector2.Transform(local, toWorld));
}
