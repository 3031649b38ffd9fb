/*
 * Draws a car box in the 128 x 128 design box from a BoxLook, which holds the colours and the
 * flags that switch parts on. Paint works from back to front: rays and glow, body, lid, ribbon,
 * then question mark, tape or bow, lid gloss and finally the FREE tag. BigFree both enlarges the
 * box and adds its extra parts, while Taped replaces the bow with a strip. The looks in
 * BoxLook.All are ordered, so inserting one shifts those after it.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Board;

/// <summary>How one car box looks: its paper, its ribbon (or tape), a question mark, and whether it is the big free box.</summary>
public sealed record BoxLook(SKColor Body, SKColor Ribbon, bool Taped, bool Question, bool BigFree)
{
    /// <summary>"typeBox_1" … "typeBox_5", in order.</summary>
    public static readonly BoxLook[] All =
    [
        new(new SKColor(0xD8, 0x9A, 0x5A), new SKColor(0xF2, 0xD2, 0x9A), Taped: true, Question: false, BigFree: false), // plain cardboard
        new(Palette.Blue, new SKColor(0xF4, 0xF8, 0xFF), Taped: false, Question: true, BigFree: false),
        new(Palette.Purple, Palette.Gold, Taped: false, Question: true, BigFree: false),
        new(Palette.Red, Palette.Gold, Taped: false, Question: false, BigFree: true), // Type04: the big free box
        new(Palette.Green, Palette.Gold, Taped: false, Question: true, BigFree: false),
    ];
}

/// <summary>Car boxes dropped onto the board; a box sits in a slot until tapped open.</summary>
public static class BoxPainter
{
    public static void Paint(SKCanvas canvas, BoxLook look, GameFont font)
    {
        if (look.BigFree)
        {
            // Rays and a glow behind the free box make it the loudest thing on the board.
            for (var i = 0; i < 12; i++)
            {
                // Each ray is a wedge 12 degrees wide, one every 30: ray 1 spans 24 to 36 degrees.
                // The wedge reaches radius 80, but its gradient is fully transparent from 64 on,
                // so the outer end does not show.
                using var ray = Shapes.Polygon(new(64, 68), Shapes.OnCircle(64, 68, 80, i * 30 - 6), Shapes.OnCircle(64, 68, 80, i * 30 + 6));
                canvas.DrawPath(ray, Paints.Radial(new SKPoint(64, 68), 64, new SKColor(0xFF, 0xF0, 0x80).Fade(0.9f), new SKColor(0xFF, 0xD0, 0x40).Fade(0)));
            }
            canvas.DrawCircle(64, 70, 46, Paints.Glow(new SKColor(0xFF, 0xE8, 0x60).Fade(0.8f), 12));
        }
        // Both sizes are centred on x = 64, which the ribbon and the bow rely on; the lid overlaps
        // the front by 6 on the big box and 4 on the normal one.
        var front = look.BigFree ? new SKRect(14, 50, 114, 118) : new SKRect(22, 58, 106, 116);
        var lid = look.BigFree ? new SKRect(8, 32, 120, 56) : new SKRect(16, 42, 112, 62);
        using var body = Shapes.RoundRect(front, 10);
        Sticker.Draw(canvas, body, look.Body.Lighten(0.15f), look.Body.Darken(0.3f));
        using var lidPath = Shapes.RoundRect(lid, 9);
        Sticker.Draw(canvas, lidPath, look.Body.Lighten(0.35f), look.Body);
        // One strip crosses lid and front, stopping 2 short at either end so that it does not
        // paint over the dark outline.
        var ribbon = new SKRect(56, lid.Top + 2, 72, front.Bottom - 2);
        canvas.DrawRect(ribbon, Paints.Vertical(ribbon.Top, ribbon.Bottom, look.Ribbon.Lighten(0.3f), look.Ribbon.Darken(0.15f)));
        if (look.BigFree)
        {
            canvas.DrawRect(new SKRect(lid.Left + 2, lid.MidY - 5, lid.Right - 2, lid.MidY + 5), Paints.Fill(look.Ribbon.Darken(0.05f)));
        }
        if (look.Question)
        {
            // Centred at 88, to the right of the ribbon, which ends at 72. On a normal box the
            // baseline is 116 - 14 = 102.
            Lettering.Draw(canvas, font, "?", 88, front.Bottom - 14, 40, SKColors.White, look.Ribbon, 6);
        }
        if (look.Taped)
        {
            canvas.DrawLine(30, 88, 50, 88, Paints.Stroke(look.Body.Darken(0.35f), 3));
        }
        else
        {
            // The bow sits where the ribbon starts, at the top of the lid, and grows by a quarter
            // on the big box.
            Bow(canvas, look.Ribbon, lid.Top + 2, look.BigFree ? 1.25f : 1);
        }
        // Comes after ribbon and bow so that the shine runs over them too, though only within the
        // lid's shape.
        Sticker.Gloss(canvas, lidPath, 0.4f);
        if (look.BigFree)
        {
            // Painted over the ribbon and lower front, and reaching 6 below the box, so the word
            // stays unobstructed.
            using var tag = Shapes.RoundRect(new SKRect(20, 90, 108, 124), 14);
            Sticker.Draw(canvas, tag, Palette.Green.Lighten(0.3f), Palette.GreenDark, 6);
            Lettering.Draw(canvas, font, "FREE", 64, 117, 30, SKColors.White, Palette.Cream, 5);
            MarkPainter.Sparkle(canvas, 112, 26, 12);
            MarkPainter.Sparkle(canvas, 16, 30, 8);
        }
    }

    private static void Bow(SKCanvas canvas, SKColor ribbon, float y, float scale)
    {
        // The using holds the placement until the method returns; the shapes below are drawn
        // around the knot at (0, 0).
        using var _ = CanvasPlacement.At(canvas, 64, y, scale);
        using var left = Shapes.RoundedPolygon([new(0, 0, 3), new(-26, -20, 8), new(-24, 4, 6)]);
        using var right = Shapes.RoundedPolygon([new(0, 0, 3), new(26, -20, 8), new(24, 4, 6)]);
        Sticker.Draw(canvas, left, ribbon.Lighten(0.3f), ribbon.Darken(0.25f), 6);
        Sticker.Draw(canvas, right, ribbon.Lighten(0.3f), ribbon.Darken(0.25f), 6);
        // The knot comes last to cover the inner tips where the two mirrored loops meet.
        canvas.DrawCircle(0, 0, 7, Paints.Fill(ribbon));
        canvas.DrawCircle(0, 0, 7, Paints.Stroke(Palette.Outline, 4));
    }
}
