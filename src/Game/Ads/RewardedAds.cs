using System.Collections;
using Game.Config;
using Game.Features.Tips;
using Platform.Ads;
using Platform.Ads.Second;

namespace Game.Ads;

/// <summary>
/// Rewarded videos: which SDK shows one, the 0.25 s hand-over of the reward, reloading, and
/// the tip that tells the viewer why a video closed early or failed to play brought nothing.
/// </summary>
internal sealed class RewardedAds
{
    /// <summary>Seconds between the SDK reporting a reward and the page hearing of it.</summary>
    private const float RewardDelay = 0.25f;

    private const string ClosedEarlyTip = "VideoClosedEarly";
    private const string FailedTip = "LoadAdsFailed";

    private readonly AdsManager _host;
    private readonly FullScreenAdUnits<SecondRewardedAd> _units;

    /// <summary>The pending rewarded-video callback; each request replaces it.</summary>
    private Action? onAdResult;

    /// <summary>A video is on screen, and whether it has been watched to its end.</summary>
    private bool _showing;
    private bool _earned;

    public RewardedAds(AdsManager host, AdPlatform platform)
    {
        _host = host;
        var second = new SecondAdLoader<SecondRewardedAd>(host, platform.Second.LoadRewarded, platform.Settings.Second.RewardedUnitId, SecondAdTexts.Rewarded);
        _units = new FullScreenAdUnits<SecondRewardedAd>(host, second, platform.Mediation.Rewarded, platform.Settings.Mediation.RewardedUnitId);
    }

    /// <summary>Whether a rewarded video can be shown now, by either SDK.</summary>
    public bool IsReady => _units.Mediation?.IsReady == true || _units.Second.IsReady;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs 0.25 s after it is earned, and not at all when it is closed early.</summary>
    public void Show(Action callback)
    {
        onAdResult = callback;
        if (_units.Second is { IsReady: true, Ad: { } rewardBasedVideo })
        {
            StartShowing();
            rewardBasedVideo.FullScreenContentClosed += OnVideoClosed;
            rewardBasedVideo.FullScreenContentFailed += OnVideoFailed;
            rewardBasedVideo.Show(OnSecondRewardEarned);
            _host.SendAttributionEvent("showRewardedVideoQuibe");
            return;
        }
        if (_units.Mediation is { IsReady: true } rewarded)
        {
            StartShowing();
            rewarded.Show();
            _host.SendAttributionEvent("ShowRewardedAds_vup");
            return;
        }
        Debugger.Log("Rewardvideo not ready");
    }

    /// <summary>The second SDK runs: its first video loads after <paramref name="delay"/> seconds.</summary>
    public void OnSecondSdkInitialized(float delay) => _units.Second.Request(delay);

    /// <summary>The mediation SDK runs: its rewarded unit reports rewards and loads.</summary>
    public void OnMediationSdkInitialized()
    {
        _units.MediationAds.RewardReceived += OnRewardedAdReceivedReward;
        _units.MediationAds.Hidden += _ => OnVideoClosed();
        _units.MediationAds.DisplayFailed += (_, error) => OnVideoFailed(error);
        _units.LoadMediation();
    }

    private IEnumerator StartReward()
    {
        yield return new WaitSeconds(RewardDelay);
        onAdResult?.Invoke();
        _host.OnSaveAdsCount();
    }

    private void OnSecondRewardEarned(AdReward reward) => Earned();

    private void OnRewardedAdReceivedReward(AdInfo info, AdReward reward) => Earned();

    private void StartShowing()
    {
        _showing = true;
        _earned = false;
    }

    private void Earned()
    {
        _earned = true;
        _host.StartRoutine(StartReward());
    }

    private void OnVideoClosed()
    {
        if (!_showing) return;
        _showing = false;
        if (!_earned) TipsMgr.GetInstance().ShowTips(ClosedEarlyTip, []);
    }

    private void OnVideoFailed(AdError error)
    {
        if (!_showing) return;
        _showing = false;
        TipsMgr.GetInstance().ShowTips(FailedTip, []);
    }
}
