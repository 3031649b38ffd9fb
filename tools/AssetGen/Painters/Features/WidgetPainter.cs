/*
 * Draws three unrelated sprites, each at fixed coordinates, so the caller's canvas has to suit
 * them. Switch works in canvas space, while Finger and Stamp draw around a local origin that
 * CanvasPlacement moves, scales and tilts until the method ends.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Features;

/// <summary>Small interactive pieces: the settings switch, the tutorial finger and the sign-in stamp.</summary>
public static class WidgetPainter
{
    public static void Switch(SKCanvas canvas, bool on, GameFont font)
    {
        var track = new SKRect(6, 8, 122, 58);
        var style = on ? GlossStyle.Green : GlossStyle.Gray;
        using var trackPath = Shapes.RoundRect(track, 25);
        // The style's colours are passed in reverse, bottom colour first, which makes the track
        // look sunken rather than raised.
        Sticker.Draw(canvas, trackPath, Paints.Vertical(track.Top, track.Bottom, style.Bottom, style.Top), 5);
        Lettering.Draw(canvas, font, on ? "ON" : "OFF", on ? 44 : 84, 42, 22, SKColors.White, Palette.Cream, 4, style.Edge);
        // The knob sits opposite the label. With radius 21 it spans x 75 to 117 when on and 11 to
        // 53 when off, 5 units from the track's end either way.
        var knobX = on ? 96f : 32f;
        using var knob = Shapes.Circle(knobX, 33, 21);
        Sticker.Draw(canvas, knob, SKColors.White, Palette.Gray, 5);
        Sticker.Gloss(canvas, knob, 0.6f);
    }

    /// <summary>A white-gloved hand pointing up-left, its fingertip at the top-left of the sprite.</summary>
    public static void Finger(SKCanvas canvas)
    {
        using var _ = CanvasPlacement.At(canvas, 62, 66, 0.86f, -30);
        using var finger = Shapes.RoundRect(new SKRect(-14, -66, 12, 10), 13);
        using var palm = Shapes.RoundedPolygon([new(-20, -8, 12), new(40, -14, 14), new(44, 44, 18), new(-16, 50, 16)]);
        using var thumb = Shapes.RoundedPolygon([new(-20, 4, 10), new(-42, -12, 10), new(-34, -26, 10), new(-8, -6, 10)]);
        using var knuckles = new SKPath();
        knuckles.AddRoundRect(new SKRect(10, -26, 30, 4), 10, 10);
        knuckles.AddRoundRect(new SKRect(26, -20, 44, 8), 9, 9);
        // Merging the parts first gives the outline a single silhouette; stroking them one by one
        // would draw lines across the hand.
        using var hand = finger.Op(palm, SKPathOp.Union).Op(thumb, SKPathOp.Union).Op(knuckles, SKPathOp.Union);
        // Only the outer 4.5 units stay visible, as the fill covers the inner half.
        canvas.DrawPath(hand, Paints.Stroke(Palette.Outline, 9));
        canvas.DrawPath(hand, Paints.Vertical(-66, 50, SKColors.White, new SKColor(0xDC, 0xE4, 0xF0)));
        var crease = Paints.Stroke(Palette.GrayDark, 2.5f);
        canvas.DrawLine(14, -6, 14, 6, crease);
        canvas.DrawLine(30, 0, 30, 10, crease);
        // The cuff covers the lower edge of the palm, so it follows the hand.
        canvas.DrawRoundRect(new SKRect(-12, 40, 40, 56), 6, 6, Paints.Fill(Palette.Blue));
        canvas.DrawRoundRect(new SKRect(-12, 40, 40, 56), 6, 6, Paints.Stroke(Palette.Outline, 5));
    }

    /// <summary>The "collected" stamp laid over a claimed sign-in day: a tilted red seal with a tick.</summary>
    public static void Stamp(SKCanvas canvas)
    {
        using var _ = CanvasPlacement.At(canvas, 64, 64, 1, -14);
        var red = new SKColor(0xE8, 0x2C, 0x3C);
        canvas.DrawCircle(0, 0, 52, Paints.Stroke(red, 8));
        canvas.DrawCircle(0, 0, 40, Paints.Stroke(red, 3));
        for (var i = 0; i < 24; i++)
        {
            // 24 dots at 15 degrees close the circle, and radius 46 keeps them between the two
            // rings, which leave 41.5 to 48 free.
            canvas.DrawCircle(Shapes.OnCircle(0, 0, 46, i * 15), 1.8f, Paints.Fill(red));
        }
        MarkPainter.Tick(canvas, 0, 2, 1.1f, red.Lighten(0.1f));
    }
}
