/*
 * Drives the main screen through simulated time and checks what its clocks do to the labels, the
 * board and the player data. A typical test builds saved data with BoardRig.Saved, adjusts it,
 * starts a BoardRig on it, changes a timer or triggers an event, then lets rig.Run pass the
 * seconds. Changes to the saved data must come before the rig is built, because the start-up
 * itself already acts on them. Run times go slightly past a whole second or a limit, so that a
 * timer due at that moment has surely fired.
 */
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>The main screen's clock: free drops, the speed-up countdown, the boosts, the spin clock and the free-bonus gift.</summary>
public sealed class ScreenTimerTests
{
    private const string SpeedLabel = "bottomNode/btns/btnSpeed/ShopText";
    private const string FreeGift = "leftExpandNode/FreeCars";

    [Theory]
    [InlineData(GuideEnum.Guide04, 6, 0)] // in the tutorial and below the seventh car: no drops
    [InlineData(GuideEnum.Guide04, 7, 1)]
    [InlineData(GuideEnum.Complete, 1, 1)]
    public void A_free_box_drops_every_free_cars_time_once_the_tutorial_or_the_seventh_car_allows(GuideEnum step, int highestCar, int boxes)
    {
        var saved = BoardRig.Saved(2, highestCar);
        saved.iGuideId = step;
        using var rig = new BoardRig(saved);

        // The extra 0.2 s carries the run just past one drop period and far short of a second, so
        // one box at most can land.
        rig.Run(Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime) + 0.2f);

