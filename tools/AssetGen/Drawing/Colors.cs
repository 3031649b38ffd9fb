/*
 * Derives colours by mixing and clamping, with out-of-range amounts limited and not rejected.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Colour arithmetic used to derive shades from one base colour.</summary>
public static class Colors
{
    /// <summary>
    /// The double remainder wraps negative hues too: -30 becomes 330.
    /// </summary>
    public static SKColor Hsv(float hue, float saturation, float value) =>
        SKColor.FromHsv(((hue % 360) + 360) % 360, Math.Clamp(saturation, 0, 100), Math.Clamp(value, 0, 100));

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// White takes on the colour's own alpha, so transparency is unchanged.
    /// </summary>
    public static SKColor Lighten(this SKColor c, float amount) => Mix(c, SKColors.White.WithAlpha(c.Alpha), amount);

    public static SKColor Darken(this SKColor c, float amount) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), amount);

    /// <summary>
    /// Replaces the alpha and does not multiply it: 0.5 gives 127.5, rounded to 128.
    /// </summary>
    public static SKColor Fade(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0, 1) * 255));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1));
}
