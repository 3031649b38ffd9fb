using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>What a car of one level looks like: its family silhouette, paint and the extras it has earned.</summary>
public sealed record CarDesign(
    CarBody Body,
    SKColor Paint,
    SKColor Accent,
    float WheelRadius,
    float RimFraction,
    int Spokes,
    SKColor Rim,
    bool SideStripe,
    bool TwoToneRoof,
    bool RacingStripes,
    bool Chrome,
    SpoilerKind Spoiler,
    bool SideVents,
    bool HoodScoop,
    bool BrakeCalipers,
    bool Underglow,
    bool NeonLines)
{
    public const int Levels = 45;

    private sealed record Family(int FirstLevel, int Count, CarBody Body, float Hue, float Saturation, float Value, SKColor Accent, SpoilerKind BigSpoiler);

    // Each band of levels is one family: a silhouette, a colour and a stripe colour.
    private static readonly Family[] Families =
    [
        new(1, 8, CarBody.CityCar, 200, 70, 95, SKColors.White, SpoilerKind.Lip),
        new(9, 8, CarBody.Sedan, 140, 70, 80, new SKColor(0xF0, 0xF4, 0xF8), SpoilerKind.Lip),
        new(17, 8, CarBody.Sports, 356, 80, 92, SKColors.White, SpoilerKind.Wing),
        new(25, 8, CarBody.Muscle, 30, 90, 98, new SKColor(0x22, 0x22, 0x2A), SpoilerKind.Wing),
        new(33, 8, CarBody.Supercar, 282, 70, 85, Palette.Gold, SpoilerKind.Wing),
        new(41, 5, CarBody.Concept, 190, 10, 98, new SKColor(0x30, 0xE8, 0xFF), SpoilerKind.Wing),
    ];

    public static CarDesign ForLevel(int level)
    {
        if (level is < 1 or > Levels)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "car levels run from 1 to 45");
        }
        var familyIndex = Array.FindLastIndex(Families, f => f.FirstLevel <= level);
        var family = Families[familyIndex];
        var tier = level - family.FirstLevel;
        var step = tier / 7f; // 0 for the plainest, 1 for the top of a full band

        var paint = Colors.Hsv(family.Hue + (tier - 3.5f) * 3, family.Saturation + step * 10, family.Value - tier % 2 * 8);
        var isConcept = family.Body == CarBody.Concept;
        var rim = tier switch
        {
            _ when isConcept => new SKColor(0xCF, 0xFA, 0xFF),
            < 1 => new SKColor(0x9A, 0xA2, 0xAC), // steel wheels only on the plainest of a band
            < 6 => new SKColor(0xE4, 0xEA, 0xF0),
            _ => familyIndex >= 3 ? Palette.Gold : new SKColor(0xF4, 0xF8, 0xFF),
        };
        // Rims, spokes and brakes grow with the level itself, so a new band never starts plainer than the last one ended.
        var overall = (level - 1) / (float)(Levels - 1);
        return new CarDesign(
            family.Body,
            paint,
            family.Accent,
            WheelRadius: family.Body.WheelRadius + tier * 0.5f,
            RimFraction: 0.5f + overall * 0.2f + step * 0.04f,
            Spokes: 4 + (level + 1) / 6,
            rim,
            SideStripe: tier >= 2 && !isConcept,
            TwoToneRoof: tier >= 3 && !isConcept,
            RacingStripes: tier >= 5 || (isConcept && tier >= 4),
            Chrome: tier >= 1 || familyIndex >= 1,
            Spoiler: tier >= 6 || (isConcept && tier >= 3) ? family.BigSpoiler : tier >= 4 ? SpoilerKind.Lip : SpoilerKind.None,
            SideVents: familyIndex >= 2 && tier >= 3,
            HoodScoop: family.Body == CarBody.Muscle && tier >= 2,
            BrakeCalipers: tier >= 5 || familyIndex >= 3,
            Underglow: tier >= 7 || (isConcept && tier >= 1),
            NeonLines: isConcept);
    }
}

public enum SpoilerKind
{
    None,
    Lip,
    Wing,
}
