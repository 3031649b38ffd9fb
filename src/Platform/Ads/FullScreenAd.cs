namespace Platform.Ads;

/// <summary>
/// A full-screen ad on screen: a countdown of the ad's length, then a close button. The
/// presentation calls <see cref="Close"/>; closing before the countdown ends earns nothing.
/// A phone suspends the game under a full-screen ad, so the game hears of the reward only
/// when it is back; here game time stands still under the card (<see cref="AdScreen"/>) and
/// the reward is reported as the viewer closes a finished ad (just before the closed notice),
/// once time runs again: what the reward sets off (a wheel turning, money flying) happens where the player can see it.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdScreen _screen;
    private readonly Action? _onRewardEarned;
    private readonly Action _onClosed;

    internal FullScreenAd(AdScreen screen, AdInfo info, string sdkName, float lengthSeconds, Action? onRewardEarned, Action onClosed)
    {
        _screen = screen;
        Info = info;
        SdkName = sdkName;
        SecondsLeft = Math.Max(0f, lengthSeconds);
        _onRewardEarned = onRewardEarned;
        _onClosed = onClosed;
    }

    public AdInfo Info { get; }

    public AdFormat Format => Info.Format;

    /// <summary>"Mediation" or "Second": which SDK serves the ad.</summary>
    public string SdkName { get; }

    /// <summary>The card's heading.</summary>
    public string Title => Format switch
    {
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.AppOpen => "Welcome back",
        _ => "Advertisement",
    };

    /// <summary>Seconds of the ad still to run.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Whether the countdown has ended, so the close button shows.</summary>
    public bool CloseAvailable => WatchedToEnd;

    public bool WatchedToEnd { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Takes the ad off the screen; a rewarded ad earns its reward here if it was watched to its end, and nothing if not.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _screen.Remove(this);
        if (WatchedToEnd) _onRewardEarned?.Invoke();
        _onClosed();
    }

    internal void Tick(float seconds)
    {
        if (WatchedToEnd || IsClosed) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - seconds);
        if (SecondsLeft > 0f) return;
        WatchedToEnd = true;
    }
}
