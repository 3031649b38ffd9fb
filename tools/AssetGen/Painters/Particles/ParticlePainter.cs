using AssetGen.Drawing;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Particles;

/// <summary>
/// Particles for the effect templates (merge sparkles, the dustbin puff, the unlock rays, the side glow).
/// They are soft-edged and mostly light so they can be tinted and added over anything.
/// </summary>
public static class ParticlePainter
{
    /// <summary>A warm halo behind a white glint, visible on light and dark backgrounds.</summary>
    public static void Sparkle(SKCanvas canvas)
    {
        canvas.DrawCircle(64, 64, 40, Paints.Radial(new SKPoint(64, 64), 40, new SKColor(0xFF, 0xE0, 0x50).Fade(0.9f), new SKColor(0xFF, 0xB0, 0x20).Fade(0)));
        MarkPainter.Sparkle(canvas, 64, 64, 60, new SKColor(0xFF, 0xF4, 0xB0));
        MarkPainter.Sparkle(canvas, 64, 64, 30, SKColors.White);
    }

    /// <summary>Twelve light rays fading outwards, turned slowly behind a newly unlocked car.</summary>
    public static void Rays(SKCanvas canvas)
    {
        var centre = new SKPoint(64, 64);
        using var fade = Paints.Radial(centre, 64, new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xFF, 0xE0, 0x70).Fade(0.6f), new SKColor(0xFF, 0xD0, 0x40).Fade(0));
        for (var i = 0; i < 12; i++)
        {
            using var ray = Shapes.Polygon(centre, Shapes.OnCircle(64, 64, 64, i * 30 - 7), Shapes.OnCircle(64, 64, 64, i * 30 + 7));
            canvas.DrawPath(ray, fade);
        }
        canvas.DrawCircle(centre, 26, Paints.Radial(centre, 26, SKColors.White.Fade(0.9f), SKColors.White.Fade(0)));
    }

    /// <summary>A soft grey-white cloud of three lobes, the puff of a car dropped in the dustbin.</summary>
    public static void Puff(SKCanvas canvas)
    {
        (float X, float Y, float R)[] lobes = [(44, 72, 30), (84, 70, 28), (64, 50, 32)];
        foreach (var (x, y, r) in lobes)
        {
            canvas.DrawCircle(x, y, r, Paints.Glow(new SKColor(0xC8, 0xD2, 0xE0).Fade(0.8f), 6));
        }
        foreach (var (x, y, r) in lobes)
        {
            canvas.DrawCircle(x - r * 0.2f, y - r * 0.25f, r * 0.7f, Paints.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 0.8f, SKColors.White, SKColors.White.Fade(0)));
        }
    }

    /// <summary>A round soft glow, white in the middle; effects tint it.</summary>
    public static void Glow(SKCanvas canvas)
    {
        var centre = new SKPoint(64, 64);
        canvas.DrawCircle(centre, 64, Paints.Radial(centre, 64, SKColors.White, SKColors.White.Fade(0.5f), SKColors.White.Fade(0)));
    }
}
