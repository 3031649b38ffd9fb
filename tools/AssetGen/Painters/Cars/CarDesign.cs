/*
 * Turns a level number into an immutable record that the car painters read. ForLevel checks the
 * level, FamilyOf walks the family table to find the body shape and the tier within it, and the
 * record is then filled from three sources. The family row and tier give body, parts and wheel
 * size; the paint table, indexed by level, gives the colours; plain level thresholds give the
 * finish, rims, lights and effects. The tables rely on order: moving a row changes which levels
 * get it.
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>
/// What the car of one level looks like: its body placed for its tier, its own paint, and the parts,
/// wheels, trim and effects it has earned. Levels climb through sixteen body shapes, two or three
/// levels each; what a level adds over the one below is always something a player sees at board size.
/// </summary>
public sealed record CarDesign(
    int Level,
    CarGeometry Body,
    SKColor Paint,
    SKColor Accent,
    CarFinish Finish,
    CarParts Parts,
    float WheelRadius,
    float RimFraction,
    int Spokes,
    SKColor Rim,
    bool Whitewalls,
    bool BrakeCalipers,
    bool ChromeBumpers,
    bool SideStripe,
    bool RacingStripes,
    bool TwoTone,
    bool RaceNumber,
    bool Underglow,
    bool NeonLines,
    float FlameLength,
    bool Halo)
{
    /// <summary>
    /// Must equal the sum of the family counts (13 x 3 + 3 x 2 = 45) and the number of paint rows;
    /// raising it alone would make the new levels throw.
    /// </summary>
    public const int Levels = 45;

    /// <summary>One body shape's run of levels: what its second and third levels add, and how its stance changes.</summary>
    private sealed record Family(CarShape Shape, int Count, CarParts Second, CarParts Third, float Lift, float Stretch, float Size = 1, float Shift = 0);

    // Lift > 0 raises a utility body on bigger tyres at each tier; < 0 lowers a sporty one.
    private static readonly Family[] Families =
    [
        new(CarShape.BubbleCar, 3, CarParts.RoofRack, CarParts.SpareWheel, 1, 0.05f),
        new(CarShape.CityCar, 3, CarParts.RoofBox, CarParts.LipSpoiler | CarParts.SideSkirts, 0, 0.04f),
        new(CarShape.Hatchback, 3, CarParts.LipSpoiler, CarParts.SideSkirts | CarParts.Splitter, -1, 0.04f),
        new(CarShape.Saloon, 3, CarParts.LipSpoiler, CarParts.SideSkirts | CarParts.Splitter, -1, 0.04f),
        new(CarShape.Estate, 3, CarParts.RoofRails, CarParts.RoofBox, 0, 0.04f),
        new(CarShape.Pickup, 3, CarParts.RollBar, CarParts.LightBar, 3, 0.04f),
        new(CarShape.OffRoader, 3, CarParts.SpareWheel | CarParts.RoofRack, CarParts.Snorkel | CarParts.LightBar, 4, 0.04f),
        new(CarShape.Coupe, 3, CarParts.LipSpoiler, CarParts.Wing, -2, 0.04f),
        new(CarShape.MuscleCar, 3, CarParts.HoodScoop, CarParts.Blower | CarParts.Wing | CarParts.SidePipes, -1, 0.03f),
        new(CarShape.Roadster, 3, CarParts.RollBar, CarParts.Ducktail | CarParts.SideSkirts, -2, 0.04f),
        new(CarShape.GrandTourer, 3, CarParts.Ducktail, CarParts.Wing | CarParts.Splitter, -2, 0.03f),
        new(CarShape.SportsCar, 3, CarParts.Wing, CarParts.BigWing | CarParts.Splitter, -2, 0.03f),
        new(CarShape.Supercar, 3, CarParts.Wing | CarParts.SideSkirts, CarParts.BigWing | CarParts.Fin, -2, 0.02f),
        new(CarShape.Hypercar, 2, CarParts.BigWing | CarParts.Fin, CarParts.None, -2, 0.02f),
        new(CarShape.JetCar, 2, CarParts.Wing, CarParts.None, 0, 0.04f, Size: 0.86f, Shift: 10),
        new(CarShape.HoverCar, 2, CarParts.Fin | CarParts.Wing, CarParts.None, 3, 0.04f, Size: 0.88f, Shift: 6),
    ];

    // One paint per level (body colour, trim colour): neighbours never share a colour.
    private static readonly (uint Paint, uint Accent)[] Paints =
    [
        (0x35A7E8, 0xFFFFFF), (0xFFC93C, 0xFFFFFF), (0xFF6B6B, 0xFFF3E0),
        (0x8BD450, 0xFFFFFF), (0xB084F5, 0xFFFFFF), (0xFF9F1C, 0xFFFFFF),
        (0x2EC4B6, 0xFFFFFF), (0xE84A8A, 0xFFFFFF), (0x3A86FF, 0xFFFFFF),
        (0xC8102E, 0xF2F2F2), (0x8DA9C4, 0x24324A), (0x2D6A4F, 0xE9D8A6),
        (0xE9B949, 0x3B2A14), (0x274C77, 0xE7ECEF), (0xC8553D, 0xFFF1D0),
        (0x4EA8DE, 0x14213D), (0xF77F00, 0x1A1A1A), (0x6A0F2A, 0xE0C080),
        (0xD4A373, 0x3C2A1A), (0x606C38, 0xF2E8CF), (0xE63946, 0xF1FAEE),
        (0x06D6A0, 0x073B4C), (0x7B2CBF, 0xFFD166), (0xFFB703, 0x023047),
        (0xFB5607, 0x111111), (0x3A0CA3, 0xF7F7F7), (0x9EF01A, 0x111111),
        (0xF1E9DA, 0xB3001B), (0xD00000, 0xF1E9DA), (0x0077B6, 0xFFFFFF),
        (0x14213D, 0xFCA311), (0xCFC6B0, 0x7A0B26), (0x7A0B26, 0xE8C872),
        (0xE10600, 0xFFFFFF), (0xFFD000, 0x111111), (0x3CD070, 0x0B1F12),
        (0xFF6D00, 0x111111), (0x8E24AA, 0xFFD54F), (0xF2F4F8, 0x00B4D8),
        (0x16171C, 0x00E5FF), (0x00B4D8, 0xFF4FD8),
        (0xC4CCD6, 0xFF7A00), (0xB3001B, 0xFFD54F),
        (0x24262C, 0x39F0FF), (0xFFC83A, 0xFFE9A0),
    ];

    /// <summary>
    /// Level 24 as an example: Coupe at tier 2, so it has lip spoiler and wing, sits 4 pixels
    /// lower, is 1.08 times as long, has racing stripes, calipers and 4 + 24 / 5 = 8 spokes.
    /// </summary>
    public static CarDesign ForLevel(int level)
    {
        // Checked first, because both the family walk and the paint index below count on a level
        // within the ladder.
        if (level is < 1 or > Levels)
        {
            // The upper bound is written out in the message, so it has to change together with
            // Levels.
            throw new ArgumentOutOfRangeException(nameof(level), level, "car levels run from 1 to 45");
        }
        // Tier is zero-based: 0 is the plain first car of a shape, 2 its last in a family of
        // three.
        var (family, tier) = FamilyOf(level);
        // Parts add up within a family: tier 2 keeps what tier 1 brought. Families of two levels
        // stop at tier 1, so their third entry stays None.
        var parts = tier >= 1 ? family.Second : CarParts.None;
        if (tier >= 2)
        {
            parts |= family.Third;
        }
        var authored = CarBodies.Of(family.Shape);
        // Wheels grow 1.5 per tier, or 3 where the family is lifted: an OffRoader at tier 2 gets 6
        // more, a Coupe 3.
        var wheelRadius = authored.WheelRadius + tier * 1.5f + (family.Lift > 0 ? tier * 1.5f : 0);
        // Lift moves only the body. Wheel centres are worked out from the ground and the radius,
        // so a positive lift opens space above the tyres and a negative one closes it. Size is the
        // length factor at tier 0: the JetCar goes from 0.86 to 0.90.
        var body = authored.Place(family.Size + family.Stretch * tier, family.Lift * tier, family.Shift);
        // Progress from 0 at level 1 to 1 at the top, which takes the rim fraction from 0.46 to
        // 0.70. Without the float cast the integer division would give 0 for every level but the
        // last.
        var overall = (level - 1) / (float)(Levels - 1);
        var (paint, accent) = Paints[level - 1];
        // Compares positions in the CarShape enum, so reordering its members would change which
        // cars get racing stripes instead of two-tone paint and chrome bumpers.
        var sporty = family.Shape >= CarShape.Coupe;
        return new CarDesign(
            level,
            body,
            Hex(paint),
            Hex(accent),
            level switch { 45 => CarFinish.Gold, 44 => CarFinish.Carbon, 42 => CarFinish.Chrome, _ => CarFinish.Gloss },
            parts,
            wheelRadius,
            RimFraction: 0.46f + overall * 0.24f,
            Spokes: level <= 3 ? 0 : Math.Min(12, 4 + level / 5),
            Rim: RimOf(level),
            Whitewalls: family.Shape == CarShape.BubbleCar && tier >= 1,
            BrakeCalipers: level >= 20,
            ChromeBumpers: level >= 3 && !sporty,
            SideStripe: tier >= 1 && family.Shape != CarShape.HoverCar,
            RacingStripes: sporty && tier >= 2,
            TwoTone: !sporty && tier >= 2,
            RaceNumber: level >= 34 && level < 44,
            Underglow: level >= 37,
            NeonLines: level >= 40,
            FlameLength: level switch { 42 => 22, 43 => 25, 44 => 12, 45 => 16, _ => 0 },
            Halo: level >= 44);
    }

    /// <summary>The body shape of a car level.</summary>
    public static CarShape ShapeOf(int level) => FamilyOf(level).Family.Shape;

    /// <summary>
    /// Adds up family counts until the level falls inside a run. Level 5: the first run ends before
    /// 4, the next covers 4 to 6, so the result is CityCar at tier 5 - 4 = 1.
    /// </summary>
    private static (Family Family, int Tier) FamilyOf(int level)
    {
        var first = 1;
        foreach (var family in Families)
        {
            if (level < first + family.Count)
            {
                return (family, level - first);
            }
            first += family.Count;
        }
        // Reached when the level lies past the last run. ForLevel's range check prevents that
        // while the counts add up to Levels; ShapeOf has no such check, so level 46 ends here.
        throw new InvalidOperationException("the families cover fewer levels than the ladder");
    }

    /// <summary>
    /// Arms are tried from top to bottom, so each needs only its upper bound; levels 44 and 45 fall
    /// through to gold.
    /// </summary>
    private static SKColor RimOf(int level) => level switch
    {
        <= 6 => new SKColor(0xA8, 0xB0, 0xBA), // pressed steel on the humblest cars
        <= 24 => new SKColor(0xE4, 0xEA, 0xF0),
        <= 36 => new SKColor(0xF8, 0xFB, 0xFF),
        <= 43 => new SKColor(0x4A, 0x4E, 0x58), // dark forged rims show off the calipers
        _ => Palette.Gold,
    };

    /// <summary>
    /// Splits 0xRRGGBB into bytes, each cast dropping the higher bits: 0x35A7E8 gives 0x35, 0xA7,
    /// 0xE8. The colour comes out fully opaque.
    /// </summary>
    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
