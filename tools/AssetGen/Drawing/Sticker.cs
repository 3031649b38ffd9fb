using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>
/// The icon style: every shape gets a thick dark outline and a glossy highlight on its upper half,
/// which keeps icons readable on any background and at small sizes.
/// </summary>
public static class Sticker
{
    public const float OutlineWidth = 8;

    public static void Draw(SKCanvas canvas, SKPath path, SKPaint fill, float outline = OutlineWidth)
    {
        canvas.DrawPath(path, Paints.Stroke(Palette.Outline, outline));
        canvas.DrawPath(path, fill);
    }

    /// <summary>Outlined shape with a top-to-bottom gradient from light to dark.</summary>
    public static void Draw(SKCanvas canvas, SKPath path, SKColor light, SKColor dark, float outline = OutlineWidth)
    {
        var bounds = path.Bounds;
        Draw(canvas, path, Paints.Vertical(bounds.Top, bounds.Bottom, light, dark), outline);
    }

    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        var shine = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.08f, b.Top + b.Height * 0.48f);
        canvas.DrawOval(shine, Paints.Vertical(shine.Top, shine.Bottom, SKColors.White.Fade(strength), SKColors.White.Fade(0.05f)));
        canvas.Restore();
    }

    /// <summary>A thick white stroke with a dark rim, for marks such as ticks, crosses and digits.</summary>
    public static void Line(SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        canvas.DrawPath(path, Paints.Stroke(Palette.Outline, width + OutlineWidth));
        canvas.DrawPath(path, Paints.Stroke(color ?? SKColors.White, width));
    }
}
