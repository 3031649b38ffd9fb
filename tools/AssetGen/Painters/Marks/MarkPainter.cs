/*
 * Draws the small reusable marks, each as a stack of layers: a base shape through Sticker, then
 * details, with gloss placed wherever the highlight should fall. The round buttons start from Disc
 * and add strokes through Sticker.Line; FreeGift starts from Gift in the same way. Tick and
 * Sparkle take a centre and a size, so other painters can put them anywhere, while the remaining
 * marks have fixed coordinates and are moved by transforming the canvas. Nothing is kept between
 * calls, and the canvas is the only output.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Marks;

/// <summary>
/// The small marks the interface repeats everywhere: currencies, lock, video, badges and ticks.
/// Every mark is drawn in the 128 x 128 design box; callers scale it to the sprite size.
/// </summary>
public static class MarkPainter
{
    public static void Coin(SKCanvas canvas, GameFont font)
    {
        using var rim = Shapes.Circle(64, 64, 54);
        Sticker.Draw(canvas, rim, Palette.Gold.Lighten(0.3f), Palette.GoldDark);
        // The face runs dark to light, the reverse of the rim's light to dark, which makes it look
        // sunken. The gradient's ends, 24 and 104, are the face's top and bottom (64 - 40 and 64 +
        // 40).
        canvas.DrawCircle(64, 64, 40, Paints.Vertical(24, 104, Palette.GoldDark, Palette.Gold.Lighten(0.2f)));
        canvas.DrawCircle(64, 64, 40, Paints.Stroke(Palette.GoldDark.Darken(0.25f), 3));
        Lettering.Draw(canvas, font, "$", 64, 90, 72, SKColors.White, Palette.Gold.Lighten(0.4f), 6, Palette.GoldDark.Darken(0.3f));
        // Glossed last, so the highlight passes over the sign and the face as well as the rim.
        Sticker.Gloss(canvas, rim, 0.4f);
    }

    public static void Diamond(SKCanvas canvas)
    {
        // The facets and lines below repeat these corners as literals, so moving a corner here
        // means moving it there too.
        SKPoint[] outline = [new(36, 30), new(92, 30), new(118, 58), new(64, 112), new(10, 58)];
        using var gem = Shapes.Polygon(outline);
        Sticker.Draw(canvas, gem, Palette.Diamond.Lighten(0.45f), Palette.DiamondDark);
        // Facets: a bright table on top and two darker flanks below make it sparkle at any size.
        canvas.DrawPath(Shapes.Polygon(new(36, 30), new(92, 30), new(80, 58), new(48, 58)), Paints.Fill(SKColors.White.Fade(0.45f)));
        canvas.DrawPath(Shapes.Polygon(new(10, 58), new(48, 58), new(64, 112)), Paints.Fill(Palette.DiamondDark.Fade(0.35f)));
        // The right flank is darker and more opaque than the left, as if lit from the left; the
        // middle facet keeps the gem's own gradient.
        canvas.DrawPath(Shapes.Polygon(new(80, 58), new(118, 58), new(64, 112)), Paints.Fill(Palette.DiamondDark.Darken(0.2f).Fade(0.45f)));
        var facet = Paints.Stroke(SKColors.White.Fade(0.7f), 2.5f);
        // The lines follow the facet edges and are drawn after the fills, so they cover the seams.
        canvas.DrawLine(10, 58, 118, 58, facet);
        canvas.DrawLine(48, 58, 64, 112, facet);
        canvas.DrawLine(80, 58, 64, 112, facet);
        canvas.DrawLine(48, 58, 36, 30, facet);
        canvas.DrawLine(80, 58, 92, 30, facet);
        Sparkle(canvas, 96, 34, 12);
    }

    public static void Video(SKCanvas canvas)
    {
        using var screen = Shapes.RoundRect(new SKRect(12, 26, 116, 102), 22);
        Sticker.Draw(canvas, screen, Palette.Purple.Lighten(0.3f), Palette.PurpleDark);
        // The gloss belongs to the screen alone, so it is applied before the play triangle goes on
        // top.
        Sticker.Gloss(canvas, screen, 0.35f);
        using var play = Shapes.RoundedPolygon([new(50, 42, 5), new(86, 64, 5), new(50, 86, 5)]);
        Sticker.Draw(canvas, play, Paints.Fill(SKColors.White), 6);
    }

    public static void Lock(SKCanvas canvas)
    {
        using var shackle = new SKPath();
        // Sweeping 180 degrees from 180 runs from the left side over the top to (90, 40), and the
        // next LineTo extends that end into the right leg.
        shackle.AddArc(new SKRect(38, 14, 90, 66), 180, 180);
        shackle.LineTo(90, 60);
        // The left leg needs its own MoveTo, because the arc has already left that side. It starts
        // at (38, 40), exactly where the arc began, so the two meet without a gap.
        shackle.MoveTo(38, 40);
        shackle.LineTo(38, 60);
        canvas.DrawPath(shackle, Paints.Stroke(Palette.Outline, 24));
        canvas.DrawPath(shackle, Paints.Stroke(new SKColor(0xC8, 0xD0, 0xDC), 12));
        // The body starts at y 54 and the legs end at 60, so painting it after the shackle hides
        // their ends.
        using var body = Shapes.RoundRect(new SKRect(20, 54, 108, 116), 16);
        Sticker.Draw(canvas, body, Palette.Gold.Lighten(0.3f), Palette.GoldDark);
        Sticker.Gloss(canvas, body, 0.4f);
        // The round hole and the slot overlap between y 80 and 87, so they read as one keyhole.
        canvas.DrawCircle(64, 78, 9, Paints.Fill(Palette.Outline));
        canvas.DrawRoundRect(new SKRect(60, 80, 68, 100), 4, 4, Paints.Fill(Palette.Outline));
    }

    /// <summary>A glossy round badge: the base of the red dot and the round buttons.</summary>
    public static void Disc(SKCanvas canvas, SKColor light, SKColor dark, float radius = 54)
    {
        // The centre is fixed and only the radius varies; at the default 54 the disc leaves 10
        // units to the edge of the box for its outline.
        using var disc = Shapes.Circle(64, 64, radius);
        Sticker.Draw(canvas, disc, light, dark);
        Sticker.Gloss(canvas, disc, 0.45f);
    }

    public static void RedDot(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(64, 64, 50);
        // Half of this 20-wide stroke lies outside the disc, giving a white ring out to radius 60.
        // The disc then covers the inner half, so this must come first.
        canvas.DrawPath(disc, Paints.Stroke(SKColors.White, 20));
        Sticker.Draw(canvas, disc, Palette.Red.Lighten(0.2f), Palette.RedDark, 0);
        Sticker.Gloss(canvas, disc, 0.5f);
    }

    public static void Close(SKCanvas canvas)
    {
        Disc(canvas, Palette.Red.Lighten(0.2f), Palette.RedDark);
        // Both strokes share one path, with a MoveTo between them so that no line joins the first
        // one's end to the second one's start.
        using var cross = new SKPath();
        cross.MoveTo(44, 44); cross.LineTo(84, 84);
        cross.MoveTo(84, 44); cross.LineTo(44, 84);
        Sticker.Line(canvas, cross, 14);
    }

    public static void Plus(SKCanvas canvas)
    {
        Disc(canvas, Palette.Green.Lighten(0.2f), Palette.GreenDark);
        using var plus = new SKPath();
        // Each arm runs 26 units either way from (64, 64), the centre of the disc.
        plus.MoveTo(64, 38); plus.LineTo(64, 90);
        plus.MoveTo(38, 64); plus.LineTo(90, 64);
        Sticker.Line(canvas, plus, 15);
    }

    public static void Check(SKCanvas canvas)
    {
        Disc(canvas, Palette.Green.Lighten(0.2f), Palette.GreenDark);
        Tick(canvas, 64, 66, 1);
    }

    public static void Tick(SKCanvas canvas, float cx, float cy, float scale, SKColor? color = null)
    {
        using var tick = new SKPath();
        tick.MoveTo(cx - 26 * scale, cy);
        tick.LineTo(cx - 8 * scale, cy + 18 * scale);
        tick.LineTo(cx + 26 * scale, cy - 18 * scale);
        Sticker.Line(canvas, tick, 15 * scale, color);
    }

    public static void ArrowUp(SKCanvas canvas)
    {
        // The corners mirror about x 64. The two inner corners under the head have a radius of 3,
        // which keeps the notches crisp beside the softer tips.
        using var arrow = Shapes.RoundedPolygon([
            new(64, 10, 6), new(114, 62, 6), new(84, 62, 3), new(84, 116, 8), new(44, 116, 8), new(44, 62, 3), new(14, 62, 6)]);
        Sticker.Draw(canvas, arrow, Palette.Green.Lighten(0.35f), Palette.GreenDark);
        Sticker.Gloss(canvas, arrow, 0.4f);
    }

    public static void Star(SKCanvas canvas)
    {
        using var star = Shapes.SoftStar(64, 68, 58, 26, 8);
        Sticker.Draw(canvas, star, Palette.Gold.Lighten(0.45f), Palette.OrangeDark);
        Sticker.Gloss(canvas, star, 0.45f);
    }

    /// <summary>A four-pointed glint, the universal "shiny" cue.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor? color = null)
    {
        // Points alternate between tips at distance r and waists at 0.22 r on both axes; r = 12
        // puts the waists 2.64 out, and that small value is what makes the arms thin.
        using var glint = Shapes.Polygon(
            new(cx, cy - r), new(cx + r * 0.22f, cy - r * 0.22f), new(cx + r, cy), new(cx + r * 0.22f, cy + r * 0.22f),
            new(cx, cy + r), new(cx - r * 0.22f, cy + r * 0.22f), new(cx - r, cy), new(cx - r * 0.22f, cy - r * 0.22f));
        // The halo is drawn first and grows with r, so the glint keeps its look at any size. A
        // null colour means white for both layers.
        canvas.DrawPath(glint, Paints.Glow((color ?? SKColors.White).Fade(0.8f), r * 0.25f));
        canvas.DrawPath(glint, Paints.Fill(color ?? SKColors.White));
    }

    /// <summary>The free-gift mark: a red present with a gold ribbon and a "FREE" tag.</summary>
    public static void FreeGift(SKCanvas canvas, GameFont font)
    {
        Gift(canvas, Palette.Red, Palette.RedDark, Palette.Gold);
        // The tag spans y 86 to 120 and covers the foot of the present, which ends at 114, so it
        // has to follow Gift.
        using var tag = Shapes.RoundRect(new SKRect(14, 86, 114, 120), 14);
        Sticker.Draw(canvas, tag, Palette.Green.Lighten(0.3f), Palette.GreenDark, 6);
        Lettering.Draw(canvas, font, "FREE", 64, 113, 30, SKColors.White, Palette.Cream, 5);
    }

    /// <summary>A wrapped present in the given box and ribbon colours.</summary>
    public static void Gift(SKCanvas canvas, SKColor box, SKColor boxDark, SKColor ribbon)
    {
        // The bow loops go first because both meet at (64, 38), the lid's top edge, and the lid
        // painted later overlaps their lower ends.
        using var bowLeft = Shapes.RoundedPolygon([new(64, 38, 4), new(30, 14, 10), new(26, 38, 8)]);
        using var bowRight = Shapes.RoundedPolygon([new(64, 38, 4), new(98, 14, 10), new(102, 38, 8)]);
        Sticker.Draw(canvas, bowLeft, ribbon.Lighten(0.3f), ribbon.Darken(0.25f), 7);
        Sticker.Draw(canvas, bowRight, ribbon.Lighten(0.3f), ribbon.Darken(0.25f), 7);
        using var body = Shapes.RoundRect(new SKRect(20, 58, 108, 114), 10);
        Sticker.Draw(canvas, body, box.Lighten(0.2f), boxDark);
        // The lid reaches down to y 62, over the body's top at 58, and is 8 wider on each side, so
        // it reads as a separate piece.
        using var lid = Shapes.RoundRect(new SKRect(12, 38, 116, 62), 10);
        Sticker.Draw(canvas, lid, box.Lighten(0.35f), box);
        // One strip crosses lid and body together. It stops 2 units short of the lid's top and the
        // body's bottom, staying inside the box's edges.
        canvas.DrawRect(new SKRect(55, 40, 73, 112), Paints.Vertical(40, 112, ribbon.Lighten(0.3f), ribbon.Darken(0.2f)));
        canvas.DrawRect(new SKRect(55, 40, 73, 112), Paints.Stroke(ribbon.Darken(0.45f), 2));
        Sticker.Gloss(canvas, lid, 0.4f);
    }
}
