/*
 * Paints interface backgrounds that fit whatever canvas size they are given, measuring corners,
 * rims and lips in fixed units from the edges. Most methods stack a base shape, an inset face and
 * an outline, with GlossyBox or Sticker doing the raised looks. The methods are independent and
 * share only palette and style colours. Shapes are inset by a few units so that strokes centred on
 * their edges stay on the canvas, and changing a fixed offset can push detail out of the
 * unstretched border.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Frames;

/// <summary>
/// Stretchable backgrounds: buttons, panels, tabs, bars and cells. Each fills its whole canvas, keeps
/// its rounded corners inside the 9-slice border the catalogue gives it, and is flat in the middle so it stretches cleanly.
/// </summary>
public static class FramePainter
{
    public static void Button(SKCanvas canvas, SKSizeI size, GlossStyle style)
    {
        // Stops 10 units above the lower edge to leave room for the 7 unit lip and the shadow. On
        // a canvas 100 high the face ends at 90 and the shadow at 98.
        var face = new SKRect(2, 2, size.Width - 2, size.Height - 10);
        canvas.DrawRoundRect(new SKRect(2, 6, size.Width - 2, size.Height - 2), 26, 26, Paints.Fill(Palette.Outline.Fade(0.35f)));
        GlossyBox.Draw(canvas, face, 26, style, lip: 7, rim: 4);
    }

    public static void Panel(SKCanvas canvas, SKSizeI size)
    {
        var outer = new SKRect(3, 3, size.Width - 3, size.Height - 3);
        canvas.DrawRoundRect(outer, 40, 40, Paints.Fill(Palette.PanelEdge));
        canvas.DrawRoundRect(outer, 40, 40, Paints.Stroke(Palette.Outline, 5));
        // Shrinking by 9 leaves a visible band of the edge colour, and the corner radius shrinks
        // with it, from 40 to 32, to keep that band nearly even around the corners.
        var body = SKRect.Inflate(outer, -9, -9);
        // The gradient spans a fixed 60 units rather than the full height, which keeps the colour
        // change near the top when the panel is stretched.
        canvas.DrawRoundRect(body, 32, 32, Paints.Vertical(body.Top, body.Top + 60, Palette.PanelTop, Palette.PanelBottom));
        canvas.DrawRoundRect(SKRect.Inflate(body, -4, -4), 28, 28, Paints.Stroke(SKColors.White.Fade(0.8f), 3));
    }

    public static void PanelInner(SKCanvas canvas, SKSizeI size)
    {
        var area = new SKRect(2, 2, size.Width - 2, size.Height - 2);
        canvas.DrawRoundRect(area, 20, 20, Paints.Fill(new SKColor(0xB4, 0xCF, 0xEE)));
        // A darker top edge reads as an inset.
        canvas.DrawRoundRect(new SKRect(area.Left, area.Top + 5, area.Right, area.Bottom), 18, 18, Paints.Fill(new SKColor(0xE4, 0xEF, 0xFB)));
        // Drawn last to cover the edge where the lighter area, with its slightly smaller corners,
        // meets the darker one.
        canvas.DrawRoundRect(area, 20, 20, Paints.Stroke(new SKColor(0x8E, 0xB0, 0xD8), 3));
    }

    public static void Header(SKCanvas canvas, SKSizeI size)
    {
        float w = size.Width, h = size.Height;
        // Folded ribbon ends behind the band, kept inside the left and right borders.
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? 0f : w;
            // Side is -1 for left and 1 for right, and multiplying by it mirrors the offsets
            // inwards. The fifth point cuts the notch, 16 units in and halfway between 26 and h -
            // 8; with h = 100 that is y 59.
            using var tail = Shapes.Polygon(new(x, 26), new(x - side * 48, 26), new(x - side * 48, h - 8), new(x, h - 8), new(x - side * 16, (h + 18) / 2));
            Sticker.Draw(canvas, tail, Palette.OrangeDark, Palette.OrangeDark.Darken(0.3f), 5);
        }
        // Starts at x 24, so it hides the inner half of each 48 unit tail.
        var band = new SKRect(24, 6, w - 24, h - 18);
        GlossyBox.Draw(canvas, band, 18, GlossStyle.Orange, lip: 8, rim: 4);
        // Reaches 8 units below the band, the same as the lip, so the outline encloses band and
        // lip together.
        canvas.DrawRoundRect(new SKRect(24, 6, w - 24, h - 10), 18, 18, Paints.Stroke(Palette.Outline, 4));
    }

    public static void Tab(SKCanvas canvas, SKSizeI size, bool selected)
    {
        var style = selected ? GlossStyle.Orange : new GlossStyle(new SKColor(0xB8, 0xCC, 0xE6), new SKColor(0x86, 0xA2, 0xC8), new SKColor(0x4E, 0x68, 0x94));
        // An unselected tab differs in colour and in a weaker gloss only; its geometry is the
        // same, so switching does not shift anything.
        GlossyBox.Draw(canvas, new SKRect(2, 2, size.Width - 2, size.Height - 8), 22, style, lip: 6, rim: 4, gloss: selected ? 0.45f : 0.2f);
    }

    public static void White(SKCanvas canvas, SKSizeI size) =>
        canvas.DrawRoundRect(new SKRect(0, 0, size.Width, size.Height), 10, 10, Paints.Fill(SKColors.White));

    /// <summary>A cell behind a car or a reward: tinted face, light rim, soft inner glow.</summary>
    public static void Cell(SKCanvas canvas, SKSizeI size, SKColor light, SKColor dark, SKColor rim)
    {
        var area = new SKRect(3, 3, size.Width - 3, size.Height - 3);
        canvas.DrawRoundRect(area, 24, 24, Paints.Fill(rim));
        var face = SKRect.Inflate(area, -6, -6);
        // The 0.7 is close to the centre-to-corner distance of a square, 0.707 of its width, so a
        // square cell reaches its dark colour just about at the corners.
        canvas.DrawRoundRect(face, 19, 19, Paints.Radial(new SKPoint(face.MidX, face.MidY), face.Width * 0.7f, light, dark));
        canvas.DrawRoundRect(SKRect.Inflate(face, -3, -3), 16, 16, Paints.Stroke(SKColors.White.Fade(0.55f), 3));
        canvas.DrawRoundRect(area, 24, 24, Paints.Stroke(Palette.Outline.Fade(0.8f), 3));
    }

    public static void BarFrame(SKCanvas canvas, SKSizeI size)
    {
        var area = new SKRect(2, 2, size.Width - 2, size.Height - 2);
        // Half the height as radius makes full round ends. A canvas 40 high gives 18 here and 13
        // for the groove, which works out its own radius after the inset of 5.
        var r = area.Height / 2;
        canvas.DrawRoundRect(area, r, r, Paints.Fill(Palette.Outline));
        // Takes 5 more units off each side, so the canvas must be over 14 high for any groove to
        // remain.
        var groove = SKRect.Inflate(area, -5, -5);
        canvas.DrawRoundRect(groove, groove.Height / 2, groove.Height / 2, Paints.Vertical(groove.Top, groove.Bottom, new SKColor(0x14, 0x1E, 0x36), new SKColor(0x3A, 0x4C, 0x74)));
    }

    public static void BarFill(SKCanvas canvas, SKSizeI size)
    {
        var area = new SKRect(1, 1, size.Width - 1, size.Height - 1);
        var r = area.Height / 2;
        canvas.DrawRoundRect(area, r, r, Paints.Vertical(area.Top, area.Bottom, Palette.Green.Lighten(0.45f), Palette.Green, Palette.GreenDark));
        // Starts 0.6 of the radius in from each end to stay within the round caps. At height 30
        // that is 8.4 units, with the shine between y 4 and 15.
        var shine = new SKRect(area.Left + r * 0.6f, area.Top + 3, area.Right - r * 0.6f, area.MidY);
        canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, Paints.Fill(SKColors.White.Fade(0.45f)));
    }

    /// <summary>The tutorial bubble: white, rounded, with its tail in the bottom-left corner.</summary>
    public static void Speech(SKCanvas canvas, SKSizeI size)
    {
        float w = size.Width, h = size.Height;
        using var bubble = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 28), 26);
        // The tail's top lies 12 units inside the bubble, so the union below fuses them and the
        // outline shows no line between them.
        using var tail = Shapes.RoundedPolygon([new(24, h - 40, 4), new(52, h - 40, 4), new(18, h - 4, 3)]);
        using var shape = bubble.Op(tail, SKPathOp.Union);
        Sticker.Draw(canvas, shape, Paints.Fill(SKColors.White), 6);
    }

    /// <summary>A translucent navy bar with a light top rim, for the currency strip and the bottom menu.</summary>
    public static void Bar(SKCanvas canvas, SKSizeI size, float radius, float alpha)
    {
        var area = new SKRect(2, 2, size.Width - 2, size.Height - 2);
        // Alpha affects the fill only; the light rim and the outline keep their own strength on a
        // faint bar.
        canvas.DrawRoundRect(area, radius, radius, Paints.Vertical(area.Top, area.Bottom, Palette.Navy.Lighten(0.15f).Fade(alpha), Palette.Navy.Darken(0.3f).Fade(alpha)));
        canvas.DrawRoundRect(SKRect.Inflate(area, -3, -3), radius - 3, radius - 3, Paints.Stroke(SKColors.White.Fade(0.35f), 3));
        canvas.DrawRoundRect(area, radius, radius, Paints.Stroke(Palette.Outline, 3));
    }

    /// <summary>The gold picture frame around the race car, with a checkered strip along its top.</summary>
    public static void RaceFrame(SKCanvas canvas, SKSizeI size)
    {
        var outer = new SKRect(3, 3, size.Width - 3, size.Height - 3);
        using var frame = Shapes.RoundRect(outer, 26);
        using var hole = Shapes.RoundRect(SKRect.Inflate(outer, -16, -16), 14);
        // Cuts the middle out, so whatever lies behind the frame shows through.
        using var ring = frame.Op(hole, SKPathOp.Difference);
        Sticker.Draw(canvas, ring, Palette.Gold.Lighten(0.35f), Palette.GoldDark, 5);
        canvas.DrawPath(hole, Paints.Stroke(Palette.Outline, 4));
        for (var i = 0; i < 3; i++)
        {
            // Three pairs of squares at each end cover x 22 to 52 and the same distance from the
            // right, within the ring's top edge at y 3 to 19. The middle stays bare, so borders of
            // at least 52 units keep the squares from being stretched.
            var x = 22f + i * 10;
            canvas.DrawRect(SKRect.Create(x, 6, 5, 5), Paints.Fill(Palette.Outline));
            canvas.DrawRect(SKRect.Create(x + 5, 11, 5, 5), Paints.Fill(Palette.Outline));
            canvas.DrawRect(SKRect.Create(size.Width - x - 10, 6, 5, 5), Paints.Fill(Palette.Outline));
            canvas.DrawRect(SKRect.Create(size.Width - x - 5, 11, 5, 5), Paints.Fill(Palette.Outline));
        }
    }

    /// <summary>A sign-in day card; today's card is gold and glows.</summary>
    public static void SignInCell(SKCanvas canvas, SKSizeI size, bool today)
    {
        var area = new SKRect(6, 6, size.Width - 6, size.Height - 6);
        if (today)
        {
            // Lies under the card, so only the light spilling past its edge is seen; the 6 unit
            // inset of the card makes room for it.
            canvas.DrawRoundRect(SKRect.Inflate(area, 2, 2), 22, 22, Paints.Glow(Palette.Gold.Fade(0.9f), 5));
        }
        var face = today ? GlossStyle.Gold : GlossStyle.Panel;
        GlossyBox.Draw(canvas, new SKRect(area.Left, area.Top, area.Right, area.Bottom - 6), 20, face, lip: 6, rim: 5, gloss: 0.3f);
        var band = new SKRect(area.Left + 5, area.Top + 5, area.Right - 5, area.Top + 34);
        canvas.Save();
        // Rounds the band's upper corners to follow the card inside its 5 unit rim. The clip
        // reaches far below the band on a tall card, which leaves the band's lower edge straight.
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Inflate(area, -5, -5), 15), antialias: true);
        canvas.DrawRect(band, Paints.Vertical(band.Top, band.Bottom, today ? Palette.Orange : Palette.Blue, today ? Palette.OrangeDark : Palette.BlueDark));
        canvas.Restore();
    }
}
