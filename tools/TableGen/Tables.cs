/*
 * Builds in memory the tables whose numbers come from the car, player and drop curves, plus a few
 * short ones whose values are typed in here. All gathers them, and each private builder makes a
 * TableFile with its header and then adds rows in ascending order. Nothing here touches the disk;
 * that happens when WriteTo is called on a table. Row checks the number of cells but not their
 * meaning, so header and cells must be kept in the same order by hand.
 */
namespace TableGen;

/// <summary>The tables that follow from the curves. The other tables are written by hand.</summary>
public static class Tables
{
    // Each name says the body it sits on: bubble cars, city cars … up to the jet and hover cars at the top.
    private static readonly string[] CarNames =
    [
        "Pip Bubble", "Bubble Tripper", "Bubble Royale", "Citrus City", "Town Packer", "Metro Sprint", "Hatch Bee",
        "Hornet Hatch", "Hatch Hero RS", "Harbor Saloon", "Silverline LX", "Evergreen GT", "Mustard Estate",
        "Navy Wagon Trek", "Copper Estate", "Skyline Pickup", "Blaze Pickup", "Night Truck", "Sandstorm 4x4",
        "Ridge Trekker XT", "Safari Chief", "Lagoon Coupé", "Violet Coupé S", "Goldwing Coupé R", "Hugger V8",
        "Scoop V8", "Blower V8", "Ivory Roadster", "Cherry Roadster", "Azure Speedster", "Midnight GT",
        "Champagne GT", "Bordeaux GTR", "Rosso Sport", "Giallo Sport R", "Verde Sport RS", "Arancio Super",
        "Viola Aero", "Pearl Super", "Onyx Hyper", "Neon Hyper", "Chrome Comet", "Scarlet Jet", "Carbon Hover",
        "Golden Hover",
    ];

    // Buff chains: (percent, car level whose price sets the buff's price).
    private static readonly (int Value, int PricedAt)[] IncomeBuffs = [(10, 8), (25, 12), (50, 17), (75, 22), (100, 28), (150, 35)];
    /// <summary>
    /// Value is written to the table, while PricedAt only feeds the price in AddChain. Array order
    /// matters, because a buff's position gives its id and level.
    /// </summary>
    private static readonly (int Value, int PricedAt)[] DiscountBuffs = [(5, 10), (10, 15), (15, 20), (20, 26), (25, 32)];

    /// <summary>
    /// The collection expression runs every builder at once, so a bad row throws here, before the
    /// caller has a table to write.
    /// </summary>
    public static IEnumerable<TableFile> All() => [Cars(), UserLevels(), Drops("FreeItems", DropCurve.TimerDrop),
        Drops("ADItems", DropCurve.VideoDrop), Buffs(), FreeLevelUp(), OfflineReward()];

    /// <summary>
    /// Levels count from 1: level 1 gives "Pip Bubble" and level 45, the last, "Golden Hover". Any
    /// other level throws, so raising CarCurve.MaxCarLevel past 45 needs more names first.
    /// </summary>
    public static string CarName(int level) => CarNames[level - 1];

    private static TableFile Cars()
    {
        var table = new TableFile("itemcell", "id", "name", "level", "output_gold", "gold_interval", "output_gold_second", "gold",
            "unlock_gold_level", "buy_gold", "add_gold", "unlock_diamond_level", "buy_diamond", "sell_gold", "bonusItem_level",
            "merge_exp");
        for (var l = 1; l <= CarCurve.MaxCarLevel; l++)
        {
            table.Row(l, CarName(l), l, CarCurve.IncomePerTick(l), CarCurve.IntervalMs(l), CarCurve.IncomePerSecond(l), CarCurve.Worth(l),
                CarCurve.GoldUnlock(l), CarCurve.BuyPrice(l), CarCurve.RepeatPriceFactor, CarCurve.DiamondUnlock(l),
                CarCurve.DiamondPrice(l), CarCurve.SellPrice(l), CarCurve.FreeVideoCar(l), CarCurve.MergeExp(l));
        }
        return table;
    }

    private static TableFile UserLevels()
    {
        var table = new TableFile("UserLevelData", "user_level", "level_up_exp", "max_plane", "level_up_reward", "reward_diamond");
        for (var l = 1; l <= PlayerCurve.RoleLevelMax; l++)
            table.Row(l, PlayerCurve.ExpToNext(l), PlayerCurve.Slots(l), PlayerCurve.GoldReward(l), PlayerCurve.DiamondReward(l));
        return table;
    }

    /// <summary>
    /// Turns (level, weight) pairs into a row with both levels first, then both weights. It reads
    /// only the first two pairs; fewer would throw.
    /// </summary>
    private static TableFile Drops(string name, Func<int, (int Level, int Weight)[]> drop)
    {
        var table = new TableFile(name, "id", "random_level_01", "random_level_02", "random_weight_01", "random_weight_02");
        for (var top = 1; top <= CarCurve.MaxCarLevel; top++)
        {
            var pair = drop(top);
            table.Row(top, pair[0].Level, pair[1].Level, pair[0].Weight, pair[1].Weight);
        }
        return table;
    }

    private static TableFile Buffs()
    {
        var table = new TableFile("item", "id", "name", "level", "desc", "type", "value", "price", "icon");
        // The id runs on through both chains: income buffs take 1 to 6, discounts 7 to 11.
        // Inserting an income buff therefore shifts the ids after it.
        var id = 1;
        AddChain(table, ref id, IncomeBuffs, 1, "item_add", "icon_income");
        AddChain(table, ref id, DiscountBuffs, 2, "item_discount", "icon_discount");
        return table;
    }

    private static void AddChain(TableFile table, ref int id, (int Value, int PricedAt)[] chain, int type, string key, string icon)
    {
        // The id carries over by ref while the level restarts at 1, so the first discount row has
        // id 7, level 1 and value 5, priced from car level 10.
        for (var i = 0; i < chain.Length; i++, id++)
        {
            var price = Numbers.Significant(15 * CarCurve.RawBuyPrice(chain[i].PricedAt), 2);
            table.Row(id, key + "_name", i + 1, key + "_desc", type, chain[i].Value, price, icon);
        }
    }

    /// <summary>The further below the shop's best car a purchase is, the likelier and bigger the free level-up.</summary>
    private static TableFile FreeLevelUp()
    {
        var table = new TableFile("FreeLevelUp", "minus_level", "freelevelup_chance", "plus_level");
        int[] chances = [1500, 1800, 2200, 2600, 3000, 3500];
        int[] levels = [1, 1, 2, 2, 3, 3];
        // The loop follows chances, so levels needs at least as many entries. The last row is gap
        // 5, with 3500 and 3.
        for (var gap = 0; gap < chances.Length; gap++) table.Row(gap, chances[gap], levels[gap]);
        return table;
    }

    /// <summary>Minutes away pay less the longer the absence, and nothing after twelve hours.</summary>
    private static TableFile OfflineReward() =>
        new TableFile("offlinereward", "min_time", "max_time", "revenue_multiple")
            .Row(0, 60, 0.5).Row(60, 180, 0.35).Row(180, 480, 0.2).Row(480, 720, 0.1);
}
