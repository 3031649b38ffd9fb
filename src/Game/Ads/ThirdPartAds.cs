using Game.Player;
using Game.Shell;

namespace Game.Ads;

/// <summary>
/// The reward side of the ad bridge, on a child of the ad manager's object: shows a rewarded
/// video when one is ready and, once it is earned, answers the page and counts the video tasks.
/// </summary>
public sealed class ThirdPartAds : Component
{
    /// <summary>The task sub-type of the tasks that count watched videos.</summary>
    private const int VideoTaskSubType = 2;

    /// <summary>The live bridge, or null before the ad manager has set it up.</summary>
    public static ThirdPartAds? g_Instance;

    /// <summary>Set back to <see cref="AdsLoadType.UnLoad"/> after every delivered reward, and never to anything else.</summary>
    public static AdsLoadType m_RewardType = AdsLoadType.UnLoad;

    static ThirdPartAds() => ProcessState.Register(() =>
    {
        g_Instance = null;
        m_RewardType = AdsLoadType.UnLoad;
    });

    public static AdsLoadType CurRewardType => m_RewardType;

    /// <summary>Creates the bridge under <paramref name="parent"/> unless one exists.</summary>
    public static void Init(Transform parent)
    {
        if (g_Instance is not null) return;
        var obj = new SceneObject(nameof(ThirdPartAds), parent);
        g_Instance = obj.AddComponent<ThirdPartAds>();
    }

    /// <summary>
    /// Shows a ready rewarded video; <paramref name="onRewardAdBack"/> gets true once it is earned.
    /// When none is ready nothing happens at all: the page does not wait for an answer.
    /// </summary>
    public void ShowRewardedAd(Action<bool> onRewardAdBack)
    {
        if (AdsManager.instance is not { } ads || !ads.isRewardedAdsReady()) return;
        ads.ShowRewardedAds(() => OnRewardEarned(onRewardAdBack));
    }

    protected override void OnDestroy()
    {
        if (g_Instance == this) g_Instance = null;
    }

    private static void OnRewardEarned(Action<bool> onRewardAdBack)
    {
        m_RewardType = AdsLoadType.UnLoad;
        onRewardAdBack(true);
        CountVideoTasks();
        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }

    private static void CountVideoTasks()
    {
        foreach (var task in Global.gPlayerData.TaskInfoDic.Values)
        {
            if (task.taskSubType == VideoTaskSubType) task.currentNum++;
        }
    }
}
