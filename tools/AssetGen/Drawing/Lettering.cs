using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Outlined, gradient-filled words in the game font, for labels baked into pictures ("x2", "FREE", the logo).</summary>
public static class Lettering
{
    /// <summary>Draws text centred on (cx, baseline) with a dark rim and a light-to-dark face.</summary>
    public static void Draw(SKCanvas canvas, GameFont font, string text, float cx, float baseline, float size,
        SKColor light, SKColor dark, float outline = 8, SKColor? rim = null)
    {
        using var skFont = font.AtSize(size);
        var width = skFont.MeasureText(text);
        using var path = skFont.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
        var bounds = path.Bounds;
        canvas.DrawPath(path, Paints.Stroke(rim ?? Palette.Outline, outline));
        canvas.DrawPath(path, Paints.Vertical(bounds.Top, bounds.Bottom, light, dark));
    }
}
