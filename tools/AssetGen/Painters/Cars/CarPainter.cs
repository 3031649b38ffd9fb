using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>Draws a car of any level in side view on a 256 x 160 canvas.</summary>
public static class CarPainter
{
    public const int Width = 256;
    public const int Height = 160;

    private static readonly SKColor WellColor = new(0x14, 0x16, 0x1C);

    public static void Paint(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        var hovers = body.Shape == CarShape.HoverCar;
        var rear = body.RearWheel(car.WheelRadius);
        var front = body.FrontWheel(car.WheelRadius);
        canvas.SaveLayer();
        using var shell = Shapes.RoundedPolygon(body.Outline);
        CarEffectsPainter.PaintBehind(canvas, car, shell);
        CarPartsPainter.PaintBehind(canvas, car);

        using var arches = new SKPath();
        if (!hovers)
        {
            arches.AddCircle(rear.X, rear.Y, car.WheelRadius + 4);
            arches.AddCircle(front.X, front.Y, car.WheelRadius + 4);
        }
        using var wells = shell.Op(arches, SKPathOp.Intersect);
        using var panel = shell.Op(arches, SKPathOp.Difference);
        canvas.DrawPath(wells, Paints.Fill(WellColor));
        CarFinishPainter.Paint(canvas, car, panel);
        DrawTrim(canvas, car, panel);
        DrawWindow(canvas, car);
        DrawLights(canvas, car, shell);
        CarPartsPainter.PaintOver(canvas, car);
        canvas.DrawPath(panel, Paints.Stroke(Edge(car), 3));
        if (hovers)
        {
            CarEffectsPainter.HoverPads(canvas, car, rear, front);
        }
        else
        {
            CutWheelGaps(canvas, shell, car, rear, front);
            CarWheelPainter.Paint(canvas, rear, car);
            CarWheelPainter.Paint(canvas, front, car);
        }
        canvas.Restore();
    }

    /// <summary>The dark line round the body and its parts.</summary>
    public static SKColor Edge(CarDesign car) => car.Paint.Darken(car.Finish == CarFinish.Carbon ? 0.2f : 0.6f);

    // A thin see-through ring between tyre and arch keeps the wheels apart from the body even when a
    // locked car is drawn as a black silhouette. The car is painted in its own layer so the cut never
    // reaches a picture behind it (the loading screen).
    private static void CutWheelGaps(SKCanvas canvas, SKPath shell, CarDesign car, SKPoint rear, SKPoint front)
    {
        canvas.Save();
        // Clipping to the shell limits the erasing to the body, so the ground shadow below it
        // survives.
        canvas.ClipPath(shell, antialias: true);
        using var gap = Paints.Stroke(SKColors.Transparent, 2.5f);
        gap.BlendMode = SKBlendMode.Clear;
        // A 2.5 wide stroke centred 1.25 outside the tyre clears exactly from the tyre edge
        // outwards. With radius 21 that is 21 to 23.5, which meets the inner edge of the 3 wide
        // outline on the arch at 25.
        canvas.DrawCircle(rear, car.WheelRadius + 1.25f, gap);
        canvas.DrawCircle(front, car.WheelRadius + 1.25f, gap);
        canvas.Restore();
    }

    private static void DrawTrim(SKCanvas canvas, CarDesign car, SKPath panel)
    {
        var body = car.Body;
        var bottom = body.Bounds.Bottom;
        canvas.Save();
        canvas.ClipPath(panel, antialias: true);
        if (car.TwoTone)
        {
            // The lower half in the trim colour, as two-tone utility paint jobs have it.
            canvas.DrawRect(new SKRect(0, body.BeltY + 16, Width, bottom), Paints.Fill(car.Accent.Fade(0.9f)));
        }
        // A bright shoulder line under the windows gives the glossy, curved-panel look.
        canvas.DrawRect(new SKRect(0, body.BeltY - 1, Width, body.BeltY + 4), Paints.Glow(SKColors.White.Fade(0.55f), 2));
        canvas.DrawRect(new SKRect(0, bottom - 10, Width, bottom), Paints.Fill(SKColors.Black.Fade(0.2f)));
        if (car.SideStripe)
        {
            canvas.DrawRect(new SKRect(0, body.BeltY + 7, Width, body.BeltY + 10), Paints.Fill(car.Accent));
        }
        if (car.RacingStripes)
        {
            // A bold stripe sweeping up to the nose.
            var y = body.BeltY + 12;
            canvas.DrawPath(Shapes.Polygon(new(0, y), new(Width, y - 8), new(Width, y + 2), new(0, y + 9)), Paints.Fill(car.Accent));
        }
        if (car.NeonLines)
        {
            var y = body.BeltY + 14;
            canvas.DrawRect(new SKRect(0, y, Width, y + 3), Paints.Glow(car.Accent, 3));
            canvas.DrawRect(new SKRect(0, y + 1, Width, y + 2), Paints.Fill(SKColors.White));
        }
        DrawDoorSeams(canvas, car);
        canvas.Restore();
        if (car.RaceNumber)
        {
            DrawRaceNumber(canvas, car);
        }
        if (car.ChromeBumpers)
        {
            DrawBumpers(canvas, car);
        }
    }

    private static void DrawDoorSeams(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        if (body.PillarX <= 0)
        {
            return;
        }
        var seam = Paints.Stroke(car.Paint.Darken(0.5f).Fade(0.6f), 1.5f);
        var windowFront = body.Window[^1].X;
        var sill = body.Bounds.Bottom - 10;
        canvas.DrawLine(body.PillarX, body.BeltY, body.PillarX + 2, sill, seam);
        canvas.DrawLine(windowFront + 4, body.BeltY - 4, windowFront + 2, sill, seam);
        canvas.DrawLine(body.PillarX + 10, body.BeltY + 6, body.PillarX + 20, body.BeltY + 6, Paints.Stroke(car.Paint.Darken(0.55f), 2.5f));
    }

