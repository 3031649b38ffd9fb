using Engine;
using Game.Ads;
using Game.Shell;
using Game.UI;
using Tools;

namespace Game.Board;

/// <summary>The screen's buttons: free diamonds for a video and the race challenge.</summary>
public sealed partial class UIGameMain
{
    private const int VideoDiamonds = 10;

    /// <summary>Up to this player level the diamond button offers the gem page instead of a video.</summary>
    private const int GemPageMaxLevel = 7;

    /// <summary>From this race level on, players up to <see cref="StageTipMaxPlayerLevel"/> are stopped by a tip.</summary>
    private const int StageTipRaceLevel = 100;

    private const int StageTipMaxPlayerLevel = 20;

    /// <summary>Race courses repeat after this many levels.</summary>
    private const int RaceCourseCount = 25;

    private Action<bool>? _onDiamondVideo;

    /// <summary>The race scene for a race level: 26 and 50 race on build index 2, 27 on 4; index 3 is never chosen.</summary>
    public static int RaceSceneIndex(int raceLevel)
    {
        var course = Math.Max(1, raceLevel % RaceCourseCount);
        return course == 1 ? 2 : course + 2;
    }

    /// <summary>Ten diamonds for a video, when one is ready.</summary>
    public void onBtnAds()
    {
        if (AdsManager.instance is not { } ads || !ads.isRewardedAdsReady()) return;
        ShowDiamondVideo();
    }

    /// <summary>Past level 7 the diamond button shows the video at once (the gem page of lower levels joins with the free gifts).</summary>
    public void onBtnDiamond()
    {
        if (Player.iPlayerLv <= GemPageMaxLevel) return;
        ShowDiamondVideo();
    }

    /// <summary>Only the click sound: the hell mode is switched off.</summary>
    public void OnBtnHellModeClick()
    {
    }

    /// <summary>
    /// Leaves the board for the race of the stored race level: the screen's events, the whole bus,
    /// the music, the pages, the waiting cars and the timers are cleared, then the course loads.
    /// </summary>
    public void onBtnFight()
    {
        var level = RaceLevel;
        // The stage tip for very high race levels joins with the race screens.
        if (level >= StageTipRaceLevel && Player.iPlayerLv <= StageTipMaxPlayerLevel) return;
        var index = RaceSceneIndex(level);
        if (!World.Current.Scenes.TryGet(index, out _))
        {
            Debugger.LogWarning("race course " + index + " is not in the game yet");
            return;
        }
        unRegisterEvent();
        EventManager.ClearEventMgr();
        SoundMgr.GetInstance().StopBGMusic();
        PageMgr.ClosePage(this);
        PageMgr.ClearNodes();
        Player.ClearData();
        TimerMgr.Instance?.ClearAllTimer();
        SceneManager.LoadScene(index);
    }

    private void ShowDiamondVideo()
    {
        _onDiamondVideo ??= earned =>
        {
            if (earned) Player.ChangeDiamond(VideoDiamonds);
        };
        ThirdPartMgr.GetInstance().ShowRewardedAd(_onDiamondVideo);
    }
}
