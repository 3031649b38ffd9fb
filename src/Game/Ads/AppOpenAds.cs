using Platform.Ads;

namespace Game.Ads;

/// <summary>The app-open ad: shown when the mediation SDK starts and on every return from the background, when one has loaded.</summary>
internal sealed class AppOpenAds
{
    private readonly AdsManager _host;
    private readonly AdPlatform _platform;
    private readonly string AppOpenAdUnitId;
    private readonly FullScreenCap _cap;

    public AppOpenAds(AdsManager host, AdPlatform platform, FullScreenCap cap)
    {
        _cap = cap;
        _host = host;
        _platform = platform;
        AppOpenAdUnitId = platform.Settings.Mediation.AppOpenUnitId;
    }

    /// <summary>Shows the app-open ad if one has loaded and the frequency cap allows, else loads one for next time.</summary>
    public void ShowAdIfReady()
    {
        var appOpen = _platform.Mediation.AppOpen;
        if (appOpen.IsReady(AppOpenAdUnitId))
        {
            if (!_cap.Allows) return;
            _cap.Shown();
            appOpen.Show(AppOpenAdUnitId);
            _host.SendAttributionEvent("ShowAppOpenAd");
            return;
        }
        appOpen.Load(AppOpenAdUnitId);
    }

    /// <summary>The mediation SDK runs: the ad shows if it can, and a closed one is replaced.</summary>
    public void OnMediationSdkInitialized()
    {
        ShowAdIfReady();
        _platform.Mediation.AppOpen.Hidden += OnAppOpenHidden;
    }

    private void OnAppOpenHidden(AdInfo info) => _platform.Mediation.AppOpen.Load(AppOpenAdUnitId);
}