    // A white roundel on the door with the car's level, as a race car carries its number.
    private static void DrawRaceNumber(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        var centre = new SKPoint((body.RearWheelX + body.FrontWheelX) / 2 - 4, (body.BeltY + body.Bounds.Bottom) / 2 - 1);
        canvas.DrawCircle(centre, 11, Paints.Fill(SKColors.White));
        canvas.DrawCircle(centre, 11, Paints.Stroke(car.Accent.Darken(0.2f), 2));
        // Digits as strokes: no font is needed and they stay crisp at board size.
        CarNumberGlyphs.Draw(canvas, car.Level, centre, 12, Paints.Stroke(new SKColor(0x16, 0x18, 0x20), 2.4f));
    }

    private static void DrawBumpers(SKCanvas canvas, CarDesign car)
    {
        var bounds = car.Body.Bounds;
        var chrome = Paints.Vertical(bounds.Bottom - 12, bounds.Bottom - 4, SKColors.White, new SKColor(0x9C, 0xA6, 0xB4));
        canvas.DrawRoundRect(new SKRect(bounds.Left - 2, bounds.Bottom - 14, bounds.Left + 14, bounds.Bottom - 6), 4, 4, chrome);
        canvas.DrawRoundRect(new SKRect(bounds.Right - 16, bounds.Bottom - 14, bounds.Right + 1, bounds.Bottom - 6), 4, 4, chrome);
    }

    private static void DrawWindow(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        using var glass = Shapes.RoundedPolygon(body.Window);
        var top = body.Window.Min(c => c.Y);
        var bottom = body.Window.Max(c => c.Y);
        var tint = car.NeonLines ? car.Accent.Darken(0.55f) : new SKColor(0x3C, 0x6E, 0x98);
        canvas.DrawPath(glass, Paints.Vertical(top, bottom, new SKColor(0x9F, 0xD4, 0xF5), tint, new SKColor(0x1C, 0x30, 0x4C)));
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        var left = body.Window.Min(c => c.X);
        // Two slanted streaks read as reflections on glass even when small.
        canvas.DrawPath(Shapes.Polygon(new(left + 14, bottom), new(left + 34, top), new(left + 48, top), new(left + 28, bottom)), Paints.Fill(SKColors.White.Fade(0.35f)));
        canvas.DrawPath(Shapes.Polygon(new(left + 36, bottom), new(left + 56, top), new(left + 62, top), new(left + 42, bottom)), Paints.Fill(SKColors.White.Fade(0.25f)));
        if (body.PillarX > 0)
        {
            canvas.DrawLine(body.PillarX + 4, top - 4, body.PillarX, bottom + 4, Paints.Stroke(car.Paint.Darken(0.1f), 7, SKStrokeCap.Butt));
        }
        canvas.Restore();
        canvas.DrawPath(glass, Paints.Stroke(Edge(car), 2));
        if (car.ChromeBumpers)
        {
            canvas.DrawLine(body.Window[0].X + 2, bottom + 2, body.Window[^1].X - 2, bottom + 2, Paints.Stroke(new SKColor(0xF0, 0xF4, 0xFA), 2.5f));
        }
    }

    // Lamps grow with the ladder: round lamps, then wide ones, then slim light bars that glow.
    private static void DrawLights(SKCanvas canvas, CarDesign car, SKPath shell)
    {
        var head = car.Body.Headlight;
        var tail = car.Body.Taillight;
        if (car.Level >= 31)
        {
            // The bars follow the body's own nose and tail: they never stick out of the outline.
            canvas.Save();
            canvas.ClipPath(shell, antialias: true);
            var glow = car.NeonLines ? car.Accent : new SKColor(0xFF, 0xF4, 0xC0);
            var headBar = Shapes.Polygon(new(head.X - 22, head.Y - 4), new(head.X + 4, head.Y - 1), new(head.X + 4, head.Y + 2), new(head.X - 22, head.Y - 1));
            canvas.DrawPath(headBar, Paints.Glow(glow, 3));
            canvas.DrawPath(headBar, Paints.Fill(SKColors.White));
            var tailBar = new SKRect(tail.X - 2, tail.Y - 3, tail.X + 16, tail.Y + 1);
            canvas.DrawRect(tailBar, Paints.Glow(new SKColor(0xFF, 0x30, 0x50), 3));
            canvas.DrawRect(tailBar, Paints.Fill(new SKColor(0xFF, 0x9A, 0xB0)));
            canvas.Restore();
            return;
        }
        var (w, h) = car.Level >= 10 ? (13f, 5f) : (7f, 6f);
        canvas.DrawOval(head.X - 2, head.Y, w + 3, h + 3, Paints.Glow(new SKColor(0xFF, 0xF4, 0xA0).Fade(0.9f), 4));
        canvas.DrawOval(head.X - 2, head.Y, w, h, Paints.Radial(head, w, SKColors.White, new SKColor(0xFF, 0xE0, 0x6A)));
        var tailRect = new SKRect(tail.X - 3, tail.Y - 5, tail.X + (car.Level >= 10 ? 9 : 5), tail.Y + 5);
        canvas.DrawRoundRect(SKRect.Inflate(tailRect, 2, 2), 4, 4, Paints.Glow(new SKColor(0xFF, 0x30, 0x30).Fade(0.7f), 3));
        canvas.DrawRoundRect(tailRect, 3, 3, Paints.Vertical(tailRect.Top, tailRect.Bottom, new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0xD0, 0x10, 0x20)));
    }
}
