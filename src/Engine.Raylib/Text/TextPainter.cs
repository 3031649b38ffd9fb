using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Raylib.Drawing;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>
/// Paints text commands: lays each block out once per change (cached beside the block),
/// then draws its glyphs as textured quads through the block's transform, outline first,
/// bold as a second copy shifted by a pixel or two.
/// </summary>
internal sealed class TextPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private readonly TextLayouter _layouter;
    private readonly ConditionalWeakTable<ITextBlock, TextLayout> _layouts = new();

    public TextPainter(TextLayouter layouter)
    {
        _layouter = layouter;
    }

    public void Paint(in DrawCommand command)
    {
        var block = command.Text;
        if (block is null || command.Color.A <= 0f) return;
        var layout = LayoutOf(block, command.TextRect);
        var glyphs = layout.Glyphs;
        if (block.Outline.A > 0f && block.OutlineWidth > 0f)
        {
            var outline = block.Outline with { A = block.Outline.A * command.Color.A };
            for (var d = 0; d < OutlineDirections.Length; d++)
            {
                var shift = OutlineDirections[d] * block.OutlineWidth;
                for (var i = 0; i < glyphs.Count; i++) DrawGlyph(glyphs[i], outline, shift, command.TextToWorld);
            }
        }
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var color = glyph.Color * command.Color;
            DrawGlyph(glyph, color, Vector2.Zero, command.TextToWorld);
            if (glyph.BoldShift > 0f) DrawGlyph(glyph, color, new Vector2(glyph.BoldShift, 0f), command.TextToWorld);
        }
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

    private static void DrawGlyph(in PlacedGlyph g, Color color, Vector2 shift, in Matrix4x4 toWorld)
    {
        var left = g.Left + shift.X;
        var top = g.Top + shift.Y;
        var p1 = ToScreen(new Vector2(left, top), toWorld);
        // Glyphs are rasterised at their pixel size: landing them on whole pixels keeps them sharp.
        var snap = new Vector2(MathF.Round(p1.X), MathF.Round(p1.Y)) - p1;
        QuadPainter.Draw(g.TextureId, color,
            ToScreen(new Vector2(left, top - g.Height), toWorld) + snap,
            p1 + snap,
            ToScreen(new Vector2(left + g.Width, top), toWorld) + snap,
            ToScreen(new Vector2(left + g.Width, top - g.Height), toWorld) + snap,
            new Vector2(g.U0, g.V1), new Vector2(g.U0, g.V0), new Vector2(g.U1, g.V0), new Vector2(g.U1, g.V1));
    }

    private static Vector2 ToScreen(Vector2 local, in Matrix4x4 toWorld) => Screen.UiToScreen(Vector2.Transform(local, toWorld));
}
