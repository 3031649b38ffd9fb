using Game.Features.Tips;

namespace Game.Ads;

/// <summary>
/// What every page calls for rewarded videos and interstitials: the network check, the
/// player-facing tips, then the bridge and the ad manager.
/// </summary>
public sealed class ThirdPartMgr
{
    private static ThirdPartMgr? _instance;

    static ThirdPartMgr() => ProcessState.Register(ResetInstance);

    public static ThirdPartMgr GetInstance() => _instance ??= new ThirdPartMgr();

    private static void ResetInstance() => _instance = null;

    /// <summary>
    /// Asks for a rewarded video. <paramref name="onRewardAdBack"/> gets false at once without a
    /// network or before the ads are set up, true 0.25 s after a video is earned, and nothing
    /// when no video is ready or the viewer closes it early. <paramref name="StartLoadCallBack"/> is never called.
    /// </summary>
    public void ShowRewardedAd(Action<bool> onRewardAdBack, Action? StartLoadCallBack = null)
    {
        if (!AppInfo.IsInternetReachable)
        {
            onRewardAdBack(false);
            TipsMgr.GetInstance().ShowTips("NoNetwork", []);
            return;
        }
        if (ThirdPartAds.g_Instance is not { } bridge)
        {
            TipsMgr.GetInstance().ShowTips("LoadAdsFailed", []);
            onRewardAdBack(false);
            return;
        }
        bridge.ShowRewardedAd(onRewardAdBack);
    }

    /// <summary>Shows an interstitial; without a network or before the ads are set up, <paramref name="onAdClose"/> runs at once instead.</summary>
    public void ShowInterstitialAd(Action? onAdClose = null)
    {
        if (!AppInfo.IsInternetReachable || ThirdPartAds.g_Instance is null || AdsManager.instance is not { } ads)
        {
            onAdClose?.Invoke();
            return;
        }
        ads.ShowInterstitialAd(onAdClose);
    }

    public void ShowBannerAd() => AdsManager.instance?.ShowBanner();

    public void HideBannerAd() => AdsManager.instance?.HideBanner();
}
