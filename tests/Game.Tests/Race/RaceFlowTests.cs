/*
 * Plays the way from the main screen into a race and out again, with the ads, events and level
 * counter that go with it. Each test first calls Launch, which builds the whole game on a saved
 * player and stores the race level, and most then press the fight button and step once to reach
 * the course. From there they finish the race or press a panel button, and read the outcome from
 * the active scene, the ad screen and the shell's log.
 */
using Game.Board;
using Game.Race;
using Game.Startup;
using Game.Tests.Board;

namespace Game.Tests.Race;

/// <summary>The race entered from the real game's main screen, and the way back through the loading scene.</summary>
public sealed class RaceFlowTests : IDisposable
{
    /// <summary>
    /// Set by Launch rather than here, because the race level and the ad settings differ from test
    /// to test.
    /// </summary>
    private BoardRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_new_player_races_the_tutorial_course_which_counts_nothing_shows_no_ad_and_leads_back_to_the_garage()
    {
        Launch(raceLevel: 1);

        _rig.Main.onBtnFight();
        _rig.Host.Step(RaceRig.Step);
        Assert.Equal(2, SceneManager.ActiveScene!.BuildIndex);
        Assert.True(GameManager.Instance!.IsTutorialMood);
        var interstitial = _rig.FinishRace();

        Assert.True(UiManager.instance!.LevelCompletePanal!.ActiveSelf);
        // The counter stays at 1 after the finish, whereas a finished level 4 moves it to 5.
        Assert.Equal(1, RaceLevel.Counter);
        Assert.False(interstitial);
        Assert.Null(_rig.AdScreen.VisibleRectangle);
        // Time passes before the log is read, so that an event sent late would still be caught.
        _rig.Run(3.5f);
        Assert.False(_rig.Shell.Logged("attribution event"));

        UiManager.instance.BackBtn();
        // The launch already opened the main scene once, so the return is its second load.
        _rig.Shell.RunUntilMainScene(loads: 2);
        Assert.True(_rig.Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not come back");
        Assert.Equal(MainScene.BuildIndex, SceneManager.ActiveScene!.BuildIndex);
    }

    [Theory]
    [InlineData(4, "mediation alternative rectangle", false)]
    [InlineData(5, "mediation rectangle", true)]
    public void Completing_a_race_level_shows_an_interstitial_then_a_rectangle_and_from_level_5_the_main_one_with_its_milestone(int level, string rectangle, bool milestone)
    {
        Launch(raceLevel: level);

        _rig.Main.onBtnFight();
        _rig.Host.Step(RaceRig.Step);
        // The expected scene comes from the same function of the level that the main screen
        // offers, so the test does not fix a course number.
        Assert.Equal(UIGameMain.RaceSceneIndex(level), SceneManager.ActiveScene!.BuildIndex);
        var interstitial = _rig.FinishRace();

        Assert.True(interstitial);
        Assert.Equal(level + 1, RaceLevel.Counter);
        Assert.Equal(rectangle, _rig.AdScreen.VisibleRectangle?.Info.Label);
        _rig.Run(3.5f);
        Assert.Equal(milestone, _rig.Shell.Logged("attribution event A3NlyUbo_STG_5"));
    }

    [Theory]
    [InlineData("garage")]
    [InlineData("next race")]
    [InlineData("try again")]
    public void The_end_panels_rectangle_goes_with_the_course_and_the_banner_comes_back(string button)
    {
        Launch(raceLevel: 4);
        _rig.Main.onBtnFight();
        _rig.Host.Step(RaceRig.Step);
        _rig.FinishRace();
        // The rectangle must be up before the button is pressed, or its absence afterwards would
        // prove nothing.
        Assert.NotNull(_rig.AdScreen.VisibleRectangle);

        switch (button)
        {
            case "garage":
                UiManager.instance!.BackBtn();
                _rig.Shell.RunUntilMainScene(loads: 2);
                break;
            case "next race":
                UiManager.instance!.NextBtn();
                break;
            default:
                UiManager.instance!.RestartBtn();
                break;
        }
        _rig.Run(0.5f);

        Assert.Null(_rig.AdScreen.VisibleRectangle);
        Assert.NotNull(_rig.AdScreen.VisibleBanner);
    }

    [Fact]
    public void Under_the_interstitial_of_try_again_the_new_course_waits_and_starts_when_it_closes()
    {
        // Uncapped, so the restart may show an interstitial so soon after the finish's.
        Launch(raceLevel: 4, ads: settings => settings.FullScreenCapSeconds = 0f);
        _rig.Main.onBtnFight();
        _rig.Host.Step(RaceRig.Step);
        _rig.FinishRace();
        // The mediation interstitial loads again after the finish's; the restart's draw of 70 or more brings it.
        _rig.Host.RunFor(2f, RaceRig.Step);
        // Set just before the restart, so that its draw meets the scripted 90, which is above the
        // 70 needed.
        RaceRandom.Source = new ScriptedRandom(90);

        UiManager.instance!.RestartBtn();
        _rig.Host.Step(RaceRig.Step);
        var ad = _rig.AdScreen.FullScreen;
        Assert.True(ad is { Format: Platform.Ads.AdFormat.Interstitial }, "no interstitial came with the restart");
        // Car and traffic are looked up after the restart, because they must belong to the new
        // course.
        var car = _rig.Host.World.FindNamed(EnemyCar.MainCarName)!.Transform;
        var traffic = _rig.Host.World.FindNamed("Traffic")!.Transform.GetChild(0);
        // Positions are value types, so these copies keep the starting places while the objects
        // move.
        var (carAt, trafficAt) = (car.Position, traffic.Position);

        // The ad runs its own countdown on real time, seconds long, while the course stands.
        Assert.True(_rig.Host.RunUntil(() => ad!.CloseAvailable, maxFrames: 60 * 60, dt: RaceRig.Step), "the ad never offered its close button");
        _rig.Host.RunFor(1f, RaceRig.Step);

        // Exact equality over the whole countdown and one more second: even a single step of
        // driving under the ad would fail it.
        Assert.Equal((carAt, trafficAt), (car.Position, traffic.Position));
        Assert.Equal(0, UiManager.instance!.Score);

        ad!.Close();
        _rig.Host.RunFor(1.5f, RaceRig.Step);

        // More than 300 units in 1.5 seconds means an average above 200 units a second, so the car
        // is racing again and not just creeping.
        Assert.True(car.Position.Z > carAt.Z + 300f, $"the car stands at {car.Position} after the ad");
        Assert.NotEqual(trafficAt, traffic.Position);
        Assert.Equal(1, UiManager.instance.Score);
    }

    [Fact]
    public void At_race_level_25_the_garage_opens_course_2_and_the_next_button_course_3()
    {
        Launch(raceLevel: 25);

        _rig.Main.onBtnFight();
        _rig.Host.Step(RaceRig.Step);
        Assert.Equal(2, SceneManager.ActiveScene!.BuildIndex);
        // No race is finished here, so the change from scene 2 to scene 3 comes from the next
        // button alone.
        UiManager.instance!.NextBtn();
        _rig.Host.Step(RaceRig.Step);

        Assert.Equal(3, SceneManager.ActiveScene!.BuildIndex);
    }

    [Theory]
    [InlineData("Content/Popup/TopFrame/ClosBtn")]
    [InlineData("Content/Popup/Button_Get")]
    public void The_stage_tip_tells_the_player_to_reach_level_21_sends_its_event_and_either_button_closes_it(string button)
    {
        Launch(raceLevel: 100);

        Game.UI.PageMgr.ShowPage<UIStageTip>();
        _rig.Run(0.5f);
        // The page manager keeps its pages under their type name, which gives the test the very
        // instance that was shown.
        var tip = (UIStageTip)Game.UI.PageMgr.allPages![nameof(UIStageTip)];
        Assert.Equal(UIStageTip.Message, tip.transform!.Find("Content/Popup/num")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        Assert.True(_rig.Shell.Logged("attribution event UIStageTip"));

        _rig.Tap(tip.transform.Find(button)!.GameObject);
        _rig.Run(0.5f);

        Assert.False(tip.isActive());
        Assert.Equal(MainScene.BuildIndex, SceneManager.ActiveScene!.BuildIndex);
    }

    private void Launch(int raceLevel, Action<Platform.Ads.AdSettings>? ads = null)
    {
        _rig = new BoardRig(BoardRig.Saved(playerLevel: 3, highestCar: 3, 1, 2), ads: ads);
        // The level has to be stored before the fight button is pressed, since it decides which
        // course opens.
        StoredSettings.SetInt(RaceLevel.Key, raceLevel);
    }
}
