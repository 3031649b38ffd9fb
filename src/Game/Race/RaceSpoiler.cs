namespace Game.Race;

/// <summary>What a race car carries on its tail, as its picture does.</summary>
public enum RaceSpoiler
{
    None,
    Lip,
    Ducktail,
    Wing,
    BigWing,
}
