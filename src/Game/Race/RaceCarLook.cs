namespace Game.Race;

/// <summary>
/// How the race car of each car level looks, matching its picture in the garage: the body shape,
/// the paint and trim colours, the spoiler, and what only the top cars have (a glow underneath,
/// a jet's flame).
/// </summary>
public static class RaceCarLook
{
    public const int Levels = 45;

    /// <summary>Cars from this level up glow underneath.</summary>
    public const int FirstGlowingLevel = 37;

    private readonly record struct Row(CarBodyShape Shape, uint Paint, uint Accent, RaceSpoiler Spoiler = RaceSpoiler.None, bool RoofLoad = false);

    // One row per level, the same paint as the level's picture.
    private static readonly Row[] Rows =
    [
        new(CarBodyShape.BubbleCar, 0x35A7E8, 0xFFFFFF), new(CarBodyShape.BubbleCar, 0xFFC93C, 0xFFFFFF, RoofLoad: true), new(CarBodyShape.BubbleCar, 0xFF6B6B, 0xFFF3E0, RoofLoad: true),
        new(CarBodyShape.CityCar, 0x8BD450, 0xFFFFFF), new(CarBodyShape.CityCar, 0xB084F5, 0xFFFFFF, RoofLoad: true), new(CarBodyShape.CityCar, 0xFF9F1C, 0xFFFFFF, RaceSpoiler.Lip, true),
        new(CarBodyShape.Hatchback, 0x2EC4B6, 0xFFFFFF), new(CarBodyShape.Hatchback, 0xE84A8A, 0xFFFFFF, RaceSpoiler.Lip), new(CarBodyShape.Hatchback, 0x3A86FF, 0xFFFFFF, RaceSpoiler.Lip),
        new(CarBodyShape.Saloon, 0xC8102E, 0xF2F2F2), new(CarBodyShape.Saloon, 0x8DA9C4, 0x24324A, RaceSpoiler.Lip), new(CarBodyShape.Saloon, 0x2D6A4F, 0xE9D8A6, RaceSpoiler.Lip),
        new(CarBodyShape.Estate, 0xE9B949, 0x3B2A14), new(CarBodyShape.Estate, 0x274C77, 0xE7ECEF, RoofLoad: true), new(CarBodyShape.Estate, 0xC8553D, 0xFFF1D0, RoofLoad: true),
        new(CarBodyShape.Pickup, 0x4EA8DE, 0x14213D), new(CarBodyShape.Pickup, 0xF77F00, 0x1A1A1A), new(CarBodyShape.Pickup, 0x6A0F2A, 0xE0C080, RoofLoad: true),
        new(CarBodyShape.OffRoader, 0xD4A373, 0x3C2A1A), new(CarBodyShape.OffRoader, 0x606C38, 0xF2E8CF, RoofLoad: true), new(CarBodyShape.OffRoader, 0xE63946, 0xF1FAEE, RoofLoad: true),
        new(CarBodyShape.Coupe, 0x06D6A0, 0x073B4C), new(CarBodyShape.Coupe, 0x7B2CBF, 0xFFD166, RaceSpoiler.Lip), new(CarBodyShape.Coupe, 0xFFB703, 0x023047, RaceSpoiler.Wing),
        new(CarBodyShape.MuscleCar, 0xFB5607, 0x111111), new(CarBodyShape.MuscleCar, 0x3A0CA3, 0xF7F7F7), new(CarBodyShape.MuscleCar, 0x9EF01A, 0x111111, RaceSpoiler.Wing),
        new(CarBodyShape.Roadster, 0xF1E9DA, 0xB3001B), new(CarBodyShape.Roadster, 0xD00000, 0xF1E9DA), new(CarBodyShape.Roadster, 0x0077B6, 0xFFFFFF, RaceSpoiler.Ducktail),
        new(CarBodyShape.GrandTourer, 0x14213D, 0xFCA311), new(CarBodyShape.GrandTourer, 0xCFC6B0, 0x7A0B26, RaceSpoiler.Ducktail), new(CarBodyShape.GrandTourer, 0x7A0B26, 0xE8C872, RaceSpoiler.Wing),
        new(CarBodyShape.SportsCar, 0xE10600, 0xFFFFFF), new(CarBodyShape.SportsCar, 0xFFD000, 0x111111, RaceSpoiler.Wing), new(CarBodyShape.SportsCar, 0x3CD070, 0x0B1F12, RaceSpoiler.BigWing),
        new(CarBodyShape.Supercar, 0xFF6D00, 0x111111), new(CarBodyShape.Supercar, 0x8E24AA, 0xFFD54F, RaceSpoiler.Wing), new(CarBodyShape.Supercar, 0xF2F4F8, 0x00B4D8, RaceSpoiler.BigWing),
        new(CarBodyShape.Hypercar, 0x16171C, 0x00E5FF), new(CarBodyShape.Hypercar, 0x00B4D8, 0xFF4FD8, RaceSpoiler.BigWing),
        new(CarBodyShape.JetCar, 0xC4CCD6, 0xFF7A00), new(CarBodyShape.JetCar, 0xB3001B, 0xFFD54F, RaceSpoiler.Wing),
        new(CarBodyShape.HoverCar, 0x24262C, 0x39F0FF), new(CarBodyShape.HoverCar, 0xFFC83A, 0xFFE9A0, RaceSpoiler.Wing),
    ];

    /// <summary>The body shape of a car level; levels out of range count as the nearest.</summary>
    public static CarBodyShape ShapeOf(int level) => RowOf(level).Shape;

    /// <summary>How far up its body shape's run of levels a car is: 0 for the first, 1, then 2.</summary>
    public static int TierOf(int level)
    {
        level = Math.Clamp(level, 1, Levels);
        var tier = 0;
        while (level - tier > 1 && Rows[level - tier - 2].Shape == Rows[level - 1].Shape) tier++;
        return tier;
    }

    /// <summary>The body colour of a car level.</summary>
    public static Color PaintOf(int level) => FromRgb(RowOf(level).Paint);

    /// <summary>The trim colour of a car level: stripes, wing, glow.</summary>
    public static Color AccentOf(int level) => FromRgb(RowOf(level).Accent);

    public static RaceSpoiler SpoilerOf(int level) => RowOf(level).Spoiler;

    /// <summary>Whether the car carries something on its roof: a rack, a roof box, a light bar.</summary>
    public static bool HasRoofLoad(int level) => RowOf(level).RoofLoad;

    private static Row RowOf(int level) => Rows[Math.Clamp(level, 1, Levels) - 1];

    private static Color FromRgb(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
