namespace Platform.Ads.Second;

/// <summary>
/// The simulated second ad SDK: initialise with a completion handler, load interstitial and
/// rewarded ads with a request and a completion (ad, error), and banner views.
/// </summary>
public sealed class SecondAdSdk
{
    /// <summary>The SDK's name on screen and in logs.</summary>
    public const string Name = "Second";

    private readonly AdSimulator _simulator;
    private readonly float _initLatency;
    private readonly Dictionary<string, (AdInfo Info, AdBehaviour Behaviour)> _units = new(StringComparer.Ordinal);
    private bool _initializing;

    internal SecondAdSdk(AdSimulator simulator, SecondAdSettings settings)
    {
        _simulator = simulator;
        _initLatency = settings.InitLatencySeconds;
        AddUnit(settings.RewardedUnitId, "second rewarded", AdFormat.Rewarded, settings.Rewarded);
        AddUnit(settings.InterstitialUnitId, "second interstitial", AdFormat.Interstitial, settings.Interstitial);
        AddUnit(settings.BannerUnitId, "second banner", AdFormat.Banner, settings.Banner);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on a later frame when it is ready.</summary>
    public void Initialize(Action onComplete)
    {
        if (_initializing) return;
        _initializing = true;
        _simulator.After(_initLatency, () =>
        {
            IsInitialized = true;
            Log.Info($"{Name} ad SDK initialised");
            onComplete();
        });
    }

    /// <summary>Loads an interstitial; <paramref name="completion"/> gets the ad, or null and the error.</summary>
    public void LoadInterstitial(string unitId, AdRequest request, Action<SecondInterstitialAd?, AdError?> completion) =>
        Load(unitId, AdFormat.Interstitial, request, completion, (info, behaviour) => new SecondInterstitialAd(_simulator, info, behaviour, request));

    /// <summary>Loads a rewarded ad; <paramref name="completion"/> gets the ad, or null and the error.</summary>
    public void LoadRewarded(string unitId, AdRequest request, Action<SecondRewardedAd?, AdError?> completion) =>
        Load(unitId, AdFormat.Rewarded, request, completion, (info, behaviour) => new SecondRewardedAd(_simulator, info, behaviour, request));

    /// <summary>A banner view for <paramref name="unitId"/>; it loads when asked (<see cref="SecondBannerView.LoadAd"/>).</summary>
    public SecondBannerView CreateBannerView(string unitId, AdSize size, AdViewPosition position)
    {
        var (info, behaviour) = Find(unitId, AdFormat.Banner);
        return new SecondBannerView(this, _simulator, info, behaviour, size, position);
    }

    private void Load<T>(string unitId, AdFormat format, AdRequest request, Action<T?, AdError?> completion, Func<AdInfo, AdBehaviour, T> create)
        where T : SecondFullScreenAd
    {
        var (info, behaviour) = Find(unitId, format);
        if (behaviour is null)
        {
            Refuse(info, request, new AdError(AdErrorCodes.UnknownUnit, "unknown unit"), completion);
            return;
        }
        if (!IsInitialized)
        {
            Refuse(info, request, new AdError(AdErrorCodes.NotInitialized, "the SDK is not initialised"), completion);
            return;
        }
        _simulator.Load(behaviour, error =>
        {
            if (error is null)
            {
                completion(create(info, behaviour), null);
                return;
            }
            LogFailure(info, request, error);
            completion(null, error);
        });
    }

    private void Refuse<T>(AdInfo info, AdRequest request, AdError error, Action<T?, AdError?> completion) where T : class
    {
        LogFailure(info, request, error);
        _simulator.After(0f, () => completion(null, error));
    }

    private static void LogFailure(AdInfo info, AdRequest request, AdError error) => Log.Warning($"{info.Label}: load failed for the {request}, {error}");

    private (AdInfo Info, AdBehaviour? Behaviour) Find(string unitId, AdFormat format) =>
        _units.TryGetValue(unitId, out var unit) && unit.Info.Format == format
            ? unit
            : (new AdInfo(unitId, $"unknown {Name} {format} unit", format, 0), null);

    private void AddUnit(string unitId, string label, AdFormat format, AdBehaviour behaviour)
    {
        // A unit left empty in the settings stays unknown, so every load of it is refused.
        if (unitId.Length > 0) _units[unitId] = (new AdInfo(unitId, label, format, behaviour.Revenue), behaviour);
    }
}
