using Game.Config;
using Platform.Ads;
using Platform.Ads.Second;

namespace Game.Ads;

/// <summary>Interstitials: the 45 s cool-down of the second SDK's, the mediation fallback, and reloading.</summary>
internal sealed class InterstitialAds
{
    /// <summary>Seconds after an interstitial starts before the second SDK may show another.</summary>
    private const float FullScreenCoolDown = 45f;

    private readonly AdsManager _host;
    private readonly FullScreenAdUnits<SecondInterstitialAd> _units;
    private readonly FullScreenCap _cap;

    /// <summary>The pending interstitial-closed callback; each request replaces it, and it is cleared when called.</summary>
    private Action? onAdClose;

    /// <summary>An interstitial was started less than <see cref="FullScreenCoolDown"/> seconds ago.</summary>
    private bool _FullScreenAdPlaying;

    /// <summary>Seconds since the last interstitial started.</summary>
    private float _FullScreenAdCoolTime;

    public InterstitialAds(AdsManager host, AdPlatform platform, FullScreenCap cap)
    {
        _host = host;
        _cap = cap;
        var second = new SecondAdLoader<SecondInterstitialAd>(host, platform.Second.LoadInterstitial, platform.Settings.Second.InterstitialUnitId, SecondAdTexts.Interstitial);
        _units = new FullScreenAdUnits<SecondInterstitialAd>(host, second, platform.Mediation.Interstitial, platform.Settings.Mediation.InterstitialUnitId);
    }

    /// <summary>
    /// Shows an interstitial: the second SDK's when it is ready and out of its cool-down, else the
    /// mediation one when ready, else nothing (<paramref name="action"/> stays pending); nothing
    /// either within the frequency cap of the last unasked full-screen ad.
    /// </summary>
    public void Show(Action? action)
    {
        onAdClose = action;
        if (!_cap.Allows) return;
        if (_units.Second is { IsReady: true, Ad: { } interstitial } && !_FullScreenAdPlaying)
        {
            StartFullScreenCoolDown();
            _cap.Shown();
            interstitial.Show();
            _host.OnSaveAdsCount();
            _host.SendAttributionEvent("showInterstitialQuibe");
            return;
        }
        if (_units.Mediation is not { IsReady: true } mediation) return;
        StartFullScreenCoolDown();
        _cap.Shown();
        mediation.Show();
        _host.OnSaveAdsCount();
        _host.SendAttributionEvent("ShowInterstitialAd_vup");
    }

    /// <summary>One physics step of the cool-down.</summary>
    public void FixedUpdate()
    {
        if (!_FullScreenAdPlaying) return;
        _FullScreenAdCoolTime += GameTime.FixedDeltaTime;
        if (_FullScreenAdCoolTime <= FullScreenCoolDown) return;
        _FullScreenAdPlaying = false;
        _FullScreenAdCoolTime = 0f;
    }

    /// <summary>The second SDK runs: its first interstitial loads after <paramref name="delay"/> seconds.</summary>
    public void OnSecondSdkInitialized(float delay) => _units.Second.Request(delay);

    /// <summary>The mediation SDK runs: its interstitial unit loads, and a closed one answers the pending callback.</summary>
    public void OnMediationSdkInitialized()
    {
        _units.LoadMediation();
        var ads = _units.MediationAds;
        ads.LoadFailed += OnInterstitialFailedEvent;
        ads.Hidden += OnInterstitialHidden;
        ads.RevenuePaid += OnInterstitialRevenuePaid;
    }

    private void StartFullScreenCoolDown()
    {
        _FullScreenAdPlaying = true;
        _FullScreenAdCoolTime = 0f;
    }

    private void OnInterstitialFailedEvent(AdInfo info, AdError error) => Debugger.Log("OnInterstitialFailedEvent " + error);

    // Subscribed after the loader, so the next ad is asked for before the page hears of the close.
    private void OnInterstitialHidden(AdInfo info) => InvokeAdClose();

    private void OnInterstitialRevenuePaid(AdInfo info) => InvokeAdClose();

    private void InvokeAdClose()
    {
        var action = onAdClose;
        onAdClose = null;
        action?.Invoke();
    }
}
