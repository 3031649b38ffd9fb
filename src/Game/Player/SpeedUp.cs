namespace Game.Player;

/// <summary>The running speed-up boost: its income multiplier and the seconds it has left.</summary>
[Serializable]
public sealed class SpeedUp
{
    public int mult = 1;
    public float durationTime;
}
