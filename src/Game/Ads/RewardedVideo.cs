using Game.Features.Tips;

namespace Game.Ads;

/// <summary>The rewarded video a reward page plays, with the tip the player sees when none is ready.</summary>
public static class RewardedVideo
{
    /// <summary>
    /// Plays a rewarded video: <paramref name="onResult"/> hears true once it is watched to its
    /// end, false without a network, and nothing when it is closed early or none is ready (then
    /// a tip says so, since the tap would otherwise do nothing visible).
    /// </summary>
    public static void Play(Action<bool> onResult)
    {
        if (AppInfo.IsInternetReachable && AdsManager.instance?.isRewardedAdsReady() != true)
        {
            TipsMgr.GetInstance().ShowTips("LoadAdsFailed", []);
            return;
        }
        ThirdPartMgr.GetInstance().ShowRewardedAd(onResult);
    }
}
