namespace Game.Race;

/// <summary>
/// How the race car of each car level looks, matching its picture in the garage: every band of
/// eight levels is one family (city car, saloon, sports car, muscle car, supercar, concept),
/// each in its own colour that shifts a little from level to level.
/// </summary>
public static class RaceCarLook
{
    public const int LevelsPerFamily = 8;
    public const int FamilyCount = 6;

    private static readonly (float Hue, float Saturation, float Value)[] FamilyPaint =
    [
        (200f, 0.70f, 0.95f),
        (140f, 0.70f, 0.80f),
        (356f, 0.80f, 0.92f),
        (30f, 0.90f, 0.98f),
        (282f, 0.70f, 0.85f),
        (190f, 0.10f, 0.98f),
    ];

    /// <summary>The family (0 city car … 5 concept) of a car level; levels out of range count as the nearest.</summary>
    public static int FamilyOf(int level) => Math.Clamp((level - 1) / LevelsPerFamily, 0, FamilyCount - 1);

    /// <summary>The body colour of a car level.</summary>
    public static Color PaintOf(int level)
    {
        level = Math.Max(1, level);
        var family = FamilyOf(level);
        var tier = level - 1 - family * LevelsPerFamily;
        var (hue, saturation, value) = FamilyPaint[family];
        return FromHsv(hue + (tier - 3.5f) * 3f, Math.Min(1f, saturation + tier / 7f * 0.1f), value - tier % 2 * 0.08f);
    }

    private static Color FromHsv(float hue, float saturation, float value)
    {
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var chroma = value * saturation;
        var x = chroma * (1f - MathF.Abs(hue % 2f - 1f));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = value - chroma;
        return new Color(r + m, g + m, b + m);
    }
}
