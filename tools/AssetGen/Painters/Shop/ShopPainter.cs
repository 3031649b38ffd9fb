using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Shop;

/// <summary>The shop's own pictures: the backdrop, the row cards and the discount tag.</summary>
public static class ShopPainter
{
    /// <summary>The see-through navy the shop lays over the garage; the page fades it in by its alpha.</summary>
    public static void Shade(SKCanvas canvas) => canvas.DrawColor(new SKColor(0x0B, 0x14, 0x30, 0xB8), SKBlendMode.Src);

    /// <summary>A light card with a soft drop below it, one per list row.</summary>
    public static void Row(SKCanvas canvas, SKSizeI size) =>
        Card(canvas, size, Palette.Cream, new SKColor(0xE6, 0xEE, 0xF9), new SKColor(0x9C, 0xB6, 0xD9));

    /// <summary>The free car's card: warm gold with a bright rim, so the row stands out of the list.</summary>
    public static void FreeRow(SKCanvas canvas, SKSizeI size)
    {
        var area = new SKRect(4, 4, size.Width - 4, size.Height - 8);
        canvas.DrawRoundRect(area, 26, 26, Paints.Glow(Palette.Gold.Fade(0.9f), 4));
        Card(canvas, size, new SKColor(0xFF, 0xF3, 0xC4), new SKColor(0xFF, 0xD8, 0x6A), Palette.GoldDark);
    }

    /// <summary>A red price tag with a punched hole, for the discount badge; the percentage is written over it.</summary>
    public static void DiscountTag(SKCanvas canvas, SKSizeI size)
    {
        var w = size.Width;
        var h = size.Height;
        using var tag = Shapes.RoundedPolygon([
            new(6, h / 2f, 4), new(h * 0.42f, 6, 6), new(w - 6, 6, 10), new(w - 6, h - 10, 10), new(h * 0.42f, h - 10, 6)]);
        Sticker.Draw(canvas, tag, Palette.Red.Lighten(0.2f), Palette.RedDark, 5);
        Sticker.Gloss(canvas, tag, 0.35f);
        canvas.DrawCircle(h * 0.36f, (h - 4) / 2f, 5, Paints.Fill(SKColors.White));
        canvas.DrawCircle(h * 0.36f, (h - 4) / 2f, 5, Paints.Stroke(Palette.Outline, 2.5f));
    }

    private static void Card(SKCanvas canvas, SKSizeI size, SKColor top, SKColor bottom, SKColor rim)
    {
        var shadow = new SKRect(4, 10, size.Width - 4, size.Height - 2);
        canvas.DrawRoundRect(shadow, 24, 24, Paints.Fill(Palette.Outline.Fade(0.35f)));
        var face = new SKRect(4, 4, size.Width - 4, size.Height - 8);
        canvas.DrawRoundRect(face, 24, 24, Paints.Vertical(face.Top, face.Bottom, top, bottom));
        canvas.DrawRoundRect(face, 24, 24, Paints.Stroke(rim, 3));
        canvas.DrawRoundRect(SKRect.Inflate(face, -4, -4), 20, 20, Paints.Stroke(SKColors.White.Fade(0.7f), 2));
    }
}
