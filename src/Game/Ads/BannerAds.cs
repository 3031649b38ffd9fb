using Game.Player;
using Platform.Ads;
using Platform.Ads.Second;

namespace Game.Ads;

/// <summary>The banner at the bottom of the screen: the second SDK's from level 6 on once it has loaded, else the mediation one.</summary>
internal sealed class BannerAds
{
    /// <summary>From this player level on the second SDK's banner is preferred.</summary>
    private const int SecondBannerLevel = 6;

    private readonly AdPlatform _platform;
    private readonly string bannerId;
    private readonly string mediationBannerID;

    /// <summary>The second SDK's banner view, once requested.</summary>
    private SecondBannerView? bannerView;

    /// <summary>The second SDK's banner has loaded.</summary>
    private bool isBannerLoaded;

    private bool isMediationBannerLoaded;

    public BannerAds(AdPlatform platform)
    {
        _platform = platform;
        bannerId = platform.Settings.Second.BannerUnitId;
        mediationBannerID = platform.Settings.Mediation.BannerUnitId;
    }

    /// <summary>Shows the second SDK's banner from level 6 on when it has loaded, else the mediation one.</summary>
    public void ShowBanner()
    {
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
        HideMediationBanner();
        bannerView?.Hide();
    }

    public void ShowMediationBanner()
    {
        if (isMediationBannerLoaded) _platform.Mediation.Banners.Show(mediationBannerID);
    }

    public void HideMediationBanner()
    {
        if (isMediationBannerLoaded) _platform.Mediation.Banners.Hide(mediationBannerID);
    }

    /// <summary>The second SDK runs: its banner is requested and kept hidden until asked for.</summary>
    public void RequestSecondBanner()
    {
        bannerView = _platform.Second.CreateBannerView(bannerId, AdSize.FullWidthAnchoredAdaptive(), AdViewPosition.BottomCenter);
        bannerView.Loaded += OnSecondBannerLoaded;
        bannerView.LoadAd(new AdRequest());
    }

    /// <summary>The mediation SDK runs: its banner is created on a black background and kept hidden until asked for.</summary>
    public void InitializeBannerAds()
    {
        var banners = _platform.Mediation.Banners;
        banners.Loaded += OnBannerAdLoadedEvent;
        banners.Create(mediationBannerID, AdViewPosition.BottomCenter);
        banners.SetBackgroundColor(mediationBannerID, Color.Black);
    }

    private void OnSecondBannerLoaded()
    {
        isBannerLoaded = true;
        bannerView?.Hide();
    }

    private void OnBannerAdLoadedEvent(AdInfo info)
    {
        isMediationBannerLoaded = true;
        HideMediationBanner();
    }
}
