using Engine;
using Platform.Ads;
using Platform.Ads.Second;
using Tools;

namespace Game.Ads;

/// <summary>
/// The ad side of the ad manager: starts both ad SDKs and keeps their units loaded. Unit
/// identifiers come from the SDK settings and are compared, never logged.
/// </summary>
public partial class AdsManager
{
    /// <summary>Seconds the second SDK waits after starting before it loads its first full-screen ads.</summary>
    private const float SecondSdkStartDelay = 6f;

    private AdPlatform? _platform;

    private string secondRewardID = "";
    private string secondInterstitialID = "";
    private string bannerId = "";
    private string mediationRewardID = "";
    private string mediationInterstitialID = "";
    private string mediationBannerID = "";
    private string mediationMRecID = "";
    private string mediationAltMRecID = "";
    private string AppOpenAdUnitId = "";

    /// <summary>Sets up the attribution SDKs and the reward bridge, once the player record exists.</summary>
    partial void InitSDK()
    {
        ThirdPartAttribution.OnInitAttributionSDK();
        ThirdPartTracking.OnInitTrackingSDK();
        ThirdPartAds.Init(Transform);
    }

    /// <summary>Starts the second ad SDK, then the mediation SDK (on the first frame).</summary>
    partial void StartAdSdks()
    {
        _platform = SdkPlatforms.AdsOn(GameObject.World);
        ReadUnitIds(_platform.Settings);
        var second = _platform.Second;
        _secondRewarded = new SecondAdLoader<SecondRewardedAd>(this, second.LoadRewarded, secondRewardID, SecondAdTexts.Rewarded);
        _secondInterstitial = new SecondAdLoader<SecondInterstitialAd>(this, second.LoadInterstitial, secondInterstitialID, SecondAdTexts.Interstitial);
        InitSecondAdSDK();
        InitMediationSDK();
    }

    /// <summary>The tracking SDK is already set up by then, so this is a no-op kept for the first start's order.</summary>
    partial void OnFirstInstall() => ThirdPartTracking.OnInitTrackingSDK();

    private void ReadUnitIds(AdSettings settings)
    {
        secondRewardID = settings.Second.RewardedUnitId;
        secondInterstitialID = settings.Second.InterstitialUnitId;
        bannerId = settings.Second.BannerUnitId;
        mediationRewardID = settings.Mediation.RewardedUnitId;
        mediationInterstitialID = settings.Mediation.InterstitialUnitId;
        mediationBannerID = settings.Mediation.BannerUnitId;
        mediationMRecID = settings.Mediation.MRecUnitId;
        mediationAltMRecID = settings.Mediation.AltMRecUnitId;
        AppOpenAdUnitId = settings.Mediation.AppOpenUnitId;
    }

    private void InitSecondAdSDK() => Platform.Second.Initialize(OnSecondAdSdkInitialized);

    private void OnSecondAdSdkInitialized()
    {
        _secondInterstitial?.Request(SecondSdkStartDelay);
        _secondRewarded?.Request(SecondSdkStartDelay);
        RequestSecondBanner();
    }

    private void InitMediationSDK()
    {
        var mediation = Platform.Mediation;
        mediation.Initialized += OnMediationSdkInitialized;
        mediation.SetSdkKey(Platform.Settings.Mediation.SdkKey);
        mediation.InitializeSdk();
    }

    private void OnMediationSdkInitialized()
    {
        InitializeRewardedAds();
        InitializeInterstitialAds();
        InitializeBannerAds();
        InitializeMRecAds();
        ShowAdIfReady();
        Platform.Mediation.AppOpen.Hidden += OnAppOpenHidden;
    }

    /// <summary>The SDKs, for the handlers of their own notifications (which only come once they run).</summary>
    private AdPlatform Platform => _platform!;

    /// <summary>Whether the SDKs run yet; an ad asked for before the first frame is refused with a warning.</summary>
    private bool SdksStarted(string operation)
    {
        if (_platform is not null) return true;
        Debugger.LogWarning(operation + " before the ad SDKs started");
        return false;
    }
}
