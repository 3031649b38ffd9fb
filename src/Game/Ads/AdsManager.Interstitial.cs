using Engine;
using Platform.Ads;
using Platform.Ads.Second;
using Tools;

namespace Game.Ads;

/// <summary>Interstitials: the 45 s cool-down of the second SDK's, the mediation fallback, and reloading.</summary>
public partial class AdsManager
{
    /// <summary>Seconds after an interstitial starts before the second SDK may show another.</summary>
    private const float FullScreenCoolDown = 45f;

    /// <summary>The pending interstitial-closed callback; each request replaces it, and it is cleared when called.</summary>
    private Action? onAdClose;

    /// <summary>An interstitial was started less than <see cref="FullScreenCoolDown"/> seconds ago.</summary>
    private bool _FullScreenAdPlaying;

    /// <summary>Seconds since the last interstitial started.</summary>
    private float _FullScreenAdCoolTime;

    /// <summary>Keeps the second SDK's interstitial loaded (from the first frame on).</summary>
    private SecondAdLoader<SecondInterstitialAd>? _secondInterstitial;

    /// <summary>Keeps the mediation interstitial unit loaded (once the SDK has initialised).</summary>
    private MediationAdLoader? _mediationInterstitial;

    /// <summary>
    /// Shows an interstitial: the second SDK's when it is ready and out of its cool-down, else the
    /// mediation one when ready, else nothing (<paramref name="action"/> stays pending).
    /// </summary>
    public void ShowInterstitialAd(Action? action = null)
    {
        onAdClose = action;
        if (!SdksStarted("ShowInterstitialAd")) return;
        if (_secondInterstitial is { IsReady: true, Ad: { } interstitial } && !_FullScreenAdPlaying)
        {
            StartFullScreenCoolDown();
            interstitial.Show();
            OnSaveAdsCount();
            SendAttributionEvent("showInterstitialQuibe");
            return;
        }
        if (_mediationInterstitial is not { IsReady: true } mediation) return;
        StartFullScreenCoolDown();
        mediation.Show();
        OnSaveAdsCount();
        SendAttributionEvent("ShowInterstitialAd_vup");
    }

    protected override void FixedUpdate()
    {
        if (!_FullScreenAdPlaying) return;
        _FullScreenAdCoolTime += GameTime.FixedDeltaTime;
        if (_FullScreenAdCoolTime <= FullScreenCoolDown) return;
        _FullScreenAdPlaying = false;
        _FullScreenAdCoolTime = 0f;
    }

    private void StartFullScreenCoolDown()
    {
        _FullScreenAdPlaying = true;
        _FullScreenAdCoolTime = 0f;
    }

    private void InitializeInterstitialAds()
    {
        var ads = Platform.Mediation.Interstitial;
        _mediationInterstitial = new MediationAdLoader(this, ads, mediationInterstitialID);
        ads.LoadFailed += OnInterstitialFailedEvent;
        ads.Hidden += OnInterstitialHidden;
        ads.RevenuePaid += OnInterstitialRevenuePaid;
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
