namespace Platform.Ads;

/// <summary>
/// The clockwork both simulated SDKs share: answers delivered after a delay of frame time,
/// load and display outcomes drawn from one seedable random source, and the screen.
/// </summary>
internal sealed class AdSimulator(Random random, AdScreen screen)
{
    private readonly List<Scheduled> _scheduled = new();
    private readonly List<Action> _due = new();

    private readonly record struct Scheduled(float Remaining, Action Action);

    public AdScreen Screen { get; } = screen;

    /// <summary>Runs <paramref name="action"/> on the first tick at least <paramref name="seconds"/> from now (never inside the caller).</summary>
    public void After(float seconds, Action action) => _scheduled.Add(new Scheduled(Math.Max(0f, seconds), action));

    /// <summary>Answers a load after the format's latency: null when an ad was found, else why not.</summary>
    public void Load(AdBehaviour behaviour, Action<AdError?> answer) => After(behaviour.LoadLatencySeconds, () => answer(RollLoad(behaviour)));

    /// <summary>Puts a full-screen ad on screen; the error when it cannot be shown.</summary>
    public AdError? Show(AdInfo info, string sdkName, AdBehaviour behaviour, Action? onRewardEarned, Action onClosed)
    {
        if (Screen.FullScreen is not null) return new AdError(AdErrorCodes.AlreadyShowing, "another full-screen ad is showing");
        if (random.NextDouble() < behaviour.DisplayFailureChance) return new AdError(behaviour.DisplayErrorCode, "the ad failed to display");
        Screen.Present(new FullScreenAd(Screen, info, sdkName, behaviour.AdLengthSeconds, onRewardEarned, onClosed));
        return null;
    }

    public void Tick(float seconds)
    {
        var kept = 0;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var entry = _scheduled[i];
            var remaining = entry.Remaining - seconds;
            if (remaining <= 0f) _due.Add(entry.Action);
            else _scheduled[kept++] = entry with { Remaining = remaining };
        }
        _scheduled.RemoveRange(kept, _scheduled.Count - kept);
        // Answers run after the sweep: they may schedule more, which wait for the next tick.
        for (var i = 0; i < _due.Count; i++) Deliver(_due[i]);
        _due.Clear();
        Screen.Tick(seconds);
    }

    private static void Deliver(Action answer)
    {
        try
        {
            answer();
        }
        catch (Exception e)
        {
            Log.Error("an ad notification handler failed: " + e);
        }
    }

    private AdError? RollLoad(AdBehaviour behaviour)
    {
        if (!AppInfo.IsInternetReachable) return new AdError(AdErrorCodes.NoNetwork, "no network connection");
        if (random.NextDouble() < behaviour.LoadFailureChance) return new AdError(behaviour.LoadErrorCode, "the load failed");
        if (random.NextDouble() >= behaviour.FillRate) return new AdError(AdErrorCodes.NoFill, "no fill");
        return null;
    }
}