        Assert.Equal(boxes, rig.Board.GetHaveCarsLength());
        // In the case without a drop the filter leaves no slots and the check passes; in the
        // others it proves that the dropped box is of the free-drop type.
        Assert.All(rig.Board._arrayItem.Where(s => s.ishaveGuns), s => Assert.Equal(CarBoxType.Type03, s.CurCacheCarData!.BoxType));
    }

    [Fact]
    public void The_speed_button_counts_the_speed_up_down_and_reads_X2_when_it_ends()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        Assert.Equal("X2", rig.TextOf(SpeedLabel));

        // Of 150 s, 10.5 s pass and 139.5 s remain. The label may show 140 s (02:20) or 141 s
        // (02:21), since its text can trail the exact value a little.
        rig.Player.ChangeSpeedUp(150);
        rig.Run(10.5f);

        Assert.Contains(rig.TextOf(SpeedLabel), new[] { "02:20", "02:21" });
        Assert.Equal("Speed 200%", rig.TextOf("leftTopNode/SpeedBUFF/value"));
        // Slot 0 holds the only car, level 3, so the board's income is that car's income per
        // second, doubled while the speed-up runs.
        var perSecond = TableMgr.GetInstance().GetCarDesc(3).output_gold_second;
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(perSecond * 2, 2, "/s", true), rig.TextOf("leftTopNode/img_gold_res_bg/Text_earn_speed"));

        // Together with the first run this makes 150.5 s, just past the 150 s granted.
        rig.Run(140f);
        Assert.Equal("X2", rig.TextOf(SpeedLabel));
        Assert.Equal("Speed 100%", rig.TextOf("leftTopNode/SpeedBUFF/value"));
    }

    [Fact]
    public void The_five_fold_boost_shows_its_glow_and_its_clock_and_pays_five_times_until_it_ends()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        var gold = TableMgr.GetInstance().GetCarDesc(3).output_gold;
        // The time is set straight on the player, so the screen has to be told by the
        // RefreshShowGoldEffect call below before it shows the boost.
        rig.Player.Money5Time = 62f;

        rig.Main.RefreshShowGoldEffect();

        Assert.True(rig.Find("GoldEffect").GameObject.ActiveSelf);
        Assert.Equal(gold * 5, rig.Slot(0).earnings);
        Assert.Equal("Income 500%", rig.TextOf("leftTopNode/BUFF/value"));
        Assert.Equal("01:02", rig.TextOf("leftTopNode/BUFF/time"));
        // 60.5 s remain and the clock reads 01:01, so a part of a second still shows as a whole
        // one.
        rig.Run(1.5f);
        Assert.Equal("01:01", rig.TextOf("leftTopNode/BUFF/time"));
        // 1.5 s and 60.6 s add up to 62.1 s, just over the 62 s of the boost; income falls back to
        // the plain amount.
        rig.Run(60.6f);
        Assert.False(rig.Find("GoldEffect").GameObject.ActiveSelf);
        Assert.Equal(gold, rig.Slot(0).earnings);
        Assert.Equal("", rig.TextOf("leftTopNode/BUFF/time"));
    }

    [Theory]
    [InlineData(0, 1, 1800f)]
    [InlineData(2, 3, 0f)] // the third stored spin stops the clock
    public void The_spin_clock_adds_a_free_spin_up_to_the_most_that_can_be_stored(int spins, int spinsAfter, float clockAfter)
    {
        var saved = BoardRig.Saved(5, 3);
        saved.SpinRewardNum = spins;
        // Below the most spins the clock runs (a stopped clock would bank a spin at start-up).
        saved.SpinFreeTime = 1800f;
        using var rig = new BoardRig(saved);
        Assert.Equal(spins > 0, rig.Find("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint").GameObject.ActiveSelf);

        // The event stands in for the clock running out. No frame runs before the checks, so the
        // clock can be compared exactly.
        EventManager.Trigger(EventEnum.SpinTimeComplete);

        Assert.Equal(spinsAfter, rig.Player.SpinRewardNum);
        Assert.Equal(clockAfter, rig.Player.SpinFreeTime);
        Assert.True(rig.Find("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_free_bonus_gift_shows_when_its_wait_ends_and_goes_when_its_showing_time_ends()
    {
        using var rig = new BoardRig(BoardRig.Saved(6, 3));
        rig.Player.FreeBonusTime = 1f;

        rig.Run(1.1f);
        Assert.True(rig.Find(FreeGift).GameObject.ActiveSelf);
        var showing = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
        // The wait of 1 s ends about 0.1 s before the run does, so the showing time has lost only
        // that little.
        Assert.InRange(rig.Player.ShowFreeBonusTime, showing - 0.2f, showing);

        rig.Run(showing + 0.2f);
        Assert.False(rig.Find(FreeGift).GameObject.ActiveSelf);
        // Hiding the gift starts a new wait; a value of at least 1 s tells it from the spent one.
        Assert.InRange(rig.Player.FreeBonusTime, 1f, Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime));
    }

    [Fact]
    public void Reaching_the_air_drop_level_shows_the_gift_at_once()
    {
        // The level goes into the saved data, which is needed before the rig exists, so it is read
        // from the file and not through Excel_Conf.
        var airDrop = ShippedConstant(Excel_Conf.open_airDrop_level);
        var saved = BoardRig.Saved(airDrop, 3);
        saved.FreeBonusTime = -1f;
        using var rig = new BoardRig(saved);

        // No time is run here: start-up alone has to bring out the gift.
        Assert.True(rig.Find(FreeGift).GameObject.ActiveSelf);
        Assert.True(rig.Player.isShowAirDrop);
    }

    [Fact]
    public void The_shops_free_car_lands_as_a_shop_box_or_waits_for_a_slot_on_a_full_board()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 1, 2, 3));

        // Cars 1, 2 and 3 fill slots 0 to 2, so the free car takes slot 3 and the board is then
        // full.
        EventManager.Trigger(EventEnum.RefreshFreeGetCar, 2);
        Assert.Equal(CarBoxType.Type01, rig.Slot(3).CurCacheCarData!.BoxType);

        EventManager.Trigger(EventEnum.RefreshFreeGetCar, 3);
        Assert.Equal(3, Assert.Single(rig.Player.CacheCarDataList!).carId);
        Assert.True(rig.Main.IsCanRefreshCacheData);
        // Emptying a slot makes room, and a little over one second is enough for the waiting car
        // to move in.
        rig.Slot(0).DestroyGun();
        rig.Run(1.05f);
        Assert.Equal(3, rig.Slot(0).curgunid);
        Assert.Empty(rig.Player.CacheCarDataList!);
    }

    [Fact]
    public void Waiting_cars_stay_off_the_board_while_the_gate_is_shut()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var waiting = new CacheCarData();
        waiting.Init(2, CarBoxType.Type02, false);
        rig.Board.AddCacheCarData(waiting);

        // Three seconds would be ample for the car to land if the gate were open, as the 1.05 s
        // run below shows.
        rig.Run(3f);
        Assert.Equal(0, rig.Board.GetHaveCarsLength());

        rig.Main.IsCanRefreshCacheData = true;
        rig.Run(1.05f);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
    }

    /// <summary>A value of the shipped constants table, read before any game runs.</summary>
    private static int ShippedConstant(string key)
    {
        // Each line is a key, a tab and a value. A key that is absent makes First throw, and a
        // value that is no integer makes int.Parse throw.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "conf.txt"));
        return int.Parse(lines.Select(l => l.Split('\t')).First(cells => cells[0] == key)[1]);
    }

}
