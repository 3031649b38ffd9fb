/*
 * Runs the main screen inside a BoardRig and checks it from both sides: what the player owns and
 * what the texts, icons and pages show. Buttons are pressed through Tap, while time away is
 * simulated by moving LastOffLineTime back and calling showOfflineMoney. Because counters, videos
 * and hints take time, tests step the game with rig.Run and assert on both sides of a threshold.
 * The free-buy tests start from FreeVideoBuyRig, which leaves one car on the board and the next
 * buy free.
 */
using Game.Board;
using Game.Config;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>The main screen's buy button, counters, level bar, offline return and dustbin hint, driven through the running game.</summary>
public sealed class MainScreenTests
{
    private const string BuyButton = "bottomNode/btns/btnOneKeyBuy";
    private const string GoldText = "leftTopNode/img_gold_res_bg/Text_gold_num";

    [Fact]
    public void The_buy_button_buys_the_best_car_for_its_price_and_then_offers_the_next_best()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        // The offer and its price are read before the tap, because a purchase makes the button
        // choose again.
        var offered = rig.Main.CurGunId;
        var price = PowerUpMgr.getShopPirce(offered);
        var gold = rig.Player.nOwnMoney;

        Tap(rig, BuyButton);

        Assert.Equal(gold - price, rig.Player.nOwnMoney);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        Assert.Single(rig.Board._arrayItem, s => s.GunId == offered);
        // Purchases are counted per car level from index 0, so a level 3 car is counted at index
        // 2.
        Assert.Equal(1, rig.Player.buyCarsNum[offered - 1]);
        Assert.Equal(PowerUpMgr.getMostCostEffectiveCar(), rig.Main.CurGunId);
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(PowerUpMgr.getShopPirce(rig.Main.CurGunId), 2, null, false), rig.TextOf(BuyButton + "/content/text_price"));
    }

    [Fact]
    public void Without_the_gold_for_it_the_buy_button_places_nothing()
    {
        var saved = BoardRig.Saved(2, 3);
        saved.nOwnMoney = 10m;
        using var rig = new BoardRig(saved);

        Tap(rig, BuyButton);

        Assert.Equal(0, rig.Board.GetHaveCarsLength());
        Assert.Equal(10m, rig.Player.nOwnMoney);
    }

    [Fact]
    public void After_a_hundred_paid_buys_the_next_one_is_free_and_its_car_comes_after_the_finished_video()
    {
        using var rig = FreeVideoBuyRig();
        var gold = rig.Player.nOwnMoney;

        Tap(rig, BuyButton);

        Assert.NotNull(rig.AdScreen.FullScreen);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        var ad = rig.AdScreen.FullScreen!;
        // Reaching the end of the video is not enough: the car count stays at 1 until the ad is
        // closed. The limit of 600 frames keeps a stuck ad from hanging the test.
        Assert.True(rig.Host.RunUntil(() => ad.WatchedToEnd, maxFrames: 60 * 10));
        rig.Run(0.3f);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        ad.Close();
        rig.Run(0.3f);

        Assert.Equal(2, rig.Board.GetHaveCarsLength());
        Assert.Equal(gold, rig.Player.nOwnMoney);
        // The count drops from 100 to 1, so the free buy is itself the first of the next round,
        // and the button shows gold again.
        Assert.Equal(1, rig.Main.m_oneKeyBuyCarCount);
        Assert.True(rig.Host.IsActive(PagePath(rig, BuyButton + "/content/img_gold_icon")));
        Assert.False(rig.Host.IsActive(PagePath(rig, BuyButton + "/content/img_video_icon")));
    }

    [Fact]
    public void A_free_buy_whose_video_is_closed_early_places_nothing_and_stays_free()
    {
        using var rig = FreeVideoBuyRig();
        var gold = rig.Player.nOwnMoney;

        Tap(rig, BuyButton);
        rig.Run(1f);
        // Closed after one second, before the video has been watched to its end, so no reward is
        // due.
        rig.AdScreen.FullScreen!.Close();
        rig.Run(0.1f);
        Assert.Equal("Watch the whole video to get the reward", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
        rig.Run(1f);

        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        Assert.Equal(gold, rig.Player.nOwnMoney);
        // The count stays at 100, which keeps the next try free.
        Assert.Equal(100, rig.Main.m_oneKeyBuyCarCount);
        Assert.Equal("Free", rig.TextOf(BuyButton + "/content/text_price"));
    }

    [Fact]
    public void A_free_buy_without_a_video_ready_places_nothing_and_says_so()
    {
        using var rig = FreeVideoBuyRig(s =>
        {
            // With a fill rate of 0 on both networks, neither can supply a rewarded video.
            s.Mediation.Rewarded.FillRate = 0;
            s.Second.Rewarded.FillRate = 0;
        });
        var gold = rig.Player.nOwnMoney;

        Tap(rig, BuyButton);
        rig.Run(0.1f);

        Assert.Null(rig.AdScreen.FullScreen);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        Assert.Equal(gold, rig.Player.nOwnMoney);
        Assert.Equal(100, rig.Main.m_oneKeyBuyCarCount);
        Assert.Equal("No video right now, try again soon", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Fact]
    public void The_gold_counter_rolls_at_most_once_in_two_seconds_and_then_settles_on_the_gold_owned()
    {
        // The board has no cars and so no income, which makes the expected sums exact.
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var start = rig.Player.nOwnMoney;

        rig.Player.ChangeMoney(100m);
        rig.Run(0.5f);
        Assert.Equal(Money(start + 100m), rig.TextOf(GoldText));

        // This change comes 0.5 s after the first. At 1.9 s the counter still shows the old sum,
        // and by 2.3 s, past the two-second limit, it has rolled to the new one.
        rig.Player.ChangeMoney(100m);
        rig.Run(1.4f);
        Assert.Equal(Money(start + 100m), rig.TextOf(GoldText));

        rig.Run(0.4f);
        Assert.Equal(Money(start + 200m), rig.TextOf(GoldText));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 7 of 15 is 46.67 and reads 46%. At level 50 the bar is
    /// full although only 3 points are held.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1", "0%", 0f)]
    [InlineData(1, 7, "1", "46%", 7f / 15f)]
    [InlineData(50, 3, "50", "100%", 1f)]
    public void The_level_bar_shows_the_level_and_the_share_of_experience(int level, int exp, string levelText, string percent, float fill)
    {
        var saved = BoardRig.Saved(level, 3);
        saved.iPlayerExp = exp;
        using var rig = new BoardRig(saved);

        Assert.Equal(levelText, rig.TextOf("leftTopNode/img_LvExp_res_bg/Level"));
        Assert.Equal(percent, rig.TextOf("leftTopNode/img_LvExp_res_bg/maxText"));
        Assert.Equal(fill, rig.Find("leftTopNode/img_LvExp_res_bg/Slider").GameObject.GetComponent<Engine.UI.Slider>()!.Value, 4);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void Coming_back_after_two_minutes_shows_the_offline_income(int secondsAway, bool shown)
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        // Set after the rig is running, so the time away is exactly the row's: 119 s is just too
        // short for the income page, 120 s just enough. Boxes follow their own rule and fall in
        // both rows.
        rig.Player.LastOffLineTime = Engine.Storage.Clock.Now.AddSeconds(-secondsAway);

        rig.Main.showOfflineMoney();

        Assert.Equal(shown, rig.Main.isShowOffLineMoney);
        // Three drop periods of 30 s went by either way: three boxes on the three empty slots.
        Assert.Equal(4, rig.Board.GetHaveCarsLength());
    }

    [Fact]
    public void An_earning_board_pays_nothing_for_time_away_while_the_tutorial_runs()
    {
        var saved = BoardRig.Saved(2, 3, 3);
        // Ten minutes away would be ample for income and boxes, so the guide step is what holds
        // both back: the board keeps its one car.
        saved.iGuideId = GuideEnum.Guide04;
        using var rig = new BoardRig(saved);
        rig.Player.LastOffLineTime = Engine.Storage.Clock.Now.AddSeconds(-600);

        rig.Main.showOfflineMoney();

        Assert.False(rig.Main.isShowOffLineMoney);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
    }

    [Fact]
    public void The_dustbin_hint_points_from_the_lowest_car_after_eight_idle_seconds_on_a_full_board_of_different_cars()
    {
        // Twelve different cars fill the level 20 board, so no merge is possible. The lowest is
        // the 3, fifth in the list and therefore in slot 4.
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        var dustbin = rig.Find("bottomNode/btns/btnTrash").GameObject;
        // Starts the idle time from now: 7.5 s is too early for a hint, 8.1 s is enough.
        rig.Main.m_ScreenDownTime = Engine.Storage.Clock.Now;
        rig.Run(7.5f);
        Assert.Null(rig.Main.TrashHintSlot());

        rig.Run(0.6f);
        Assert.Same(rig.Slot(4), rig.Main.TrashHintSlot());
        rig.Run(2.1f);
        // The hint itself appears later than the slot is found. By then the car and the dustbin
        // have both been placed under the overlay's own parent.
        Assert.Equal([rig.Slot(4).SlotObject, dustbin], rig.Main.TrashObjList.Take(2));
        var overlay = Game.Features.Guide.UIGuide.instance!;
        Assert.True(overlay.isActive());
        Assert.Same(overlay.otherPar, rig.Slot(4).transform.Parent);
        Assert.Same(overlay.otherPar, dustbin.Transform.Parent);
    }

    [Fact]
    public void A_tap_dismisses_the_dustbin_hint_for_its_cool_down()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        rig.Run(8.1f);
        Assert.NotNull(rig.Main.TrashHintSlot());

        rig.Host.TapAt(new System.Numerics.Vector2(0, 0));

        Assert.Null(rig.Main.TrashHintSlot());
        // The cool-down is read from the configuration. One second before its end there is still
        // no hint, and half a second after it the hint is back.
        rig.Run(Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideCheckTime) - 1f);
        Assert.Null(rig.Main.TrashHintSlot());
        rig.Run(1.5f);
        Assert.NotNull(rig.Main.TrashHintSlot());
    }

    [Theory]
    [InlineData(2)] // below "TrashGuideOpenLevel"
    public void The_dustbin_hint_waits_for_its_player_level(int playerLevel)
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        // Lowered only after the rig is built, because a board saved at level 2 has four slots and
        // could not hold these twelve cars.
        rig.Player.iPlayerLv = playerLevel;
        rig.Run(8.1f);

        Assert.Null(rig.Main.TrashHintSlot());
    }

    [Fact]
    public void The_dustbin_hint_is_not_looked_for_while_the_offline_income_is_up()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        rig.Main.isShowOffLineMoney = true;

        // Twelve seconds is longer than the 10.2 s after which the hint is up in the test above,
        // so an empty list means the flag held it back.
        rig.Run(12f);

        Assert.Empty(rig.Main.TrashObjList);
    }

    /// <summary>
    /// The rows fit a cycle of 25 levels: a remainder of 0 or 1 gives index 2, and any other gives
    /// the remainder plus 2. Level 27 leaves 2 and gives 4; level 49 leaves 24 and gives 26. Index
    /// 3 is therefore skipped.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 5)]
    [InlineData(25, 2)]
    [InlineData(26, 2)]
    [InlineData(27, 4)]
    [InlineData(49, 26)]
    [InlineData(50, 2)]
    public void The_race_level_picks_its_course_and_never_build_index_3(int raceLevel, int buildIndex) =>
        Assert.Equal(buildIndex, UIGameMain.RaceSceneIndex(raceLevel));

    [Fact]
    public void The_challenge_clears_the_board_screen_and_loads_the_race_course()
    {
        var saved = BoardRig.Saved(2, 3, 3);
        // A box still waiting for a slot, so that the emptied pending list below proves something.
        var waiting = new CacheCarData();
        waiting.Init(2, CarBoxType.Type01, false);
        saved.CacheCarDataList = [waiting];
        using var rig = new BoardRig(saved);
        var course = false;
        // An empty stand-in course: the race itself is not what this checks.
        rig.Host.World.Scenes.Register(2, "RaceCourse", () => course = true);
        var heard = 0;
        // A listener that must be gone after the challenge: the event is raised again by hand
        // below and may not reach it.
        EventManager.Add(EventEnum.RefreshEarnings, () => heard++);

        Tap(rig, "centerNode/btnFight");
        rig.Host.Step(1f / 60f);

        Assert.True(course);
        Assert.False(rig.Main.isActived);
        Assert.Empty(rig.Player.CacheCarDataList!);
        Assert.Empty(Game.UI.PageMgr.allPages!);
        EventManager.Trigger(EventEnum.RefreshEarnings);
        Assert.Equal(0, heard);
        // Leaving for the race clears the screen and the pending boxes, but the car in the
        // player's saved slots stays.
        Assert.Equal(3, rig.Player.curItemCarId[0]);
    }

    [Fact]
    public void The_diamond_counter_rolls_up_once_the_flying_diamonds_have_landed()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        const string diamonds = "leftTopNode/img_diamond_res_bg/Text_diamond_num";

        rig.Player.ChangeDiamond(10);
        // At 0.8 s the text still reads 0, though the diamonds were already added; by 1.2 s the
        // roll is over.
        rig.Run(0.8f);
        Assert.Equal("0", rig.TextOf(diamonds));

        rig.Run(0.4f);
        Assert.Equal("10", rig.TextOf(diamonds));
    }

    [Fact]
    public void From_race_level_100_a_player_up_to_level_20_is_stopped_by_the_stage_tip_and_stays_on_the_board()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 3, 3));
        // Race level 100 with player level 20 tests the edge at which the player is still held
        // back.
        Engine.Storage.StoredSettings.SetInt(Game.Race.RaceLevel.Key, 100);

        Tap(rig, "centerNode/btnFight");
        rig.Run(0.5f);

        Assert.True(rig.Main.isActived);
        Assert.Equal(3, rig.Slot(0).GunId);
        Assert.True(Game.UI.PageMgr.allPages![nameof(Game.Race.UIStageTip)].isActive());
        // The tip alone would not prove that the race stayed unloaded, so the active scene is
        // checked too.
        Assert.Equal(Game.Startup.MainScene.BuildIndex, Engine.Scenes.SceneManager.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// Finds the element under the main screen and taps the centre of its rectangle, so the press
    /// goes through pointer input and not straight to a handler.
    /// </summary>
    private static void Tap(BoardRig rig, string path) => rig.Host.TapAt(rig.Find(path).WorldRect().Center);

    /// <summary>A player past level 12 who has just made the hundredth paid buy: the next one is free.</summary>
    internal static BoardRig FreeVideoBuyRig(Action<Platform.Ads.AdSettings>? ads = null)
    {
        var saved = BoardRig.Saved(14, 6);
        saved.nOwnMoney = 1_000_000m;
        var rig = new BoardRig(saved, ads: ads);
        // Set to 99 by hand so that one real purchase, made below, brings the count to 100. That
        // purchase also explains the one car callers find on the board.
        rig.Main.m_oneKeyBuyCarCount = 99;
        // Long enough for both networks to hold a rewarded video.
        rig.Run(8f);
        // From here on gold changes only through purchases, so callers can compare it exactly.
        rig.HoldIncome();
        Tap(rig, BuyButton);
        // Checks the starting point here, so a failure in the set-up is not taken for one in the
        // calling test. The caller owns the returned rig and disposes of it.
        Assert.Equal(100, rig.Main.m_oneKeyBuyCarCount);
        Assert.Equal("Free", rig.TextOf(BuyButton + "/content/text_price"));
        Assert.True(rig.Host.IsActive(PagePath(rig, BuyButton + "/content/img_video_icon")));
        Assert.False(rig.Host.IsActive(PagePath(rig, BuyButton + "/content/img_gold_icon")));
        return rig;
    }


    /// <summary>
    /// Host.IsActive is given a path from the root, while the paths in these tests start at the
    /// main screen.
    /// </summary>
    private static string PagePath(BoardRig rig, string path) => rig.Find(path).PathFromRoot();

    private static string Money(decimal amount) => Game.Config.ExtendTool.FormatCoin(amount, 2, null, false);
}
