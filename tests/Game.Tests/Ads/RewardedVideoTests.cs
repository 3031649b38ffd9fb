/*
 * Checks when a rewarded video request answers its callback, with what, and what else the outcome
 * changes: the tip, the tasks, the ad count and the event log. Tests ask through `ThirdPartMgr`,
 * then play the viewer by closing the ad at `_rig.Screen.FullScreen` before or after its end.
 * Answers are gathered in lists, so a missing or repeated answer shows up as well as a wrong one.
 * Each test makes its rig first, since the loading done there decides which SDK's video plays, if
 * any.
 */
using Game.Ads;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly List<bool> _answers = new();
    private AdsRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Without_a_network_the_answer_is_false_at_once_then_the_no_network_tip_shows_and_no_video()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        // Set after loading, so videos are ready and only the missing network can stop them.
        AppInfo.ReachabilityOverride = false;
        // Starts as "" and not null, so the null check below proves that the callback ran and saw
        // no tip yet.
        var tipWhenAnswered = "";

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok =>
        {
            _answers.Add(ok);
            tipWhenAnswered = _rig.TipText;
        });

        Assert.Equal([false], _answers);
        Assert.Null(tipWhenAnswered);
        _rig.Step(AdsRig.Frame);
        Assert.Equal("No network connection", _rig.TipText);
        // Waits longer than a whole ad, to catch a video or a second answer that comes late.
        _rig.Run(AdsRig.AdLength + 1f);
        Assert.Null(_rig.Screen.FullScreen);
        Assert.Equal([false], _answers);
    }

    [Fact]
    public void Without_the_bridge_the_failed_tip_shows_then_the_answer_is_false_at_once()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        SceneObject.Destroy(ThirdPartAds.g_Instance!.GameObject);
        _rig.Step(AdsRig.Frame);
        // Confirms that the bridge is gone before the request; otherwise the test would go down
        // the ordinary path.
        Assert.Null(ThirdPartAds.g_Instance);
        string? tipWhenAnswered = null;

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok =>
        {
            _answers.Add(ok);
            tipWhenAnswered = _rig.TipText;
        });

        Assert.Equal([false], _answers);
        Assert.Equal("No video right now, try again soon", tipWhenAnswered);
        Assert.Null(_rig.Screen.FullScreen);
    }

    [Fact]
    public void When_no_video_is_ready_nothing_answers_and_nothing_shows()
    {
        _rig = new AdsRig(s =>
        {
            // Both SDKs can serve a rewarded video, so both must be left without one.
            s.Mediation.Rewarded.FillRate = 0;
            s.Second.Rewarded.FillRate = 0;
        });
        _rig.Run(AdsRig.AllLoaded);

        ThirdPartMgr.GetInstance().ShowRewardedAd(_answers.Add);
        _rig.Run(AdsRig.AdLength + 1f);

        // Neither true nor false comes, so a caller that waits for its callback gets no sign that
        // there was no video.
        Assert.Empty(_answers);
        Assert.Null(_rig.Screen.FullScreen);
        Assert.Null(_rig.TipText);
    }

    /// <summary>
    /// The loading time selects the SDK: soon after one latency the "Mediation" video plays, and
    /// once everything has loaded the "Second" one does.
    /// </summary>
    [Theory]
    [InlineData("Mediation", AdsRig.Latency + 0.5f, "ShowRewardedAds_vup")]
    [InlineData("Second", AdsRig.AllLoaded, "showRewardedVideoQuibe")]
    public void An_earned_video_answers_true_a_quarter_second_later_then_counts_the_video_tasks_then_the_ad(string sdk, float loadFor, string shownEvent)
    {
        _rig = new AdsRig();
        _rig.Run(loadFor);
        // Only the task with subtype 2 should move, from 4 to 5; the one with subtype 1 is there
        // to show that other tasks stay at 4.
        var videoTask = new TaskProgressInfo { taskSubType = 2, currentNum = 4 };
        var mergeTask = new TaskProgressInfo { taskSubType = 1, currentNum = 4 };
        _rig.Player.TaskInfoDic[1] = videoTask;
        _rig.Player.TaskInfoDic[2] = mergeTask;
        var seen = new List<string>();
        // Both callbacks note the counters as they stand at that moment, so `seen` proves the
        // order: the answer sees task 4, the red point sees task 5 with the ad count still old,
        // and the count rises after that.
        EventManager.Add("RefreshTaskRedPoint", () => seen.Add($"red point: task {videoTask.currentNum}, ads {AdsManager._totalAdsCount}"));
        var adsBefore = AdsManager._totalAdsCount;

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok =>
        {
            _answers.Add(ok);
            seen.Add($"answer: task {videoTask.currentNum}, ads {AdsManager._totalAdsCount}");
        });
        var ad = _rig.Screen.FullScreen!;
        Assert.Equal(sdk, ad.SdkName);
        _rig.RunUntil(() => ad.WatchedToEnd);
        // Reaching the end is not enough: the quarter second starts at the close, so this extra
        // second must bring no answer.
        _rig.Run(1f);
        Assert.Empty(_answers);
        ad.Close();
        // 0.2 s and then 0.3 s after the close bracket the quarter second.
        _rig.Run(0.2f);
        Assert.Empty(_answers);
        _rig.Run(0.1f);

        Assert.Equal([true], _answers);
        Assert.Equal([$"answer: task 4, ads {adsBefore}", $"red point: task 5, ads {adsBefore}"], seen);
        Assert.Equal(adsBefore + 1, AdsManager._totalAdsCount);
        // The new total is also stored under this key, not only held in memory.
        Assert.Equal(adsBefore + 1, StoredSettings.GetInt("sum_count_"));
        Assert.Equal(4, mergeTask.currentNum);
        Assert.Equal(AdsLoadType.UnLoad, ThirdPartAds.CurRewardType);
        Assert.Contains(_rig.EventLogLines(), l => l.Contains($"\"name\":\"{shownEvent}\""));
    }

    [Theory]
    [InlineData("Mediation", AdsRig.Latency + 0.5f)]
    [InlineData("Second", AdsRig.AllLoaded)]
    public void A_video_closed_before_its_end_never_answers_is_not_counted_and_says_why(string sdk, float loadFor)
    {
        _rig = new AdsRig();
        _rig.Run(loadFor);
        var adsBefore = AdsManager._totalAdsCount;

        ThirdPartMgr.GetInstance().ShowRewardedAd(_answers.Add);
        Assert.Equal(sdk, _rig.Screen.FullScreen!.SdkName);
        // Half the length leaves the reward unearned when the ad is closed.
        _rig.Run(AdsRig.AdLength / 2);
        _rig.Screen.FullScreen!.Close();
        _rig.Step(AdsRig.Frame);
        Assert.Equal("Watch the whole video to get the reward", _rig.TipText);
        // Passes another full ad length, so an answer that was merely late would be caught.
        _rig.Run(AdsRig.AdLength);

        Assert.Empty(_answers);
        Assert.Equal(adsBefore, AdsManager._totalAdsCount);
    }

    [Fact]
    public void Two_requests_before_the_video_ends_answer_only_the_second()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        var first = new List<bool>();
        var second = new List<bool>();

        ThirdPartMgr.GetInstance().ShowRewardedAd(first.Add);
        var ad = _rig.Screen.FullScreen!;
        // Asks again while the first video is still up. The new callback takes over from the
        // first, so closing the first request's ad answers the second one only.
        ThirdPartMgr.GetInstance().ShowRewardedAd(second.Add);
        _rig.RunUntil(() => ad.WatchedToEnd);
        _rig.Run(0.5f);
        ad.Close();
        _rig.Run(1f);

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void The_used_video_is_replaced_so_a_second_one_can_be_earned()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();

        ThirdPartMgr.GetInstance().ShowRewardedAd(_answers.Add);
        _rig.WatchAndClose();
        // Waits for the replacement as well as the answer, since a request made with no video
        // ready would never be answered.
        _rig.RunUntil(() => _answers.Count == 1 && _rig.Manager.isRewardedAdsReady());
        ThirdPartMgr.GetInstance().ShowRewardedAd(_answers.Add);
        _rig.WatchAndClose();
        _rig.Run(0.5f);

        Assert.Equal([true, true], _answers);
    }
}
