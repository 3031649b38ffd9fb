using System.Collections;
using Engine;
using Platform.Ads;
using Platform.Ads.Second;
using Tools;

namespace Game.Ads;

/// <summary>Rewarded videos: which SDK shows one, the 0.25 s hand-over of the reward, and reloading.</summary>
public partial class AdsManager
{
    /// <summary>Seconds between the SDK reporting a reward and the page hearing of it.</summary>
    private const float RewardDelay = 0.25f;

    /// <summary>The pending rewarded-video callback; each request replaces it.</summary>
    private Action? onAdResult;

    /// <summary>Keeps the second SDK's rewarded ad loaded (from the first frame on).</summary>
    private SecondAdLoader<SecondRewardedAd>? _secondRewarded;

    /// <summary>Keeps the mediation rewarded unit loaded (once the SDK has initialised).</summary>
    private MediationAdLoader? _mediationRewarded;

    /// <summary>Whether a rewarded video can be shown now, by either SDK.</summary>
    public bool isRewardedAdsReady() =>
        _mediationRewarded?.IsReady == true || _secondRewarded?.IsReady == true;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs 0.25 s after it is earned, and not at all when it is closed early.</summary>
    public void ShowRewardedAds(Action callback)
    {
        onAdResult = callback;
        if (!SdksStarted("ShowRewardedAds")) return;
        if (_secondRewarded is { IsReady: true, Ad: { } rewardBasedVideo })
        {
            rewardBasedVideo.Show(OnSecondRewardEarned);
            SendAttributionEvent("showRewardedVideoQuibe");
            return;
        }
        if (_mediationRewarded is { IsReady: true } rewarded)
        {
            rewarded.Show();
            SendAttributionEvent("ShowRewardedAds_vup");
            return;
        }
        Debugger.Log("Rewardvideo not ready");
    }

    private IEnumerator StartReward()
    {
        yield return new WaitSeconds(RewardDelay);
        onAdResult?.Invoke();
        OnSaveAdsCount();
    }

    private void OnSecondRewardEarned(AdReward reward) => StartRoutine(StartReward());

    private void InitializeRewardedAds()
    {
        var rewarded = Platform.Mediation.Rewarded;
        rewarded.RewardReceived += OnRewardedAdReceivedReward;
        _mediationRewarded = new MediationAdLoader(this, rewarded, mediationRewardID);
    }

    private void OnRewardedAdReceivedReward(AdInfo info, AdReward reward) => StartRoutine(StartReward());
}
