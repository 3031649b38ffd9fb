namespace Game.Config;

/// <summary>How the game writes large amounts of gold.</summary>
public enum NumberNotation
{
    /// <summary>1.23aa: the game's own suffixes (k, m, b, t, aa, ab …).</summary>
    Suffixes,

    /// <summary>1.23e15.</summary>
    Scientific,
}
