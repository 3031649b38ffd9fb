/*
 * Paints one wheel from the outside in, each layer covering part of the one before: tyre, optional
 * whitewall, then a hubcap or a spoked rim, and last a highlight on the tyre. All sizes derive
 * from the car's wheel radius and rim fraction, and the spoke count picks the kind of rim.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>A tyre and its rim: hubcaps on the humblest cars, then spoked rims that grow in size and spokes, brake calipers, whitewalls.</summary>
public static class CarWheelPainter
{
    public static void Paint(SKCanvas canvas, SKPoint centre, CarDesign car)
    {
        var r = car.WheelRadius;
        canvas.DrawCircle(centre, r, Paints.Radial(centre, r, new SKColor(0x3A, 0x3C, 0x44), new SKColor(0x24, 0x26, 0x2C), new SKColor(0x12, 0x12, 0x16)));
        canvas.DrawCircle(centre, r - 1, Paints.Stroke(new SKColor(0x50, 0x54, 0x5E), 1.5f));

        var rimR = r * car.RimFraction;
        if (car.Whitewalls)
        {
            // The ring covers rimR + 1 to rimR + 5, just outside the rim.
            canvas.DrawCircle(centre, rimR + 3, Paints.Stroke(new SKColor(0xF4, 0xF2, 0xEA), 4));
        }
        // Calipers and neon belong to the spoked rim, so a car with no spokes shows neither.
        if (car.Spokes == 0)
        {
            // A plain pressed hubcap.
            canvas.DrawCircle(centre, rimR, Paints.Radial(new SKPoint(centre.X - 2, centre.Y - 2), rimR, SKColors.White, car.Rim, car.Rim.Darken(0.35f)));
            canvas.DrawCircle(centre, rimR * 0.35f, Paints.Stroke(car.Rim.Darken(0.4f), 1.5f));
        }
        else
        {
            DrawSpokedRim(canvas, centre, car, rimR);
        }

        // Light falling from above: a soft arc highlight on the upper tyre.
        using var shine = new SKPath();
        // Angles run clockwise from the right, so 200 to 280 spans the upper left to just past the
        // top.
        shine.AddArc(new SKRect(centre.X - r + 3, centre.Y - r + 3, centre.X + r - 3, centre.Y + r - 3), 200, 80);
        canvas.DrawPath(shine, Paints.Stroke(SKColors.White.Fade(0.25f), 2));
    }

    private static void DrawSpokedRim(SKCanvas canvas, SKPoint centre, CarDesign car, float rimR)
    {
        canvas.DrawCircle(centre, rimR, Paints.Fill(new SKColor(0x1C, 0x1E, 0x24)));
        if (car.BrakeCalipers)
        {
            using var caliper = new SKPath();
            // Drawn before the spokes so that they pass in front of it.
            caliper.AddArc(new SKRect(centre.X - rimR * 0.72f, centre.Y - rimR * 0.72f, centre.X + rimR * 0.72f, centre.Y + rimR * 0.72f), 200, 70);
            var color = car.Level >= 37 ? car.Accent : new SKColor(0xE8, 0x24, 0x2C);
            canvas.DrawPath(caliper, Paints.Stroke(color, rimR * 0.28f, SKStrokeCap.Round));
        }
        // More than eight spokes are drawn thinner to keep gaps between them: at rimR 20, eight
        // are 4 wide and ten are 2.6.
        var rimPaint = Paints.Stroke(car.Rim, Math.Max(2f, rimR * (car.Spokes > 8 ? 0.13f : 0.2f)));
        for (var i = 0; i < car.Spokes; i++)
        {
            // Five spokes give -90, -18, 54, 126 and 198 degrees.
            var angle = -90 + i * 360f / car.Spokes;
            canvas.DrawLine(Shapes.OnCircle(centre.X, centre.Y, rimR * 0.25f, angle), Shapes.OnCircle(centre.X, centre.Y, rimR * 0.9f, angle), rimPaint);
        }
        // The outer edge of this stroke falls exactly on rimR.
        canvas.DrawCircle(centre, rimR - 1.5f, Paints.Stroke(car.Rim, 3));
        if (car.NeonLines)
        {
            canvas.DrawCircle(centre, rimR + 1, Paints.GlowStroke(car.Accent.Fade(0.9f), 2.5f, 2.5f));
        }
        // Drawn last because its 0.28 radius hides the spokes' inner ends at 0.25.
        canvas.DrawCircle(centre, rimR * 0.28f, Paints.Radial(new SKPoint(centre.X - 2, centre.Y - 2), rimR * 0.3f, SKColors.White, car.Rim.Darken(0.25f)));
    }
}
