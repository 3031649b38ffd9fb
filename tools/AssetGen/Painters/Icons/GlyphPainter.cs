/*
 * Paints pictograms straight onto the caller's canvas, and keeps no state between calls. A typical
 * method builds a path, hands it to Sticker for the body, adds details on top and may end with
 * Sticker.Gloss, so the order of the draw calls is the stacking order. Coordinates are plain
 * numbers in the 128-unit design box. To move or shrink a picture the code opens a
 * CanvasPlacement, and disposing it ends the effect, which lets callers nest one picture inside
 * another. Clipped parts sit between Save and Restore so that later strokes are not cut. Bag takes
 * its emblem as a callback, and Coins repeats one mark from MarkPainter.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Icons;

/// <summary>The pictograms behind the icons (clock, gear, bag, flag …), each in the 128 x 128 design box.</summary>
public static class GlyphPainter
{
    /// <summary>
    /// Each size is a fraction of r, so the clock keeps its proportions at any radius; centre and
    /// radius default to a clock that fits the design box.
    /// </summary>
    public static void Clock(SKCanvas canvas, float cx = 64, float cy = 64, float r = 50)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Sticker.Draw(canvas, rim, Palette.Blue.Lighten(0.3f), Palette.BlueDark);
        // The face stops at 0.76 r, which leaves the rim's colour showing as a ring: with r = 50
        // the face is 38 and the ring 12 wide.
        canvas.DrawCircle(cx, cy, r * 0.76f, Paints.Vertical(cy - r, cy + r, SKColors.White, Palette.PanelBottom));
        // Stepping by 3 visits hours 0, 3, 6 and 9, and 30 degrees per hour puts the four dots a
        // quarter turn apart.
        for (var i = 0; i < 12; i += 3)
        {
            var tick = Shapes.OnCircle(cx, cy, r * 0.62f, i * 30);
            canvas.DrawCircle(tick, r * 0.06f, Paints.Fill(Palette.Navy));
        }
        canvas.DrawLine(cx, cy, cx, cy - r * 0.52f, Paints.Stroke(Palette.Navy, r * 0.12f));
        // Canvas y grows downwards, so this hand points right and slightly down, while the one
        // before it points straight up. The hub is drawn after both to cover where they meet.
        canvas.DrawLine(cx, cy, cx + r * 0.38f, cy + r * 0.12f, Paints.Stroke(Palette.RedDark, r * 0.1f));
        canvas.DrawCircle(cx, cy, r * 0.1f, Paints.Fill(Palette.Navy));
        Sticker.Gloss(canvas, rim, 0.3f);
    }

    public static void Gear(SKCanvas canvas)
    {
        // 32 corners at four per tooth give eight teeth.
        var corners = new Corner[32];
        for (var i = 0; i < corners.Length; i++)
        {
            // Teeth: two outer and two inner vertices per tooth.
            var radius = i % 4 < 2 ? 56 : 42;
            // The half-step offset centres a tooth on angle 0: corners 0 and 1 land at -5.625 and
            // +5.625 degrees on the outer radius, then corners 2 and 3 at 16.875 and 28.125 on the
            // inner one. A different corner count must stay a multiple of four, or the last tooth
            // will not close evenly.
            var angle = (i - 0.5f) * 360f / corners.Length;
            var p = Shapes.OnCircle(64, 64, radius, angle);
            corners[i] = new Corner(p.X, p.Y, 3);
        }
        using var gear = Shapes.RoundedPolygon(corners);
        using var hole = Shapes.Circle(64, 64, 17);
        // The hole is subtracted from the path instead of being painted on top, so the fill and
        // the gloss both leave it open.
        using var shape = gear.Op(hole, SKPathOp.Difference);
        Sticker.Draw(canvas, shape, new SKColor(0xE8, 0xEE, 0xF6), Palette.GrayDark);
        canvas.DrawCircle(64, 64, 30, Paints.Stroke(Palette.GrayDark.Darken(0.2f).Fade(0.5f), 3));
        Sticker.Gloss(canvas, shape, 0.35f);
    }

    /// <summary>
    /// The mark callback draws as if it had the whole 128 box; the placement below shrinks it onto
    /// the sack.
    /// </summary>
    public static void Bag(SKCanvas canvas, Action<SKCanvas> mark)
    {
        using var sack = Shapes.RoundedPolygon([new(44, 40, 6), new(84, 40, 6), new(116, 96, 30), new(104, 118, 14), new(24, 118, 14), new(12, 96, 30)]);
        Sticker.Draw(canvas, sack, Palette.Brown.Lighten(0.35f), Palette.BrownDark);
        using var neck = Shapes.RoundedPolygon([new(40, 16, 8), new(88, 16, 8), new(78, 40, 4), new(50, 40, 4)]);
        Sticker.Draw(canvas, neck, Palette.Brown.Lighten(0.25f), Palette.BrownDark, 7);
        // The band spans y 36 to 46 and so hides the seam at y 40, where the neck meets the sack.
        // It has to follow both of them.
        canvas.DrawRoundRect(new SKRect(38, 36, 90, 46), 5, 5, Paints.Fill(Palette.RedDark));
        canvas.DrawRoundRect(new SKRect(38, 36, 90, 46), 5, 5, Paints.Stroke(Palette.Outline, 3));
        Sticker.Gloss(canvas, sack, 0.3f);
        // At 0.44 the mark's box is about 56 wide, running from x 36 to 92, which centres it on
        // the sack. It comes after the gloss, so the sack's highlight does not wash over it.
        using (CanvasPlacement.At(canvas, 36, 54, 0.44f))
        {
            mark(canvas);
        }
    }

    public static void Bolt(SKCanvas canvas, float x = 0, float y = 0, float scale = 1)
    {
        // The discard-named variable keeps the placement open until the method returns; a using
        // block closed earlier would leave the bolt unscaled.
        using var _ = CanvasPlacement.At(canvas, x, y, scale);
        using var bolt = Shapes.RoundedPolygon([new(74, 6, 4), new(28, 70, 4), new(58, 70, 3), new(46, 122, 4), new(100, 52, 4), new(68, 52, 3), new(88, 6, 4)]);
        Sticker.Draw(canvas, bolt, Palette.Gold.Lighten(0.5f), Palette.OrangeDark);
        Sticker.Gloss(canvas, bolt, 0.4f);
    }

    public static void Tag(SKCanvas canvas, GameFont font)
    {
        // The coordinates below are relative to (0, 0), which this placement moves to the middle
        // of the box. That is why many of them are negative.
        using var _ = CanvasPlacement.At(canvas, 64, 64, 1, -20);
        using var tag = Shapes.RoundedPolygon([new(-20, -50, 12), new(46, -50, 10), new(46, 50, 10), new(-20, 50, 12), new(-52, 0, 10)]);
        Sticker.Draw(canvas, tag, Palette.Orange.Lighten(0.3f), Palette.OrangeDark);
        Sticker.Gloss(canvas, tag, 0.35f);
        canvas.DrawCircle(-26, 0, 8, Paints.Fill(Palette.Outline));
        canvas.DrawCircle(-26, 0, 4, Paints.Fill(SKColors.White));
        Lettering.Draw(canvas, font, "%", 14, 20, 58, SKColors.White, Palette.Cream, 7);
    }

    public static void Moon(SKCanvas canvas, GameFont font)
    {
        using var disc = Shapes.Circle(58, 68, 46);
        using var bite = Shapes.Circle(84, 48, 38);
        // The bite's centre is about 33 from the disc's, and 33 + 38 exceeds the disc's radius of
        // 46, so the cut breaks through the rim and leaves a crescent open to the upper right. The
        // two letters sit in that opening.
        using var moon = disc.Op(bite, SKPathOp.Difference);
        Sticker.Draw(canvas, moon, Palette.Gold.Lighten(0.5f), Palette.Gold);
        Sticker.Gloss(canvas, moon, 0.3f);
        Lettering.Draw(canvas, font, "Z", 94, 62, 38, SKColors.White, Palette.PanelBottom, 6);
        Lettering.Draw(canvas, font, "z", 110, 30, 26, SKColors.White, Palette.PanelBottom, 5);
    }

    public static void Calendar(SKCanvas canvas)
    {
        using var page = Shapes.RoundRect(new SKRect(14, 22, 114, 116), 14);
        Sticker.Draw(canvas, page, Paints.Vertical(22, 116, SKColors.White, Palette.PanelBottom));
        canvas.Save();
        // The red header is a plain rectangle; clipping to the page gives it the page's rounded
        // top corners.
        canvas.ClipPath(page, antialias: true);
        canvas.DrawRect(new SKRect(14, 22, 114, 50), Paints.Vertical(22, 50, Palette.Red.Lighten(0.2f), Palette.RedDark));
        canvas.Restore();
        // The header has painted over the page's edge, so the outline is stroked again. This must
        // follow Restore, because the clip would cut away the outer half of the stroke.
        canvas.DrawPath(page, Paints.Stroke(Palette.Outline, 6));
        foreach (var x in new[] { 40f, 88f })
        {
            // Each binder ring is a dark pill with a lighter one inset by 3 on all sides, which
            // leaves a border of that width.
            canvas.DrawRoundRect(new SKRect(x - 6, 10, x + 6, 36), 6, 6, Paints.Fill(Palette.Outline));
            canvas.DrawRoundRect(new SKRect(x - 3, 13, x + 3, 33), 3, 3, Paints.Fill(new SKColor(0xC8, 0xD0, 0xDC)));
        }
        MarkPainter.Tick(canvas, 64, 84, 0.9f, Palette.Green);
    }

    public static void Speaker(SKCanvas canvas)
    {
        using var cone = Shapes.RoundedPolygon([new(14, 48, 6), new(38, 48, 2), new(68, 20, 6), new(68, 108, 6), new(38, 80, 2), new(14, 80, 6)]);
        Sticker.Draw(canvas, cone, Palette.Blue.Lighten(0.35f), Palette.BlueDark);
        foreach (var r in new[] { 20f, 36f })
        {
            using var wave = new SKPath();
            // The arcs belong to circles centred on (70, 64). Skia measures angles clockwise from
            // the right, so starting at -50 and sweeping 100 opens each wave evenly about the
            // horizontal.
            wave.AddArc(new SKRect(70 - r, 64 - r, 70 + r, 64 + r), -50, 100);
            Sticker.Line(canvas, wave, 8);
        }
    }

    public static void Note(SKCanvas canvas)
    {
        using var beam = Shapes.Polygon(new(44, 30), new(104, 14), new(104, 34), new(44, 50));
        using var stems = new SKPath();
        stems.AddRect(new SKRect(40, 36, 50, 96));
        stems.AddRect(new SKRect(98, 20, 108, 82));
        using var heads = new SKPath();
        heads.AddOval(new SKRect(16, 82, 50, 108));
        heads.AddOval(new SKRect(74, 68, 108, 94));
        // Beam, stems and heads are merged into one path before painting, so the outline follows
        // the whole note and no inner edges show where the pieces overlap.
        using var note = beam.Op(stems, SKPathOp.Union).Op(heads, SKPathOp.Union);
        Sticker.Draw(canvas, note, Palette.Purple.Lighten(0.35f), Palette.PurpleDark);
        Sticker.Gloss(canvas, note, 0.3f);
    }

    public static void Phone(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(new SKRect(38, 12, 90, 116), 12);
        Sticker.Draw(canvas, body, Palette.Navy.Lighten(0.3f), Palette.Navy);
        canvas.DrawRoundRect(new SKRect(45, 24, 83, 96), 5, 5, Paints.Vertical(24, 96, Palette.Diamond.Lighten(0.4f), Palette.DiamondDark));
        canvas.DrawCircle(64, 106, 4, Paints.Fill(SKColors.White));
        // The sign mirrors one zigzag to both sides of the body: -1 starts at x 24 and swings out
        // to 16, +1 starts at 104 and swings out to 112.
        foreach (var side in new[] { -1f, 1f })
        {
            using var shake = new SKPath();
            var x = 64 + side * 40;
            shake.MoveTo(x, 40); shake.LineTo(x + side * 8, 52); shake.LineTo(x, 64); shake.LineTo(x + side * 8, 76); shake.LineTo(x, 88);
            Sticker.Line(canvas, shake, 6, Palette.Orange);
        }
    }

    public static void Flag(SKCanvas canvas)
    {
        canvas.DrawLine(26, 14, 26, 118, Paints.Stroke(Palette.Outline, 14));
        // The narrower stroke over the 14-wide one leaves 4 units of outline on each side of the
        // pole.
        canvas.DrawLine(26, 14, 26, 118, Paints.Stroke(new SKColor(0xC8, 0xD0, 0xDC), 6));
        using var cloth = new SKPath();
        cloth.MoveTo(30, 18);
        cloth.CubicTo(56, 8, 80, 30, 112, 18);
        cloth.LineTo(112, 74);
        cloth.CubicTo(80, 86, 56, 64, 30, 74);
        cloth.Close();
        // The outline goes down before the white fill, which covers its inner half, so 4 of its 8
        // units remain visible around the cloth.
        canvas.DrawPath(cloth, Paints.Stroke(Palette.Outline, 8));
        canvas.DrawPath(cloth, Paints.Fill(SKColors.White));
        canvas.Save();
        canvas.ClipPath(cloth, antialias: true);
        const float cell = 14;
        // Six cells of 14 span 84, just over the cloth's width of 82, and the clip trims the
        // excess. Only the dark squares are drawn; the white ones are the cloth showing through.
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    // Shift each column with the cloth's wave so the checks ripple with it.
                    var x = 30 + col * cell;
                    // One full sine period runs across the cloth, with a height of 8 * 0.6 = 4.8.
                    // Column 1 (x = 44) moves up by about 4.2 and column 4 (x = 86) down by about
                    // 4.4, in step with the curved edges.
                    var wave = 8 * MathF.Sin((x - 30) / 82f * MathF.PI * 2) * -0.6f;
                    canvas.DrawRect(SKRect.Create(x, 10 + row * cell + wave, cell, cell), Paints.Fill(Palette.Outline));
                }
            }
        }
        canvas.Restore();
    }

    public static void Shop(SKCanvas canvas)
    {
        using var wall = Shapes.RoundRect(new SKRect(20, 50, 108, 116), 8);
        Sticker.Draw(canvas, wall, Palette.Cream, Palette.PanelBottom);
        canvas.DrawRoundRect(new SKRect(34, 74, 62, 116), 4, 4, Paints.Fill(Palette.BlueDark));
        canvas.DrawRoundRect(new SKRect(70, 70, 96, 94), 4, 4, Paints.Vertical(70, 94, Palette.Diamond.Lighten(0.4f), Palette.Diamond));
        canvas.DrawRoundRect(new SKRect(70, 70, 96, 94), 4, 4, Paints.Stroke(Palette.Outline, 4));
        // The awning is drawn after the wall so that it overlaps the wall's top edge, which starts
        // at y 50.
        using var awning = Shapes.RoundedPolygon([new(24, 14, 8), new(104, 14, 8), new(120, 52, 8), new(8, 52, 8)]);
        canvas.DrawPath(awning, Paints.Stroke(Palette.Outline, 8));
        canvas.Save();
        canvas.ClipPath(awning, antialias: true);
        // Seven stripes of 16 starting at x 8 reach exactly x 120, the awning's full width, and
        // the odd count makes both end stripes red. The clip slants their ends.
        for (var i = 0; i < 7; i++)
        {
            canvas.DrawRect(SKRect.Create(8 + i * 16, 10, 16, 44), Paints.Fill(i % 2 == 0 ? Palette.Red : SKColors.White));
        }
        canvas.Restore();
        Sticker.Gloss(canvas, awning, 0.35f);
    }

    public static void Clipboard(SKCanvas canvas)
    {
        using var board = Shapes.RoundRect(new SKRect(18, 16, 110, 120), 14);
        Sticker.Draw(canvas, board, Palette.Brown.Lighten(0.3f), Palette.BrownDark);
        canvas.DrawRoundRect(new SKRect(28, 30, 100, 110), 6, 6, Paints.Fill(SKColors.White));
        using var clip = Shapes.RoundRect(new SKRect(42, 8, 86, 30), 8);
        Sticker.Draw(canvas, clip, new SKColor(0xE8, 0xEE, 0xF6), Palette.GrayDark, 6);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y 50, 70 and 90, so the last bar ends at 94, inside the paper's lower
            // edge at 110.
            var y = 50 + i * 20;
            MarkPainter.Tick(canvas, 44, y, 0.32f, Palette.Green);
            canvas.DrawRoundRect(new SKRect(58, y - 4, 92, y + 4), 4, 4, Paints.Fill(Palette.GrayDark));
        }
    }

    public static void Menu(SKCanvas canvas)
    {
        MarkPainter.Disc(canvas, Palette.Blue.Lighten(0.3f), Palette.BlueDark);
        // The bars are 20 apart and centred on y 64, matching the centre of the disc beneath.
        foreach (var y in new[] { 44f, 64f, 84f })
        {
            using var bar = new SKPath();
            bar.MoveTo(40, y); bar.LineTo(88, y);
            Sticker.Line(canvas, bar, 10);
        }
    }

    /// <summary>A small eight-cell wheel, the same colours as the big spin wheel.</summary>
    public static void MiniWheel(SKCanvas canvas)
    {
        Features.WheelPainter.Wheel(canvas, 64, 64, 56, bulbs: false);
        // Drawn after the wheel so the pointer lies over the rim: its tip is at y 24, while the
        // wheel's top edge is at y 8.
        using var pointer = Shapes.RoundedPolygon([new(52, 2, 3), new(76, 2, 3), new(64, 24, 2)]);
        Sticker.Draw(canvas, pointer, Paints.Fill(Palette.Red), 4);
    }

    /// <summary>A pyramid of up to six coins (three, two, one) resting on the bottom of the design box.</summary>
    public static void Coins(SKCanvas canvas, GameFont font, int count)
    {
        // A coin is 128 * 0.4 = 51.2 wide, but neighbours are only 31 apart and rows 22 apart, so
        // coins overlap both sideways and upwards.
        const float scale = 0.4f, diameter = DesignBox.Size * scale, spacing = 31, rise = 22;
        var rows = new List<int>();
        // The cap at 6 is also what ends the loop. Rows hold at most 3, 2 and 1, so a seventh coin
        // would add rows of zero and never bring left down. A count of zero or less yields no rows
        // and draws nothing.
        for (var left = Math.Min(count, 6); left > 0; left -= rows[^1])
        {
            // Rows fill from the bottom: 5 coins become 3 and 2, while 4 become 3 and 1.
            rows.Add(Math.Min(left, 3 - rows.Count));
        }
        // Back rows first, so the front row overlaps them.
        for (var row = rows.Count - 1; row >= 0; row--)
        {
            // Width from the first coin's left edge to the last one's right edge, used to centre
            // the row: three coins take 2 * 31 + 51.2 = 113.2 and start at x 7.4.
            var width = (rows[row] - 1) * spacing + diameter;
            for (var i = 0; i < rows[row]; i++)
            {
                using (CanvasPlacement.At(canvas, 64 - width / 2 + i * spacing, DesignBox.Size - diameter - row * rise, scale))
                {
                    MarkPainter.Coin(canvas, font);
                }
            }
        }
    }
}
