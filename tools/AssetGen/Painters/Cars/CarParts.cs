namespace AssetGen.Painters.Cars;

/// <summary>Bolt-on parts a car earns as it climbs its family: each changes the car's outline, so every merge shows.</summary>
[Flags]
public enum CarParts
{
    None = 0,
    RoofRack = 1 << 0,
    RoofBox = 1 << 1,
    RoofRails = 1 << 2,
    SpareWheel = 1 << 3,
    LipSpoiler = 1 << 4,
    Ducktail = 1 << 5,
    Wing = 1 << 6,
    BigWing = 1 << 7,
    SideSkirts = 1 << 8,
    Splitter = 1 << 9,
    HoodScoop = 1 << 10,
    Blower = 1 << 11,
    RollBar = 1 << 12,
    LightBar = 1 << 13,
    Snorkel = 1 << 14,
    Fin = 1 << 15,
    SidePipes = 1 << 16,
}

/// <summary>How the paint is laid on: plain gloss, or the finishes only the last cars have.</summary>
public enum CarFinish
{
    Gloss,
    Chrome,
    Carbon,
    Gold,
}
