namespace Platform.Ads.Second;

/// <summary>A banner view of the second SDK. It is on screen as soon as it has loaded, unless hidden.</summary>
public sealed class SecondBannerView
{
    private readonly SecondAdSdk _sdk;
    private readonly AdSimulator _simulator;
    private readonly AdBehaviour? _behaviour;
    private bool _loading;

    internal SecondBannerView(SecondAdSdk sdk, AdSimulator simulator, AdInfo info, AdBehaviour? behaviour, AdSize size, AdViewPosition position)
    {
        _sdk = sdk;
        _simulator = simulator;
        _behaviour = behaviour;
        View = new AdView(info, SecondAdSdk.Name, size, position, shown: true);
        simulator.Screen.Add(View);
    }

    /// <summary>The banner has loaded an ad.</summary>
    public event Action? Loaded;

    /// <summary>The view as the screen draws it.</summary>
    public AdView View { get; }

    /// <summary>Loads an ad into the view; a failure is logged (the view has no failure notification).</summary>
    public void LoadAd(AdRequest request)
    {
        if (_loading) return;
        if (!_sdk.IsInitialized || _behaviour is null)
        {
            Log.Warning($"{View.Info.Label}: load refused, " + (_behaviour is null ? "unknown unit" : "the SDK is not initialised"));
            return;
        }
        _loading = true;
        _simulator.Load(_behaviour, error =>
        {
            _loading = false;
            if (error is not null)
            {
                Log.Warning($"{View.Info.Label}: load failed for the {request}, {error}");
                return;
            }
            View.IsLoaded = true;
            Loaded?.Invoke();
        });
    }

    public void Show() => View.IsShown = true;

    public void Hide() => View.IsShown = false;

    /// <summary>Takes the view off the screen for good.</summary>
    public void Destroy()
    {
        View.IsShown = false;
        _simulator.Screen.Remove(View);
    }
}
