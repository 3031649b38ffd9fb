using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// The ad formats on the two ad SDKs, built when the SDKs are started: the second SDK's
/// full-screen ads and banner load once it has initialised, the mediation SDK's units once it
/// has. Unit identifiers come from the SDK settings and are compared, never logged.
/// </summary>
internal sealed class AdFormats
{
    /// <summary>Seconds the second SDK waits after starting before it loads its first full-screen ads.</summary>
    private const float SecondSdkStartDelay = 6f;

    /// <summary>Starts the second ad SDK, then the mediation SDK.</summary>
    public AdFormats(AdsManager host, AdPlatform platform)
    {
        Rewarded = new RewardedAds(host, platform);
        var cap = new FullScreenCap(platform.Settings.FullScreenCapSeconds);
        Interstitial = new InterstitialAds(host, platform, cap);
        Banners = new BannerAds(platform);
        Rectangles = new MediumRectangleAds(platform, Banners);
        AppOpen = new AppOpenAds(host, platform, cap);
        platform.Second.Initialize(OnSecondAdSdkInitialized);
        var mediation = platform.Mediation;
        mediation.Initialized += OnMediationSdkInitialized;
        mediation.SetSdkKey(platform.Settings.Mediation.SdkKey);
        mediation.InitializeSdk();
    }

    public RewardedAds Rewarded { get; }

    public InterstitialAds Interstitial { get; }

    public BannerAds Banners { get; }

    public MediumRectangleAds Rectangles { get; }

    public AppOpenAds AppOpen { get; }

    private void OnSecondAdSdkInitialized()
    {
        Interstitial.OnSecondSdkInitialized(SecondSdkStartDelay);
        Rewarded.OnSecondSdkInitialized(SecondSdkStartDelay);
        Banners.RequestSecondBanner();
    }

    private void OnMediationSdkInitialized()
    {
        Rewarded.OnMediationSdkInitialized();
        Interstitial.OnMediationSdkInitialized();
        Banners.InitializeBannerAds();
        Rectangles.InitializeMRecAds();
        AppOpen.OnMediationSdkInitialized();
    }
}
