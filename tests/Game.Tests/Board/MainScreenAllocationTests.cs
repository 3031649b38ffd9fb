using Game.Board;
using Game.Player;
using Game.Startup;
using Tools;

namespace Game.Tests.Board;

/// <summary>The main screen played for a minute the way a player leaves it running, with a merge and a purchase: no allocation once warm.</summary>
public sealed class MainScreenAllocationTests
{
    private const string Counters = "leftTopNode/";
    private const string GoldText = Counters + "img_gold_res_bg/Text_gold_num";
    private const string DiamondText = Counters + "img_diamond_res_bg/Text_diamond_num";
    private const string RateText = Counters + "img_gold_res_bg/Text_earn_speed";
    private const string LevelPercent = Counters + "img_LvExp_res_bg/maxText";
    private const string SpeedLabel = "bottomNode/btns/btnSpeed/ShopText";
    private const string Price = "bottomNode/btns/btnOneKeyBuy/content/text_price";

    [Fact]
    public void A_minute_of_income_ticks_counter_rolls_a_merge_a_purchase_and_a_countdown_allocates_nothing()
    {
        // A full board of pairs, so a merge is at hand and no free drop finds a slot; a speed-up
        // counts down on its button every second.
        var saved = BoardRig.Saved(20, 12, 3, 3, 3, 3, 5, 5, 6, 6, 7, 7, 8, 8);
        saved.nOwnMoney = 1_000_000m;
        saved.iOwnDiamond = 50;
        saved.speedUp = new SpeedUp { mult = 2, durationTime = 600f };
        // A free level-up was just offered, so no purchase opens its page.
        saved.NewLastFreeUpgrade = saved.LastOffLineTime.Ticks;
        using var rig = new BoardRig(saved);
        // A save (every 30 seconds, and after a merge, a purchase or a diamond change) builds the
        // record's serialisation graph anew and hands a copy of the bytes to a worker: it allocates
        // by design and is left out of the minute.
        GameInit.g_Init!.GetComponent<SaveScheduler>()!.Enabled = false;
        // Warm up: the ad networks start, every car pays, the first free drop finds the board
        // full, and one merge and purchase make the merge sparkle and the tweens they need.
        rig.Run(31f);
        MergeAndBuy(rig, 0, 1);
        rig.Run(3f);
        // A diamond reward starts its roll-up routine here; the roll itself comes inside the minute.
        rig.Player.ChangeDiamond(5);
        var goldBefore = rig.Player.nOwnMoney;
        var rateBefore = rig.TextOf(RateText);
        var bought = rig.Player.buyCarsNum.Sum();

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(20f);
        MergeAndBuy(rig, 2, 3);
        rig.Run(39f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The minute was played, and every figure on screen reads the truth once the gold
        // counter's last roll is over.
        rig.HoldIncome();
        rig.Run(2.5f);
        Assert.Equal(4, rig.Slot(3).GunId);
        Assert.Equal(bought + 1, rig.Player.buyCarsNum.Sum());
        Assert.Equal(12, rig.Board.GetHaveCarsLength());
        Assert.True(rig.Player.nOwnMoney > goldBefore + 1000m, "the cars earned");
        Assert.Equal(CurrencyCounters.FormatAmount(rig.Player.nOwnMoney), rig.TextOf(GoldText));
        Assert.Equal("55", rig.TextOf(DiamondText));
        Assert.Equal(PowerUpMgr.getEarnings(rig.Board._arrayItem), rig.Main.moneySpeed);
        Assert.Equal(ExtendTool.FormatCoin(rig.Main.moneySpeed * 2, 2, "/s", true), rig.TextOf(RateText));
        Assert.NotEqual(rateBefore, rig.TextOf(RateText));
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.GetDiscountedPrice(rig.Main.CurGunId)), rig.TextOf(Price));
        var need = TableMgr.GetInstance().GetUserLevelDataDesc(20).level_up_exp;
        Assert.Equal((int)(rig.Player.iPlayerExp / (float)need * 100f) + "%", rig.TextOf(LevelPercent));
        // The speed-up label is written on its one-second timer, so it reads the time left at the last tick.
        var left = (int)MathF.Ceiling(rig.Player.SpeedUpTime);
        Assert.Contains(rig.TextOf(SpeedLabel), new[] { Util.ChageSecondsToMinutes(left), Util.ChageSecondsToMinutes(left + 1) });
    }

    /// <summary>Drags one car of a pair onto the other, lets the merge end and buys a car for the emptied slot.</summary>
    private static void MergeAndBuy(BoardRig rig, int from, int onto)
    {
        Assert.True(rig.Main.m_CurDropCarTime > 2f, "no free drop falls into the slot the merge empties");
        rig.DragCar(from, onto);
        rig.Run(0.5f);
        rig.Tap(rig.BuyButton);
        rig.Run(0.5f);
    }
}
