namespace Platform.Ads.Second;

/// <summary>
/// A loaded full-screen ad of the second SDK. It can be shown once; closing it raises
/// <see cref="FullScreenContentClosed"/>, a failed show <see cref="FullScreenContentFailed"/>.
/// </summary>
public abstract class SecondFullScreenAd
{
    private readonly AdSimulator _simulator;
    private readonly AdBehaviour _behaviour;
    private readonly string _responseText;
    private bool _shown;
    private bool _destroyed;

    private protected SecondFullScreenAd(AdSimulator simulator, AdInfo info, AdBehaviour behaviour, AdRequest request)
    {
        _simulator = simulator;
        Info = info;
        _behaviour = behaviour;
        _responseText = $"simulated {info.Label} ad for the {request}";
    }

    /// <summary>The ad was closed.</summary>
    public event Action? FullScreenContentClosed;

    /// <summary>The ad could not be shown.</summary>
    public event Action<AdError>? FullScreenContentFailed;

    public AdInfo Info { get; }

    /// <summary>Whether the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => _destroyed = true;

    /// <summary>A description of the answer that delivered the ad (never the unit identifier).</summary>
    public string GetResponseText() => _responseText;

    private protected void ShowAd(Action? onRewardEarned)
    {
        var error = CanShowAd() ? null : new AdError(AdErrorCodes.NotReady, "the ad was shown or destroyed already");
        _shown = true;
        error ??= _simulator.Show(Info, SecondAdSdk.Name, _behaviour, onRewardEarned, () => FullScreenContentClosed?.Invoke());
        if (error is null) return;
        Log.Warning($"{Info.Label}: display failed, {error}");
        _simulator.After(0f, () => FullScreenContentFailed?.Invoke(error));
    }
}
