/*
 * Fills the body panel according to the car's finish. CarPainter calls Paint after cutting the
 * wheel arches out of the panel and before trim, window, lights and outline, which therefore land
 * on top. Each finish starts with a vertical gradient over the panel; chrome, carbon and gold then
 * add an overlay clipped to it, inside a Save and Restore pair so that the clip does not reach
 * later drawing.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>The body's paint: gloss for most cars; chrome, carbon weave and gold for the last ones.</summary>
public static class CarFinishPainter
{
    public static void Paint(SKCanvas canvas, CarDesign car, SKPath panel)
    {
        var bounds = car.Body.Bounds;
        // Gradients span the bounds of the whole body, so the shading follows the car's height and
        // ignores the arch cuts.
        var (top, bottom) = (bounds.Top, bounds.Bottom);
        var paint = car.Paint;
        switch (car.Finish)
        {
            case CarFinish.Chrome:
                // A mirror: bright sky above a dark horizon line, the road's glow below.
                var horizon = car.Body.BeltY + 6;
                canvas.DrawPath(panel, Paints.Vertical(top, bottom, SKColors.White, paint.Lighten(0.3f), paint.Darken(0.5f), paint.Lighten(0.2f), paint.Darken(0.3f)));
                canvas.Save();
                canvas.ClipPath(panel, antialias: true);
                // Spans the full canvas width and leaves the trimming to the clip. It hangs on the
                // belt line, so it follows the body's lift.
                canvas.DrawRect(new SKRect(0, horizon, CarPainter.Width, horizon + 3), Paints.Fill(new SKColor(0x2A, 0x30, 0x3C).Fade(0.8f)));
                canvas.Restore();
                break;
            case CarFinish.Carbon:
                canvas.DrawPath(panel, Paints.Vertical(top, bottom, paint.Lighten(0.25f), paint, paint.Darken(0.4f)));
                DrawWeave(canvas, panel, bounds);
                break;
            case CarFinish.Gold:
                // Only the second colour comes from the car's paint; the others are fixed.
                canvas.DrawPath(panel, Paints.Vertical(top, bottom, new SKColor(0xFF, 0xF6, 0xC8), paint, Palette.GoldDark, new SKColor(0x9A, 0x5A, 0x08)));
                DrawSheen(canvas, panel, bounds);
                break;
            // Gloss, and any finish without a case of its own.
            default:
                canvas.DrawPath(panel, Paints.Vertical(top, bottom, paint.Lighten(0.45f), paint, paint.Darken(0.15f), paint.Darken(0.45f)));
                break;
        }
    }

    // Carbon fibre: two crossing sets of fine diagonal lines under a clear coat.
    private static void DrawWeave(SKCanvas canvas, SKPath panel, SKRect bounds)
    {
        canvas.Save();
        canvas.ClipPath(panel, antialias: true);
        var light = Paints.Stroke(SKColors.White.Fade(0.12f), 1.5f);
        var dark = Paints.Stroke(SKColors.Black.Fade(0.35f), 1.5f);
        // Starts one body height to the left because each line leans that far across; starting at
        // the left edge would leave bare corners.
        for (var x = bounds.Left - bounds.Height; x < bounds.Right; x += 5)
        {
            canvas.DrawLine(x, bounds.Bottom, x + bounds.Height, bounds.Top, light);
            canvas.DrawLine(x, bounds.Top, x + bounds.Height, bounds.Bottom, dark);
        }
        // Drawn after the lines, so the highlight lies over the weave.
        canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.MidY - 4), Paints.Vertical(bounds.Top, bounds.MidY, SKColors.White.Fade(0.25f), SKColors.White.Fade(0)));
        canvas.Restore();
    }

    // Slanted bright bands across polished gold.
    private static void DrawSheen(SKCanvas canvas, SKPath panel, SKRect bounds)
    {
        canvas.Save();
        canvas.ClipPath(panel, antialias: true);
        // Position is a fraction of the body's width, band width is in pixels: bands move with a
        // longer car but do not widen.
        foreach (var (x, w, alpha) in new[] { (0.3f, 18f, 0.7f), (0.42f, 7f, 0.5f), (0.7f, 12f, 0.45f) })
        {
            // With bounds from 28 to 228, the first band runs from 88-106 at the bottom to 118-136
            // at the top.
            var left = bounds.Left + bounds.Width * x;
            canvas.DrawPath(Shapes.Polygon(new(left, bounds.Bottom), new(left + 30, bounds.Top), new(left + 30 + w, bounds.Top), new(left + w, bounds.Bottom)), Paints.Fill(SKColors.White.Fade(alpha)));
        }
        canvas.Restore();
    }
}
