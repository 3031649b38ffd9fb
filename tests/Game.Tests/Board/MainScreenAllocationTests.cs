using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Startup;

namespace Game.Tests.Board;

/// <summary>
/// The main screen played for a minute the way a player leaves it running, with merges, a
/// purchase, a free drop and the saves they and the 30-second clock ask for: no allocation once warm.
/// </summary>
public sealed class MainScreenAllocationTests
{
    private const string Counters = "leftTopNode/";
    private const string GoldText = Counters + "img_gold_res_bg/Text_gold_num";
    private const string DiamondText = Counters + "img_diamond_res_bg/Text_diamond_num";
    private const string RateText = Counters + "img_gold_res_bg/Text_earn_speed";
    private const string LevelPercent = Counters + "img_LvExp_res_bg/maxText";
    private const string SpeedLabel = "bottomNode/btns/btnSpeed/ShopText";
    private const string Price = "bottomNode/btns/btnOneKeyBuy/content/text_price";
    private const string Dustbin = "bottomNode/btns/btnTrash";

    [Fact]
    public async Task A_minute_of_income_ticks_counter_rolls_saves_a_merge_a_purchase_a_sale_a_free_drop_and_a_countdown_allocates_nothing()
    {
        // A full board of pairs, so a merge is at hand and a free drop finds a slot only where a
        // sale has just made one; a speed-up counts down on its button every second.
        var saved = BoardRig.Saved(20, 12, 4, 3, 3, 3, 3, 5, 5, 6, 6, 7, 7, 8);
        saved.nOwnMoney = 1_000_000m;
        saved.iOwnDiamond = 50;
        saved.speedUp = new SpeedUp { mult = 2, durationTime = 600f };
        // A free level-up was just offered, so no purchase opens its page.
        saved.NewLastFreeUpgrade = saved.LastOffLineTime.Ticks;
        saved.IsCompleteTrashGuide = true;
        using var rig = new BoardRig(saved);
        var savePath = Path.Combine(AppPaths.PersistentDataPath, "PlayerData.data");
        // Warm up: the ad networks start, every car pays, a merge and a purchase make the merge
        // sparkle and the tweens they need, free drops fall into the slot a sale emptied and their
        // boxes open by themselves (the second gives the first box's visual back for reuse), and
        // the saves all these ask for fill the save buffers.
        SellForTheNextFreeDrop(rig, 0, out _);
        MergeAndBuy(rig, 1, 2);
        SellForTheNextFreeDrop(rig, 0, out _);
        rig.Run(3f);
        // A diamond reward starts its roll-up routine here; the roll itself comes inside the minute.
        rig.Player.ChangeDiamond(5);
        var goldBefore = rig.Player.nOwnMoney;
        var rateBefore = rig.TextOf(RateText);
        var bought = rig.Player.buyCarsNum.Sum();
        var start = Clock.Now;

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(3f);
        MergeAndBuy(rig, 3, 4);
        var dropped = SellForTheNextFreeDrop(rig, 0, out var sold);
        // On to a minute, and past a save on the 30-second clock that follows the save of the sale.
        var savedAgain = sold.AddSeconds(SaveScheduler.SaveIntervalSeconds + 2f);
        rig.Run((float)((savedAgain > start.AddMinutes(1) ? savedAgain : start.AddMinutes(1)) - Clock.Now).TotalSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The minute was played, and every figure on screen reads the truth once the gold
        // counter's last roll is over.
        Assert.Equal(dropped, rig.Slot(0).GunId);
        Assert.True(rig.Slot(0).CarBoxIsOpen, "the dropped box opened by itself");
        Assert.Equal(bought + 1, rig.Player.buyCarsNum.Sum());
        Assert.Equal(12, rig.Board.GetHaveCarsLength());
        // The saves went through: the sale asked for one, and the 30-second clock for one after it,
        // which took the board as it stands (saves are written in order, so a later one waits for them).
        await StorageTool.SaveClassToLocal(new TaskProgressInfo());
        var file = StorageTool.ReadFile<PlayerData>(savePath);
        Assert.InRange(file.LastOffLineTime, sold.AddSeconds(SaveScheduler.SaveIntervalSeconds), Clock.Now);
        Assert.Equal(rig.Player.curItemCarId, file.curItemCarId);
        Assert.Equal(bought + 1, file.buyCarsNum.Sum());
        rig.HoldIncome();
        rig.Run(2.5f);
        Assert.Equal(4, rig.Slot(4).GunId);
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

    /// <summary>
    /// Sells the car of <paramref name="slot"/> on the dustbin just before the next free drop, so
    /// the drop falls there as a box, and plays on until the box has opened by itself; the level of
    /// the car it held.
    /// </summary>
    private static int SellForTheNextFreeDrop(BoardRig rig, int slot, out DateTime sold)
    {
        rig.Run(rig.Main.m_CurDropCarTime - 1.5f);
        sold = Clock.Now;
        rig.DragCar(slot, rig.Find(Dustbin));
        rig.Run(0.5f);
        Assert.False(rig.Slot(slot).IsHaveCars);
        rig.Run(1.5f);
        Assert.True(rig.Slot(slot).IsHaveCars, "the free drop fell into the emptied slot");
        Assert.False(rig.Slot(slot).CarBoxIsOpen);
        var level = rig.Slot(slot).GunId;
        rig.Run(rig.Slot(slot).m_ShowBoxEffectMaxTime + 0.5f);
        return level;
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
