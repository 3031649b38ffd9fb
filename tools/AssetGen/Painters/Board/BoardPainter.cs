/*
 * Paints the fixed pieces of the board straight onto a canvas, each method standing alone and
 * keeping no state. Slot and SelectGlow take a size and stretch with it while their insets, radii
 * and line widths stay fixed in pixels; LevelBadge and Dustbin use coordinates of the 128 x 128
 * design box. Layers go from back to front, so the order of the draw calls decides what is seen.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Board;

/// <summary>The merge board's pieces: the parking-pad slot, the level badge, the merge highlight and the dustbin.</summary>
public static class BoardPainter
{
    public static void Slot(SKCanvas canvas, int size)
    {
        var area = new SKRect(4, 4, size - 4, size - 4);
        // Drawn first and reaching 2 pixels below the pad's bottom edge, so only a thin shadow
        // shows there.
        canvas.DrawRoundRect(new SKRect(4, 8, size - 4, size - 2), 26, 26, Paints.Fill(Palette.Outline.Fade(0.35f)));
        canvas.DrawRoundRect(area, 26, 26, Paints.Vertical(area.Top, area.Bottom, new SKColor(0x5A, 0x74, 0xA8), new SKColor(0x3A, 0x50, 0x82)));
        var pad = SKRect.Inflate(area, -10, -10);
        // The gradient runs from darker to lighter, opposite to the surrounding area, which makes
        // the middle look sunken.
        canvas.DrawRoundRect(pad, 18, 18, Paints.Vertical(pad.Top, pad.Bottom, new SKColor(0x46, 0x5E, 0x92), new SKColor(0x52, 0x6C, 0xA2)));
        // Parking lines in the corners say "a car goes here" without crowding the car itself.
        var line = Paints.Stroke(SKColors.White.Fade(0.35f), 5);
        var l = pad.Left + 10; var r = pad.Right - 10; var t = pad.Top + 10; var b = pad.Bottom - 10;
        // The signs point each pair of lines inwards. At size 128 the top left corner is (24, 24),
        // with lines to (42, 24) and (24, 42).
        foreach (var (x, y, dx, dy) in new[] { (l, t, 1, 1), (r, t, -1, 1), (l, b, 1, -1), (r, b, -1, -1) })
        {
            canvas.DrawLine(x, y, x + dx * 18, y, line);
            canvas.DrawLine(x, y, x, y + dy * 18, line);
        }
        canvas.DrawRoundRect(area, 26, 26, Paints.Stroke(SKColors.White.Fade(0.25f), 3));
    }

    /// <summary>A round blue badge in a scalloped gold rosette; the game writes the level on it.</summary>
    public static void LevelBadge(SKCanvas canvas)
    {
        var scallops = new Corner[32];
        for (var i = 0; i < scallops.Length; i++)
        {
            // 32 vertices alternate between radius 60 and 53, making 16 scallops of 22.5 degrees
            // each. Half the 6-wide outline added to 60 gives 63, still inside the box's half
            // width of 64.
            var p = Shapes.OnCircle(64, 64, i % 2 == 0 ? 60 : 53, i * 360f / scallops.Length);
            scallops[i] = new Corner(p.X, p.Y, 4);
        }
        using var rosette = Shapes.RoundedPolygon(scallops);
        Sticker.Draw(canvas, rosette, Palette.Gold.Lighten(0.35f), Palette.OrangeDark, 6);
        using var disc = Shapes.Circle(64, 64, 42);
        Sticker.Draw(canvas, disc, Palette.Blue.Lighten(0.25f), Palette.BlueDark, 5);
        Sticker.Gloss(canvas, disc, 0.4f);
    }

    public static void SelectGlow(SKCanvas canvas, int size)
    {
        // The inset of 14 leaves room for half of the 12-wide glow stroke plus 8 for its blur.
        var area = new SKRect(14, 14, size - 14, size - 14);
        // Widest stroke first, so the narrower and paler ones stay visible as a bright core.
        canvas.DrawRoundRect(area, 30, 30, Paints.GlowStroke(new SKColor(0xFF, 0xE0, 0x40), 8, 12));
        canvas.DrawRoundRect(area, 30, 30, Paints.Stroke(new SKColor(0xFF, 0xF6, 0xB0), 6));
        canvas.DrawRoundRect(area, 30, 30, Paints.Stroke(SKColors.White, 2));
    }

    public static void Dustbin(SKCanvas canvas)
    {
        using var bin = Shapes.RoundedPolygon([new(24, 40, 6), new(104, 40, 6), new(94, 120, 10), new(34, 120, 10)]);
        Sticker.Draw(canvas, bin, new SKColor(0x7C, 0xD6, 0x9A), new SKColor(0x2A, 0x8A, 0x5A));
        Sticker.Gloss(canvas, bin, 0.3f);
        foreach (var x in new[] { 48f, 64f, 80f })
        {
            // The outer ribs lean inwards to follow the tapering bin: the one at 48 ends at 49.92,
            // the one at 80 at 78.08, and the middle one stays upright.
            canvas.DrawLine(x, 56, x - (x - 64) * 0.12f, 106, Paints.Stroke(new SKColor(0x1E, 0x6A, 0x44), 7));
        }
        // Painted after the bin so that it covers the bin's top edge at 40.
        using var lid = Shapes.RoundRect(new SKRect(12, 24, 116, 42), 8);
        Sticker.Draw(canvas, lid, new SKColor(0x9C, 0xE8, 0xB4), new SKColor(0x3A, 0xA0, 0x6A));
        using var handle = Shapes.RoundRect(new SKRect(48, 10, 80, 28), 7);
        // A 14-wide dark stroke under a 6-wide green one leaves 4 of outline on either side of the
        // handle.
        canvas.DrawPath(handle, Paints.Stroke(Palette.Outline, 14));
        canvas.DrawPath(handle, Paints.Stroke(new SKColor(0x3A, 0xA0, 0x6A), 6));
    }
}
