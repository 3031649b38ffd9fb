namespace Game.Ads;

/// <summary>
/// The frequency cap of the full-screen ads the game shows unasked (interstitials, app-open ads):
/// none within the ad settings' cap of the last one, in real seconds. Rewarded videos, which
/// the player asks for, never look at it.
/// </summary>
internal sealed class FullScreenCap
{
    private readonly double _seconds;
    private double _lastShownAt = double.NegativeInfinity;

    /// <summary>A cap of <paramref name="seconds"/>; a negative or unreadable value in the file caps nothing.</summary>
    public FullScreenCap(float seconds)
    {
        _seconds = float.IsFinite(seconds) && seconds > 0f ? seconds : 0d;
    }

    /// <summary>Whether an unasked full-screen ad may show now.</summary>
    public bool Allows => GameTime.RealtimeSinceStartup - _lastShownAt >= _seconds;

    /// <summary>One was shown now: the cap runs from here.</summary>
    public void Shown() => _lastShownAt = GameTime.RealtimeSinceStartup;
}
