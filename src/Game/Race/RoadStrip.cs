namespace Game.Race;

/// <summary>A part of the road that runs its whole length (asphalt, kerb, verge): the road stretches it, repeating its picture every <see cref="TileLength"/> units.</summary>
public sealed class RoadStrip : Component
{
    /// <summary>World units along the road per repeat of the picture; 0 for one picture over the whole length.</summary>
    public float TileLength;
}
