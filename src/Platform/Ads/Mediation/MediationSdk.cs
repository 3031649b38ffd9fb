using Platform.Settings;

namespace Platform.Ads.Mediation;

/// <summary>
/// The simulated ad-mediation SDK: initialise with a key, then load and show rewarded,
/// interstitial and app-open ads and create, show and hide banners and medium rectangles.
/// </summary>
public sealed class MediationSdk
{
    /// <summary>The SDK's name on screen and in logs.</summary>
    public const string Name = "Mediation";

    private readonly AdSimulator _simulator;
    private readonly float _initLatency;
    private string _sdkKey = "";
    private bool _initializing;

    internal MediationSdk(AdSimulator simulator, MediationSettings settings)
    {
        _simulator = simulator;
        _initLatency = settings.InitLatencySeconds;
        Rewarded = new MediationFullScreenAds(this, simulator, AdFormat.Rewarded, settings.Rewarded, settings.RewardedUnitId, "mediation rewarded");
        Interstitial = new MediationFullScreenAds(this, simulator, AdFormat.Interstitial, settings.Interstitial, settings.InterstitialUnitId, "mediation interstitial");
        AppOpen = new MediationFullScreenAds(this, simulator, AdFormat.AppOpen, settings.AppOpen, settings.AppOpenUnitId, "mediation app-open");
        Banners = new MediationViewAds(this, simulator, AdFormat.Banner, settings.Banner, AdSize.Banner, (settings.BannerUnitId, "mediation banner"));
        MediumRectangles = new MediationViewAds(
            this, simulator, AdFormat.MediumRectangle, settings.MediumRectangle, AdSize.MediumRectangle,
            (settings.MRecUnitId, "mediation rectangle"), (settings.AltMRecUnitId, "mediation alternative rectangle"));
    }

    /// <summary>Initialisation has finished; loads work from now on.</summary>
    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public MediationFullScreenAds Rewarded { get; }

    public MediationFullScreenAds Interstitial { get; }

    public MediationFullScreenAds AppOpen { get; }

    public MediationViewAds Banners { get; }

    public MediationViewAds MediumRectangles { get; }

    /// <summary>The key <see cref="InitializeSdk"/> presents (86 letters and digits).</summary>
    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey;

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows unless the key is refused.</summary>
    public void InitializeSdk()
    {
        if (IsInitialized || _initializing) return;
        if (!KeyText.IsWellFormed(_sdkKey, MediationSettings.SdkKeyLength, KeyText.LettersAndDigits))
        {
            Log.Error($"{Name} SDK refused its key: it must be {MediationSettings.SdkKeyLength} letters and digits");
            return;
        }
        _initializing = true;
        _simulator.After(_initLatency, () =>
        {
            IsInitialized = true;
            Log.Info($"{Name} SDK initialised");
            Initialized?.Invoke();
        });
    }
}
