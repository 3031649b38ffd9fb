using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>Light the top cars give off: a halo, a glow underneath, a flame from the exhaust, the hover car's pads.</summary>
public static class CarEffectsPainter
{
    public static void PaintBehind(SKCanvas canvas, CarDesign car, SKPath shell)
    {
        var bounds = car.Body.Bounds;
        if (car.Halo)
        {
            canvas.DrawPath(shell, Paints.Glow(car.Accent.Fade(0.55f), 4));
        }
        var shadow = new SKRect(bounds.Left + 2, CarBody.Ground - 6, bounds.Right - 2, CarBody.Ground + 5);
        if (car.Underglow)
        {
            // Kept off the bottom of the picture, so the glow is never cut by its edge.
            canvas.DrawOval(new SKRect(shadow.Left + 8, CarBody.Ground - 9, shadow.Right - 8, CarBody.Ground + 1), Paints.Glow(car.Accent.Fade(0.9f), 2.5f));
        }
        canvas.DrawOval(shadow, Paints.Glow(SKColors.Black.Fade(0.35f), 2.5f));
        if (car.FlameLength > 0)
        {
            DrawFlame(canvas, car);
        }
    }

    /// <summary>Instead of wheels, two glowing pads the hover car floats on, with their light on the road.</summary>
    public static void HoverPads(SKCanvas canvas, CarDesign car, SKPoint rear, SKPoint front)
    {
        var r = car.WheelRadius;
        foreach (var centre in new[] { rear, front })
        {
            var pad = new SKRect(centre.X - r * 1.3f, centre.Y - r * 0.45f, centre.X + r * 1.3f, centre.Y + r * 0.35f);
            var beam = Shapes.Polygon(new(pad.Left + 4, pad.Bottom - 2), new(pad.Right - 4, pad.Bottom - 2), new(pad.Right + 6, CarBody.Ground + 2), new(pad.Left - 6, CarBody.Ground + 2));
            canvas.DrawPath(beam, Paints.Vertical(pad.Bottom, CarBody.Ground + 2, car.Accent.Fade(0.6f), car.Accent.Fade(0.15f)));
            canvas.DrawRoundRect(pad, r * 0.4f, r * 0.4f, Paints.Fill(new SKColor(0x1A, 0x1C, 0x24)));
            var core = SKRect.Inflate(pad, -4, -3);
            canvas.DrawRoundRect(core, 3, 3, Paints.Glow(car.Accent, 2));
            canvas.DrawRoundRect(SKRect.Inflate(core, -3, -1), 2, 2, Paints.Fill(SKColors.White));
        }
    }

    // A jet of flame out of the tail: white-hot at the nozzle, through the trim colour to a fading red.
    private static void DrawFlame(SKCanvas canvas, CarDesign car)
    {
        var nozzle = new SKPoint(car.Body.Bounds.Left + 1, car.Body.Taillight.Y + 6);
        var tip = new SKPoint(nozzle.X - car.FlameLength, nozzle.Y + 1);
        var flame = Shapes.RoundedPolygon([new(nozzle.X, nozzle.Y - 9, 3), new(tip.X, tip.Y, 4), new(nozzle.X, nozzle.Y + 8, 3)]);
        canvas.DrawPath(flame, Paints.Glow(new SKColor(0xFF, 0x6A, 0x10).Fade(0.8f), 3));
        canvas.DrawPath(flame, Paints.Linear(nozzle, tip, SKColors.White, new SKColor(0xFF, 0xD2, 0x3A), new SKColor(0xFF, 0x50, 0x10).Fade(0.85f)));
        var core = Shapes.RoundedPolygon([new(nozzle.X, nozzle.Y - 3, 2), new(nozzle.X - car.FlameLength * 0.5f, nozzle.Y + 1, 2), new(nozzle.X, nozzle.Y + 4, 2)]);
        canvas.DrawPath(core, Paints.Fill(new SKColor(0xCF, 0xF4, 0xFF)));
    }
}
