/*
 * Turns a CarDesign into a side view by stacking layers from back to front: shadow, wheel wells,
 * painted panel, glass, lights, spoiler, scoop, outline and finally the wheels. Paint splits the
 * body shell into wells and panel and hands those paths to the helpers, which take positions from
 * CarBody and colours and extras from the design. The helpers keep no state but the canvas, so the
 * order of the calls alone decides what covers what. Clips set by a helper are undone before it
 * returns.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>Draws a car of any level in side view on a 256 x 160 canvas.</summary>
public static class CarPainter
{
    public const int Width = 256;
    public const int Height = 160;

    public static void Paint(SKCanvas canvas, CarDesign car)
    {
        // The design's radius, not the body's, sets the wheel centres, so arches, gaps and tyres
        // grow together from tier to tier.
        var body = car.Body;
        var rear = body.RearWheel(car.WheelRadius);
        var front = body.FrontWheel(car.WheelRadius);
        // Must stay paired with the Restore at the end, which merges the finished car into the
        // caller's canvas; CutWheelGaps erases pixels and relies on this layer to limit the
        // damage.
        canvas.SaveLayer();
        DrawGroundShadow(canvas, car);

        using var shell = Shapes.RoundedPolygon(body.Outline);
        using var arches = new SKPath();
        // Arches are 4 units wider than the tyre. A tyre of radius 21 gets an arch of 25, and the
        // part of the shell inside it becomes the dark well while the rest becomes the panel.
        arches.AddCircle(rear.X, rear.Y, car.WheelRadius + 4);
        arches.AddCircle(front.X, front.Y, car.WheelRadius + 4);
        using var wells = shell.Op(arches, SKPathOp.Intersect);
        using var panel = shell.Op(arches, SKPathOp.Difference);

        canvas.DrawPath(wells, Paints.Fill(new SKColor(0x14, 0x16, 0x1C)));
        DrawPaint(canvas, car, panel);
        DrawWindow(canvas, car);
        DrawLights(canvas, car);
        DrawSpoiler(canvas, car);
        if (car.HoodScoop)
        {
            DrawHoodScoop(canvas, car);
        }
        // Stroked after the window, lights, spoiler and scoop so the body edge runs unbroken over
        // the places where they join it.
        canvas.DrawPath(panel, Paints.Stroke(car.Paint.Darken(0.6f), 3));
        // The gaps go in after everything on the body and before the wheels; later body drawing
        // would fill them again.
        CutWheelGaps(canvas, shell, car, rear, front);
        CarWheelPainter.Paint(canvas, rear, car);
        CarWheelPainter.Paint(canvas, front, car);
        canvas.Restore();
    }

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

    private static void DrawGroundShadow(SKCanvas canvas, CarDesign car)
    {
        // The extent comes from the outline's corners, so the shadow follows the length of the
        // body. The city car spans x 26 to 230, giving a shadow from 24 to 232 and y 144 to 156.
        var left = car.Body.Outline.Min(c => c.X);
        var right = car.Body.Outline.Max(c => c.X);
        var shadow = new SKRect(left - 2, CarBody.Ground - 6, right + 2, CarBody.Ground + 6);
        if (car.Underglow)
        {
            // Starts 6 units narrower at each end but has the stronger blur, and goes down first
            // so the dark shadow lies on top of the coloured light.
            canvas.DrawOval(SKRect.Inflate(shadow, -6, 0), Paints.Glow(car.Accent.Fade(0.85f), 7));
        }
        canvas.DrawOval(shadow, Paints.Glow(SKColors.Black.Fade(0.35f), 3));
    }

    private static void DrawPaint(SKCanvas canvas, CarDesign car, SKPath panel)
    {
        var body = car.Body;
        // Corner coordinates, not the rounded path, bound the gradient; for the city car it runs
        // from y 48 to 138.
        var top = body.Outline.Min(c => c.Y);
        var bottom = body.Outline.Max(c => c.Y);
        canvas.DrawPath(panel, Paints.Vertical(top, bottom,
            car.Paint.Lighten(0.45f), car.Paint, car.Paint.Darken(0.15f), car.Paint.Darken(0.45f)));

        canvas.Save();
        // The bands below are plain rectangles across the whole canvas. This clip alone shapes
        // them to the car and keeps them out of the wheel arches.
        canvas.ClipPath(panel, antialias: true);
        if (car.TwoToneRoof)
        {
            var roof = car.Paint.Darken(0.6f);
            // Covers everything above the belt, pillars included; the glass is painted over it
            // later by DrawWindow.
            canvas.DrawRect(new SKRect(0, 0, Width, body.BeltY - 2), Paints.Vertical(top, body.BeltY, roof.Lighten(0.25f), roof));
        }
        // A bright shoulder line under the windows gives the glossy, curved-panel look.
        canvas.DrawRect(new SKRect(0, body.BeltY - 1, Width, body.BeltY + 4), Paints.Glow(SKColors.White.Fade(0.55f), 2));
        canvas.DrawRect(new SKRect(0, bottom - 12, Width, bottom), Paints.Fill(SKColors.Black.Fade(0.18f)));
        if (car.SideStripe)
        {
            // Stripe positions hang from BeltY and are spaced so they can be combined: side stripe
            // at 8 to 11, neon at 12 to 15, racing stripes at 15 to 23 and 26 to 29. Moving one
            // can make it cover another.
            canvas.DrawRect(new SKRect(0, body.BeltY + 8, Width, body.BeltY + 11), Paints.Fill(car.Accent));
        }
        if (car.RacingStripes)
        {
            canvas.DrawRect(new SKRect(0, body.BeltY + 15, Width, body.BeltY + 23), Paints.Fill(car.Accent));
            canvas.DrawRect(new SKRect(0, body.BeltY + 26, Width, body.BeltY + 29), Paints.Fill(car.Accent));
        }
        if (car.NeonLines)
        {
            canvas.DrawRect(new SKRect(0, body.BeltY + 12, Width, body.BeltY + 15), Paints.Glow(car.Accent, 3));
            canvas.DrawRect(new SKRect(0, body.BeltY + 13, Width, body.BeltY + 14), Paints.Fill(SKColors.White));
        }
        if (car.SideVents)
        {
            DrawSideVent(canvas, car);
        }
        DrawDoorSeams(canvas, car);
        canvas.Restore();

        // Bumpers wait until the clip is gone because they stick out past the body at both ends.
        if (car.Chrome)
        {
            DrawBumpers(canvas, car);
        }
    }

    /// <summary>
    /// Runs inside DrawPaint's panel clip, so a seam that reaches an arch is cut off there.
    /// </summary>
    private static void DrawDoorSeams(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        if (body.PillarX <= 0)
        {
            return;
        }
        var seam = Paints.Stroke(car.Paint.Darken(0.5f).Fade(0.6f), 1.5f);
        // Relies on the window's last corner being its lower front one; the front door seam starts
        // 4 units ahead of it.
        var windowFront = body.Window[^1].X;
        var sill = body.Outline.Max(c => c.Y) - 10;
        canvas.DrawLine(body.PillarX, body.BeltY, body.PillarX + 2, sill, seam);
        canvas.DrawLine(windowFront + 4, body.BeltY - 4, windowFront + 2, sill, seam);
        // The door handle, a short bar ahead of the pillar: x 112 to 122 at y 98 on the city car.
        canvas.DrawLine(body.PillarX + 10, body.BeltY + 6, body.PillarX + 20, body.BeltY + 6, Paints.Stroke(car.Paint.Darken(0.55f), 2.5f));
    }

    private static void DrawSideVent(SKCanvas canvas, CarDesign car)
    {
        // Measured from the tyre, so a bigger wheel pushes the vent forward and 6 units remain to
        // the arch. A sports car of radius 24.5 gets x = 62 + 24.5 + 10 = 96.5.
        var x = car.Body.RearWheelX + car.WheelRadius + 10;
        var y = car.Body.BeltY + 10;
        var vent = Shapes.RoundedPolygon([new(x, y + 12, 3), new(x + 8, y, 3), new(x + 34, y + 2, 3), new(x + 30, y + 12, 3)]);
        canvas.DrawPath(vent, Paints.Fill(new SKColor(0x18, 0x1A, 0x22)));
        for (var i = 0; i < 3; i++)
        {
            // Slats lean back by 4 units and repeat every 7, which keeps the three of them within
            // the vent's 34 unit width.
            canvas.DrawLine(x + 12 + i * 7, y + 3, x + 8 + i * 7, y + 11, Paints.Stroke(car.Paint.Darken(0.3f), 2));
        }
    }

    private static void DrawBumpers(SKCanvas canvas, CarDesign car)
    {
        var outline = car.Body.Outline;
        var bottom = outline.Max(c => c.Y);
        var left = outline.Min(c => c.X);
        var right = outline.Max(c => c.X);
        var chrome = Paints.Vertical(bottom - 12, bottom - 4, SKColors.White, new SKColor(0x9C, 0xA6, 0xB4));
        // Reaches 2 units behind the body and 14 into it; the front one reaches 1 unit ahead. For
        // the city car both lie at y 124 to 132.
        canvas.DrawRoundRect(new SKRect(left - 2, bottom - 14, left + 14, bottom - 6), 4, 4, chrome);
        canvas.DrawRoundRect(new SKRect(right - 16, bottom - 14, right + 1, bottom - 6), 4, 4, chrome);
    }

    private static void DrawWindow(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        using var glass = Shapes.RoundedPolygon(body.Window);
        var top = body.Window.Min(c => c.Y);
        var bottom = body.Window.Max(c => c.Y);
        canvas.DrawPath(glass, Paints.Vertical(top, bottom, new SKColor(0x9F, 0xD4, 0xF5), new SKColor(0x3C, 0x6E, 0x98), new SKColor(0x1C, 0x30, 0x4C)));
        canvas.Save();
        // Lets the streaks and the pillar be drawn with simple straight ends, since whatever
        // passes the glass edge is cut away.
        canvas.ClipPath(glass, antialias: true);
        var left = body.Window.Min(c => c.X);
        // Two slanted streaks read as reflections on glass even when small.
        canvas.DrawPath(Shapes.Polygon(new(left + 14, bottom), new(left + 34, top), new(left + 48, top), new(left + 28, bottom)), Paints.Fill(SKColors.White.Fade(0.35f)));
        canvas.DrawPath(Shapes.Polygon(new(left + 36, bottom), new(left + 56, top), new(left + 62, top), new(left + 42, bottom)), Paints.Fill(SKColors.White.Fade(0.25f)));
        if (body.PillarX > 0)
        {
            // Runs 4 units past the glass at top and bottom so that the clip, not the flat line
            // ends, shapes the pillar. Drawn over the streaks, it interrupts the reflection.
            canvas.DrawLine(body.PillarX + 4, top - 4, body.PillarX, bottom + 4, Paints.Stroke(car.Paint.Darken(0.1f), 7, SKStrokeCap.Butt));
        }
        canvas.Restore();
        // Comes after the clip is lifted, so the full stroke width shows and covers the cut ends
        // of streaks and pillar.
        canvas.DrawPath(glass, Paints.Stroke(car.Paint.Darken(0.6f), 2));
        if (car.Chrome)
        {
            canvas.DrawLine(body.Window[0].X + 2, bottom + 2, body.Window[^1].X - 2, bottom + 2, Paints.Stroke(new SKColor(0xF0, 0xF4, 0xFA), 2.5f));
        }
    }

    private static void DrawLights(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        // NeonLines swaps the lamps for light strips; the early return keeps both from being
        // drawn.
        if (car.NeonLines)
        {
            DrawLightStrips(canvas, car);
            return;
        }
        var head = body.Headlight;
        canvas.DrawOval(head.X, head.Y, 10, 7, Paints.Glow(new SKColor(0xFF, 0xF4, 0xA0).Fade(0.9f), 4));
        canvas.DrawOval(head.X, head.Y, 7, 4.5f, Paints.Radial(head, 7, SKColors.White, new SKColor(0xFF, 0xE0, 0x6A)));
        var tail = body.Taillight;
        // Lopsided on purpose of position: 3 units behind the anchor and 5 ahead, which puts the
        // city car's lamp at x 26 to 34, flush with its tail at x 26.
        var tailRect = new SKRect(tail.X - 3, tail.Y - 5, tail.X + 5, tail.Y + 5);
        canvas.DrawRoundRect(SKRect.Inflate(tailRect, 2, 2), 4, 4, Paints.Glow(new SKColor(0xFF, 0x30, 0x30).Fade(0.7f), 3));
        canvas.DrawRoundRect(tailRect, 3, 3, Paints.Vertical(tailRect.Top, tailRect.Bottom, new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0xD0, 0x10, 0x20)));
    }

    // Future cars carry thin glowing light bars instead of lamps.
    private static void DrawLightStrips(SKCanvas canvas, CarDesign car)
    {
        var head = car.Body.Headlight;
        var tail = car.Body.Taillight;
        // A bar 3 units thick that drops 4 units towards the nose, following the slope of the
        // front. The glow goes under the white core.
        var headBar = Shapes.Polygon(new(head.X - 22, head.Y - 5), new(head.X + 4, head.Y - 1), new(head.X + 4, head.Y + 2), new(head.X - 22, head.Y - 2));
        canvas.DrawPath(headBar, Paints.Glow(car.Accent, 3));
        canvas.DrawPath(headBar, Paints.Fill(SKColors.White));
        var tailBar = new SKRect(tail.X - 2, tail.Y - 4, tail.X + 14, tail.Y);
        canvas.DrawRect(tailBar, Paints.Glow(new SKColor(0xFF, 0x30, 0x50), 3));
        canvas.DrawRect(tailBar, Paints.Fill(new SKColor(0xFF, 0x9A, 0xB0)));
    }

    private static void DrawSpoiler(SKCanvas canvas, CarDesign car)
    {
        var mount = car.Body.DeckMount;
        var edge = Paints.Stroke(car.Paint.Darken(0.6f), 2);
        // SpoilerKind.None matches no case and draws nothing.
        switch (car.Spoiler)
        {
            case SpoilerKind.Lip:
                var lip = Shapes.RoundedPolygon([new(mount.X - 4, mount.Y + 2, 2), new(mount.X - 2, mount.Y - 7, 2), new(mount.X + 20, mount.Y - 1, 2)]);
                canvas.DrawPath(lip, Paints.Fill(car.Paint.Darken(0.2f)));
                canvas.DrawPath(lip, edge);
                break;
            case SpoilerKind.Wing:
                // The strut goes first and its top, 16 above the mount, ends behind the wing,
                // whose underside lies about 14 to 15 above it, so no gap shows.
                canvas.DrawRect(new SKRect(mount.X + 8, mount.Y - 16, mount.X + 13, mount.Y + 2), Paints.Fill(new SKColor(0x2A, 0x2C, 0x34)));
                var wing = Shapes.RoundedPolygon([new(mount.X - 8, mount.Y - 14, 3), new(mount.X - 6, mount.Y - 24, 3), new(mount.X + 34, mount.Y - 20, 3), new(mount.X + 32, mount.Y - 15, 3)]);
                canvas.DrawPath(wing, Paints.Vertical(mount.Y - 24, mount.Y - 14, car.Paint.Lighten(0.3f), car.Paint.Darken(0.3f)));
                canvas.DrawPath(wing, edge);
                break;
        }
    }

    private static void DrawHoodScoop(SKCanvas canvas, CarDesign car)
    {
        // Fits the muscle car only, the one body ForLevel gives a scoop: corner 6 is the front end
        // of its hood at y 90, and the x values are fixed to match. The base at y 91 lies below
        // the hood edge, which runs from y 86 to 90, so the scoop joins the body without a gap.
        // Reordering that outline would move the scoop.
        var hoodY = car.Body.Outline[6].Y;
        var scoop = Shapes.RoundedPolygon([new(188, hoodY + 1, 2), new(194, hoodY - 8, 3), new(222, hoodY - 8, 3), new(224, hoodY + 1, 2)]);
        canvas.DrawPath(scoop, Paints.Vertical(hoodY - 8, hoodY, car.Paint.Lighten(0.3f), car.Paint));
        canvas.DrawRect(new SKRect(220, hoodY - 6, 224, hoodY), Paints.Fill(new SKColor(0x18, 0x1A, 0x22)));
        canvas.DrawPath(scoop, Paints.Stroke(car.Paint.Darken(0.6f), 2));
    }
}
