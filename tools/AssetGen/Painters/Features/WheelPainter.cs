/*
 * Draws the prize wheel in proportion to the radius it is given, and separately its pointer at
 * fixed coordinates. Wheel builds up from rim to coloured cells, dividers, outlines, optional
 * bulbs and hub, each covering loose edges of the step before. Cells and dividers share one angle
 * formula, so they must change together.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Features;

/// <summary>The spin wheel: eight coloured cells (cell 0 at twelve o'clock, clockwise), a gold rim with bulbs, and its pointer.</summary>
public static class WheelPainter
{
    public const int Cells = 8;

    /// <summary>
    /// Indexed by cell number, so it needs at least as many colours as Cells.
    /// </summary>
    private static readonly SKColor[] CellColors =
    [
        Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Pink,
    ];

    public static void Wheel(SKCanvas canvas, float cx, float cy, float r, bool bulbs)
    {
        var rimWidth = r * 0.12f;
        // A dark disc shifted down by 3% of the radius shows as a thicker lower edge, so the
        // drawing reaches slightly beyond r.
        canvas.DrawCircle(cx, cy + r * 0.03f, r, Paints.Fill(Palette.Outline));
        canvas.DrawCircle(cx, cy, r, Paints.Vertical(cy - r, cy + r, Palette.Gold.Lighten(0.4f), Palette.GoldDark));
        var inner = r - rimWidth;
        var sweep = 360f / Cells;
        var box = new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
        for (var i = 0; i < Cells; i++)
        {
            // Half a cell is taken off so that cell 0 is centred on twelve o'clock: it runs from
            // -112.5 to -67.5 degrees, and cell 1 starts where it ends.
            var start = -90 - sweep / 2 + i * sweep;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(box, start, sweep, false);
            wedge.Close();
            var colour = CellColors[i];
            canvas.DrawPath(wedge, Paints.Radial(new SKPoint(cx, cy), inner, colour.Lighten(0.55f), colour.Lighten(0.1f), colour.Darken(0.1f)));
        }
        var divider = Paints.Stroke(SKColors.White, Math.Max(2, r * 0.025f));
        // A second pass, because a divider drawn with its wedge would lose half its width to the
        // next wedge.
        for (var i = 0; i < Cells; i++)
        {
            var angle = -90 - sweep / 2 + i * sweep;
            canvas.DrawLine(new SKPoint(cx, cy), Shapes.OnCircle(cx, cy, inner, angle), divider);
        }
        canvas.DrawCircle(cx, cy, inner, Paints.Stroke(Palette.GoldDark.Darken(0.3f), Math.Max(2, r * 0.02f)));
        canvas.DrawCircle(cx, cy, r, Paints.Stroke(Palette.Outline, Math.Max(3, r * 0.03f)));
        if (bulbs)
        {
            for (var i = 0; i < Cells * 3; i++)
            {
                // Three bulbs per cell stand 15 degrees apart in the middle of the rim. Dividers
                // fall at 22.5 degrees and every 45 after, midway between two bulbs.
                var p = Shapes.OnCircle(cx, cy, r - rimWidth / 2, -90 + i * 360f / (Cells * 3));
                canvas.DrawCircle(p, rimWidth * 0.42f, Paints.Glow(SKColors.White.Fade(0.6f), rimWidth * 0.2f));
                canvas.DrawCircle(p, rimWidth * 0.28f, Paints.Radial(new SKPoint(p.X - 1, p.Y - 1), rimWidth * 0.3f, SKColors.White, new SKColor(0xFF, 0xF0, 0xA0)));
            }
        }
        // The hub hides the point where wedges and dividers meet, so it has to come last.
        var hub = r * 0.16f;
        using var hubPath = Shapes.Circle(cx, cy, hub);
        Sticker.Draw(canvas, hubPath, Palette.Gold.Lighten(0.4f), Palette.GoldDark, Math.Max(3, r * 0.03f));
        Sticker.Gloss(canvas, hubPath, 0.5f);
    }

    /// <summary>The pointer above the wheel: a red drop pointing down with a gold stud.</summary>
    public static void Pointer(SKCanvas canvas)
    {
        using var drop = Shapes.RoundedPolygon([new(10, 40, 36), new(48, 2, 40), new(86, 40, 36), new(48, 124, 4)]);
        Sticker.Draw(canvas, drop, Palette.Red.Lighten(0.25f), Palette.RedDark);
        Sticker.Gloss(canvas, drop, 0.45f);
        using var stud = Shapes.Circle(48, 40, 14);
        Sticker.Draw(canvas, stud, Palette.Gold.Lighten(0.45f), Palette.GoldDark, 5);
    }
}
