using Engine;
using Game.Player;
using Platform.Ads;
using Platform.Ads.Second;
using Tools;

namespace Game.Ads;

/// <summary>Banners and medium rectangles at the bottom of the screen, and app-open ads.</summary>
public partial class AdsManager
{
    /// <summary>From this player level on the second SDK's banner is preferred.</summary>
    private const int SecondBannerLevel = 6;

    /// <summary>The second SDK's banner view, once requested.</summary>
    private SecondBannerView? bannerView;

    /// <summary>The second SDK's banner has loaded.</summary>
    private bool isBannerLoaded;

    private bool isMediationBannerLoaded;

    /// <summary>The main medium rectangle has loaded.</summary>
    public bool isMRecAdLoaded { get; private set; }

    /// <summary>The alternative medium rectangle has loaded.</summary>
    public bool isAltMRecAdLoaded { get; private set; }

    public bool isMRecAdsLoaded() => isMRecAdLoaded;

    /// <summary>Shows the second SDK's banner from level 6 on when it has loaded, else the mediation one.</summary>
    public void ShowBanner()
    {
        if (!SdksStarted("ShowBanner")) return;
        if (Global.gPlayerData.iPlayerLv >= SecondBannerLevel && isBannerLoaded && bannerView is not null)
        {
            bannerView.Show();
            HideMediationBanner();
            return;
        }
        ShowMediationBanner();
        bannerView?.Hide();
    }

    public void HideBanner()
    {
        if (!SdksStarted("HideBanner")) return;
        HideMediationBanner();
        bannerView?.Hide();
    }

    public void ShowMediationBanner()
    {
        if (isMediationBannerLoaded) Platform.Mediation.Banners.Show(mediationBannerID);
    }

    public void HideMediationBanner()
    {
        if (isMediationBannerLoaded) Platform.Mediation.Banners.Hide(mediationBannerID);
    }

    /// <summary>Shows the main rectangle in the banner's place.</summary>
    public void ShowMRecAds() => ShowRectangle(mediationMRecID, isMRecAdLoaded);

    /// <summary>Shows the alternative rectangle in the banner's place.</summary>
    public void ShowAltMRec() => ShowRectangle(mediationAltMRecID, isAltMRecAdLoaded);

    /// <summary>Hides both rectangles and brings the banner back.</summary>
    public void HideMRecAds()
    {
        if (!SdksStarted("HideMRecAds")) return;
        var rectangles = Platform.Mediation.MediumRectangles;
        rectangles.Hide(mediationMRecID);
        rectangles.Hide(mediationAltMRecID);
        ShowBanner();
    }

    /// <summary>Shows the app-open ad if one has loaded, else loads one for next time.</summary>
    private void ShowAdIfReady()
    {
        var appOpen = Platform.Mediation.AppOpen;
        if (appOpen.IsReady(AppOpenAdUnitId))
        {
            appOpen.Show(AppOpenAdUnitId);
            SendAttributionEvent("ShowAppOpenAd");
            return;
        }
        appOpen.Load(AppOpenAdUnitId);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _platform is not null) ShowAdIfReady();
    }

    private void OnAppOpenHidden(AdInfo info) => Platform.Mediation.AppOpen.Load(AppOpenAdUnitId);

    private void ShowRectangle(string unitId, bool loaded)
    {
        if (!SdksStarted("ShowMRecAds")) return;
        HideBanner();
        if (loaded) Platform.Mediation.MediumRectangles.Show(unitId);
    }

    private void RequestSecondBanner()
    {
        bannerView = Platform.Second.CreateBannerView(bannerId, AdSize.FullWidthAnchoredAdaptive(), AdViewPosition.BottomCenter);
        bannerView.Loaded += OnSecondBannerLoaded;
        bannerView.LoadAd(new AdRequest());
    }

    private void OnSecondBannerLoaded()
    {
        isBannerLoaded = true;
        bannerView?.Hide();
    }

    private void InitializeBannerAds()
    {
        var banners = Platform.Mediation.Banners;
        banners.Loaded += OnBannerAdLoadedEvent;
        banners.Create(mediationBannerID, AdViewPosition.BottomCenter);
        banners.SetBackgroundColor(mediationBannerID, Color.Black);
    }

    private void OnBannerAdLoadedEvent(AdInfo info)
    {
        isMediationBannerLoaded = true;
        HideMediationBanner();
    }

    private void InitializeMRecAds()
    {
        var rectangles = Platform.Mediation.MediumRectangles;
        rectangles.Loaded += OnMRecAdLoadedEvent;
        rectangles.LoadFailed += OnMRecAdLoadFailedEvent;
        rectangles.Create(mediationMRecID, AdViewPosition.BottomCenter);
        rectangles.Create(mediationAltMRecID, AdViewPosition.BottomCenter);
    }

    private void OnMRecAdLoadedEvent(AdInfo info)
    {
        if (string.Equals(info.UnitId, mediationMRecID, StringComparison.OrdinalIgnoreCase)) isMRecAdLoaded = true;
        if (string.Equals(info.UnitId, mediationAltMRecID, StringComparison.OrdinalIgnoreCase)) isAltMRecAdLoaded = true;
        HideMRecAds();
    }

    // The unit is named by its label: identifiers stay out of the log.
    private void OnMRecAdLoadFailedEvent(AdInfo info, AdError error) => Debugger.Log("OnMRecAdLoadFailedEvent " + info.Label);
}
