/*
 * Draws a car's bolt-on parts in two passes, so that the body can be painted between them. Both
 * passes read the same flags, test each on its own, and place shapes by fixed offsets from anchor
 * points on the body (deck, roof, hood, bounds, wheels), so parts can be combined freely. Y grows
 * downwards and the front of the car is to the right. A wing spans both passes: its struts come
 * from the first and its blade from the second, so their heights must be kept equal.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>The bolt-on parts: those standing behind the body (racks, struts, fins) and those laid over it (spoilers, kits, scoops).</summary>
public static class CarPartsPainter
{
    private static readonly SKColor Dark = new(0x22, 0x24, 0x2C);
    private static readonly SKColor Metal = new(0xC8, 0xD0, 0xDA);

    /// <summary>
    /// Must run before the body is painted: the feet of these parts reach into the body's area and
    /// count on being covered by it.
    /// </summary>
    public static void PaintBehind(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        var parts = car.Parts;
        var edge = Paints.Stroke(CarPainter.Edge(car), 2);
        if (parts.HasFlag(CarParts.Fin))
        {
            var d = body.Deck;
            // The base lies 12 below the deck point, so the body hides the lower edge and the fin
            // seems to grow out of it.
            var fin = Shapes.RoundedPolygon([new(d.X - 4, d.Y + 12, 2), new(d.X + 2, d.Y - 22, 4), new(d.X + 14, d.Y - 22, 3), new(d.X + 40, d.Y + 12, 2)]);
            canvas.DrawPath(fin, Paints.Vertical(d.Y - 22, d.Y + 12, car.Paint.Lighten(0.2f), car.Paint.Darken(0.4f)));
            canvas.DrawPath(fin, edge);
        }
        if (parts.HasFlag(CarParts.Wing) || parts.HasFlag(CarParts.BigWing))
        {
            var d = body.Deck;
            // BigWing wins if both wing flags are set. The 28 and 18 must match the lift values in
            // PaintOver, or the blade floats above its struts or sinks below their tops.
            var height = parts.HasFlag(CarParts.BigWing) ? 28 : 18;
            canvas.DrawRect(new SKRect(d.X + 6, d.Y - height, d.X + 11, d.Y + 4), Paints.Fill(Dark));
            canvas.DrawRect(new SKRect(d.X + 22, d.Y - height, d.X + 27, d.Y + 4), Paints.Fill(Dark));
        }
        if (parts.HasFlag(CarParts.RollBar))
        {
            // A pickup carries the hoop at its deck anchor; every other shape has it at the roof.
            var at = body.Shape == CarShape.Pickup ? body.Deck : body.Roof;
            using var hoop = new SKPath();
            hoop.MoveTo(at.X - 14, at.Y + 6);
            hoop.LineTo(at.X - 10, at.Y - 22);
            hoop.LineTo(at.X + 10, at.Y - 22);
            hoop.LineTo(at.X + 14, at.Y + 6);
            // The wide dark stroke goes first. The 3-wide metal one on top leaves a dark border of
            // 2 on each side, (7 - 3) / 2. Butt caps keep both strokes ending level at the feet.
            canvas.DrawPath(hoop, Paints.Stroke(Dark, 7, SKStrokeCap.Butt));
            canvas.DrawPath(hoop, Paints.Stroke(Metal, 3, SKStrokeCap.Butt));
        }
        if (parts.HasFlag(CarParts.SpareWheel))
        {
            // Slightly smaller than a road wheel and capped at 22: a wheel radius of 20 gives 17,
            // while 30 would give 25.5 and is cut to 22.
            var r = Math.Min(car.WheelRadius * 0.85f, 22);
            // Hangs at the rear, but never closer to the canvas's left edge than r + 5, so the
            // tyre isn't cut off. With Left at 10 and r at 22, the centre moves from 12 to 27 and
            // the tyre starts at x = 5.
            var centre = new SKPoint(Math.Max(body.Bounds.Left + 2, r + 5), (body.BeltY + body.Bounds.Bottom) / 2 - 2);
            canvas.DrawCircle(centre, r, Paints.Fill(new SKColor(0x20, 0x22, 0x28)));
            canvas.DrawCircle(centre, r * 0.55f, Paints.Radial(centre, r * 0.55f, SKColors.White, Metal));
            canvas.DrawCircle(centre, r, Paints.Stroke(new SKColor(0x0E, 0x0F, 0x12), 2));
        }
        if (parts.HasFlag(CarParts.Snorkel))
        {
            var h = body.Hood;
            using var pipe = new SKPath();
            pipe.MoveTo(h.X - 8, h.Y + 14);
            pipe.LineTo(h.X - 12, h.Y - 4);
            // The height comes from the roof rather than the hood, so the pipe clears the roof on
            // tall and low bodies alike.
            pipe.LineTo(h.X - 22, body.Roof.Y - 8);
            canvas.DrawPath(pipe, Paints.Stroke(Dark, 8));
            canvas.DrawRoundRect(new SKRect(h.X - 30, body.Roof.Y - 15, h.X - 14, body.Roof.Y - 5), 3, 3, Paints.Fill(Dark));
        }
    }

    /// <summary>
    /// Must run after the body is painted. Order matters here too: where parts overlap, the later
    /// block covers the earlier one, as the side pipes do the skirts.
    /// </summary>
    public static void PaintOver(SKCanvas canvas, CarDesign car)
    {
        var body = car.Body;
        var parts = car.Parts;
        var edge = Paints.Stroke(CarPainter.Edge(car), 2);
        var d = body.Deck;
        var roof = body.Roof;
        if (parts.HasFlag(CarParts.RoofRack))
        {
            canvas.DrawRect(new SKRect(roof.X - 30, roof.Y - 8, roof.X + 30, roof.Y - 4), Paints.Fill(Dark));
            // Each foot overlaps the bar by 1 and reaches 2 below the roof anchor, so no gap shows
            // at either end.
            canvas.DrawRect(new SKRect(roof.X - 26, roof.Y - 5, roof.X - 22, roof.Y + 2), Paints.Fill(Dark));
            canvas.DrawRect(new SKRect(roof.X + 22, roof.Y - 5, roof.X + 26, roof.Y + 2), Paints.Fill(Dark));
            // A suitcase strapped on top.
            var bag = new SKRect(roof.X - 20, roof.Y - 22, roof.X + 14, roof.Y - 8);
            canvas.DrawRoundRect(bag, 3, 3, Paints.Vertical(bag.Top, bag.Bottom, Palette.Brown.Lighten(0.2f), Palette.BrownDark));
            canvas.DrawRoundRect(bag, 3, 3, Paints.Stroke(Palette.BrownDark.Darken(0.4f), 1.5f));
            canvas.DrawLine(bag.MidX, bag.Top, bag.MidX, bag.Bottom, Paints.Stroke(Palette.Cream, 2));
        }
        if (parts.HasFlag(CarParts.RoofBox))
        {
            var box = new SKRect(roof.X - 36, roof.Y - 17, roof.X + 32, roof.Y - 3);
            canvas.DrawRoundRect(box, 7, 7, Paints.Vertical(box.Top, box.Bottom, new SKColor(0x5A, 0x60, 0x6E), new SKColor(0x2A, 0x2E, 0x36)));
            canvas.DrawRoundRect(box, 7, 7, Paints.Stroke(new SKColor(0x14, 0x16, 0x1C), 1.5f));
            // The mount starts 1 above the box's bottom edge and ends 1 below the roof anchor,
            // joining the two.
            canvas.DrawRect(new SKRect(roof.X - 24, roof.Y - 4, roof.X + 20, roof.Y + 1), Paints.Fill(Dark));
        }
        if (parts.HasFlag(CarParts.RoofRails))
        {
            canvas.DrawRoundRect(new SKRect(roof.X - 50, roof.Y - 9, roof.X + 44, roof.Y - 4), 2, 2, Paints.Fill(Metal));
            canvas.DrawRoundRect(new SKRect(roof.X - 50, roof.Y - 9, roof.X + 44, roof.Y - 4), 2, 2, Paints.Stroke(Dark, 1.5f));
            // These are the left edges of posts 6 wide, so they stand at -44 to -38 and 36 to 42,
            // inside the rail's -50 to 44.
            foreach (var x in new[] { roof.X - 44, roof.X + 36 })
            {
                canvas.DrawRect(new SKRect(x, roof.Y - 5, x + 6, roof.Y + 2), Paints.Fill(Dark));
            }
        }
        if (parts.HasFlag(CarParts.LightBar))
        {
            var bar = new SKRect(roof.X - 26, roof.Y - 12, roof.X + 30, roof.Y - 3);
            canvas.DrawRoundRect(bar, 3, 3, Paints.Fill(Dark));
            for (var i = 0; i < 4; i++)
            {
                // The bar is 56 wide, so lamps at 8, 21.3, 34.6 and 47.9 leave about 8 free at
                // both ends. Changing the bar's width means changing the 13.3 step.
                var lamp = new SKPoint(bar.Left + 8 + i * 13.3f, bar.MidY);
                canvas.DrawCircle(lamp, 5, Paints.Glow(new SKColor(0xFF, 0xF4, 0xA0).Fade(0.8f), 3));
                canvas.DrawCircle(lamp, 3.5f, Paints.Fill(new SKColor(0xFF, 0xFB, 0xE0)));
            }
        }
        if (parts.HasFlag(CarParts.LipSpoiler))
        {
            var lip = Shapes.RoundedPolygon([new(d.X - 6, d.Y + 3, 2), new(d.X - 4, d.Y - 8, 2), new(d.X + 24, d.Y - 1, 2)]);
            canvas.DrawPath(lip, Paints.Fill(car.Paint.Darken(0.2f)));
            canvas.DrawPath(lip, edge);
        }
        if (parts.HasFlag(CarParts.Ducktail))
        {
            var tail = Shapes.RoundedPolygon([new(d.X - 8, d.Y + 6, 2), new(d.X - 8, d.Y - 12, 3), new(d.X + 4, d.Y - 10, 3), new(d.X + 40, d.Y + 2, 2)]);
            canvas.DrawPath(tail, Paints.Vertical(d.Y - 12, d.Y + 6, car.Paint.Lighten(0.3f), car.Paint.Darken(0.2f)));
            canvas.DrawPath(tail, edge);
        }
        if (parts.HasFlag(CarParts.Wing) || parts.HasFlag(CarParts.BigWing))
        {
            var big = parts.HasFlag(CarParts.BigWing);
            // Lift repeats the strut height from PaintBehind, and the big wing again takes
            // precedence.
            var (lift, span, chord) = big ? (28f, 56f, 11f) : (18f, 42f, 8f);
            // The underside is 2 below the strut tops, which hides the joint. The top edge drops
            // by 4 towards the front, so the blade is thickest at the rear.
            var wing = Shapes.RoundedPolygon([new(d.X - 10, d.Y - lift + 2, 3), new(d.X - 8, d.Y - lift - chord, 3), new(d.X + span - 10, d.Y - lift - chord + 4, 3), new(d.X + span - 12, d.Y - lift + 2, 3)]);
            // Gloss cars get a wing in body colour; chrome, carbon and gold ones get it in their
            // accent colour.
            var surface = car.Finish == CarFinish.Gloss ? car.Paint : car.Accent;
            canvas.DrawPath(wing, Paints.Vertical(d.Y - lift - chord, d.Y - lift, surface.Lighten(0.3f), surface.Darken(0.35f)));
            canvas.DrawPath(wing, edge);
            if (big)
            {
                // End plates.
                canvas.DrawRoundRect(new SKRect(d.X - 14, d.Y - lift - chord - 6, d.X - 6, d.Y - lift + 8), 3, 3, Paints.Fill(Dark));
            }
        }
        var bounds = body.Bounds;
        if (parts.HasFlag(CarParts.SideSkirts))
        {
            // Fits between the wheels with 5 to spare at each: wheels at 60 and 180 with radius 20
            // give 85 to 155. The wheels must be more than two radii plus 10 apart for the skirt
            // to have any width.
            var skirt = new SKRect(body.RearWheelX + car.WheelRadius + 5, bounds.Bottom - 7, body.FrontWheelX - car.WheelRadius - 5, bounds.Bottom + 4);
            canvas.DrawRoundRect(skirt, 3, 3, Paints.Vertical(skirt.Top, skirt.Bottom, Dark.Lighten(0.2f), Dark));
            canvas.DrawLine(skirt.Left + 3, skirt.Top + 2, skirt.Right - 3, skirt.Top + 2, Paints.Stroke(car.Accent.Fade(0.8f), 1.5f));
        }
        if (parts.HasFlag(CarParts.Splitter))
        {
            // The blade juts 5 past the nose and the diffuser below 3 past the tail, so both show
            // in the outline.
            var blade = Shapes.RoundedPolygon([new(bounds.Right - 34, bounds.Bottom - 3, 2), new(bounds.Right + 5, bounds.Bottom - 4, 2), new(bounds.Right + 3, bounds.Bottom + 3, 2), new(bounds.Right - 34, bounds.Bottom + 3, 2)]);
            canvas.DrawPath(blade, Paints.Fill(Dark));
            var diffuser = Shapes.RoundedPolygon([new(bounds.Left - 3, bounds.Bottom - 8, 2), new(bounds.Left + 24, bounds.Bottom - 2, 2), new(bounds.Left + 24, bounds.Bottom + 3, 2), new(bounds.Left - 1, bounds.Bottom + 1, 2)]);
            canvas.DrawPath(diffuser, Paints.Fill(Dark));
        }
        var hood = body.Hood;
        if (parts.HasFlag(CarParts.HoodScoop))
        {
            var scoop = Shapes.RoundedPolygon([new(hood.X - 16, hood.Y + 2, 2), new(hood.X - 10, hood.Y - 10, 3), new(hood.X + 18, hood.Y - 10, 3), new(hood.X + 22, hood.Y + 2, 2)]);
            canvas.DrawPath(scoop, Paints.Vertical(hood.Y - 10, hood.Y + 2, car.Paint.Lighten(0.3f), car.Paint));
            // The dark mouth is at the front end and is drawn before the outline, so the edge
            // stays unbroken over it.
            canvas.DrawRect(new SKRect(hood.X + 16, hood.Y - 8, hood.X + 21, hood.Y), Paints.Fill(Dark));
            canvas.DrawPath(scoop, edge);
        }
        if (parts.HasFlag(CarParts.Blower))
        {
            // Drawn after the scoop and reaching 2 below its top (-8 against -10), so with both
            // flags set the blower sits on the scoop.
            var blower = new SKRect(hood.X - 10, hood.Y - 22, hood.X + 14, hood.Y - 8);
            canvas.DrawRoundRect(blower, 3, 3, Paints.Vertical(blower.Top, blower.Bottom, SKColors.White, Metal.Darken(0.3f)));
            canvas.DrawRoundRect(new SKRect(hood.X - 6, hood.Y - 32, hood.X + 10, hood.Y - 22), 2, 2, Paints.Fill(Dark));
            for (var i = 0; i < 3; i++)
            {
                // Ribs at 5, 12 and 19 across a width of 24 leave 5 at each side.
                canvas.DrawLine(blower.Left + 5 + i * 7, blower.Top + 3, blower.Left + 5 + i * 7, blower.Bottom - 3, Paints.Stroke(Dark.Fade(0.6f), 1.5f));
            }
        }
        if (parts.HasFlag(CarParts.SidePipes))
        {
            // Runs almost the same span as the skirt but ends 3 higher, so with both flags set a
            // strip of skirt still shows beneath the pipe.
            var pipe = new SKRect(body.RearWheelX + car.WheelRadius + 2, bounds.Bottom - 6, body.FrontWheelX - car.WheelRadius - 2, bounds.Bottom + 1);
            canvas.DrawRoundRect(pipe, 3.5f, 3.5f, Paints.Vertical(pipe.Top, pipe.Bottom, SKColors.White, Metal.Darken(0.35f)));
            // A dark disc over the rear end makes the tube look open.
            canvas.DrawCircle(pipe.Left + 2, pipe.MidY, 3, Paints.Fill(Dark));
        }
    }
}
