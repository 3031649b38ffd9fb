using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.UI;

namespace Game.Board;

/// <summary>
/// The numbers of the idle economy: what gold can buy, what a car costs, the best buy, the
/// board's income, offline income, free drops with their big-box cycle and the free level-up
/// offer after a purchase. Float factors go through single precision and reach gold as
/// decimals of seven significant digits, so prices match the tables' design to the digit.
/// </summary>
public static class PowerUpMgr
{
    /// <summary>The starting "best ratio" of the best-buy search: any real ratio beats it.</summary>
    private const decimal NoRatio = 9999999m;

    /// <summary>Levels below the top of the gold window that the best-buy search still looks at.</summary>
    private const int BestBuySpan = 4;

    private const long TicksPerSecond = 10_000_000L;

    /// <summary>The highest car before the free level-up offer can appear.</summary>
    private const int FreeLevelUpMinCar = 7;

    /// <summary>Largest gap between the gold window's top and the bought car that still earns the offer.</summary>
    private const int FreeLevelUpMaxGap = 5;

    private const int ChanceScale = 10000;

    /// <summary>The largest price growth that still converts to a decimal (just below 2^96).</summary>
    private const float LargestGrowth = 7.9e28f;

    // What a timer drop puts on its slot, filled anew for each drop (main thread only).
    private static readonly CacheCarData TimerDropBox = new();

    private static int m_CurDropFreeItemNum;
    private static int m_MaxDropFreeItemNum = -1;
    private static bool m_IsCreateBigFreeBox;
    private static int m_UnlockMaxCarLevel = -1;

    static PowerUpMgr() => ProcessState.Register(ResetDropCycle);

    private static PlayerData Player => Global.gPlayerData;

    private static TableMgr Tables => TableMgr.GetInstance();

    /// <summary>A single-precision factor as the decimal it stands for: rounded to 7 significant digits.</summary>
    public static decimal ToDecimal(float value) => (decimal)value;

    /// <summary>Levels 1 to this can be bought with gold.</summary>
    public static int getShopLockCarId() => Tables.GetCarDesc(Player.iMaxLockedCarId).unlock_buy_gold_level;

    /// <summary>
    /// The undiscounted gold price of <paramref name="level"/>: `buy_gold` × `add_gold`^(earlier purchases),
    /// held at the most gold a player can own once it would pass the decimal range.
    /// </summary>
    public static decimal getShopPirce(int level)
    {
        var desc = Tables.GetCarDesc(level);
        var growth = MathF.Pow(desc.add_gold, Player.buyCarsNum[level - 1]);
        // Written so that an infinite or NaN power lands here too.
        if (!(growth < LargestGrowth)) return PlayerData.MaxMoney;
        var factor = ToDecimal(growth);
        return factor > 1m && desc.buy_gold > PlayerData.MaxMoney / factor ? PlayerData.MaxMoney : desc.buy_gold * factor;
    }

    /// <summary>What a gold purchase of <paramref name="level"/> charges: the price less the item-shop discount.</summary>
    public static decimal GetDiscountedPrice(int level) =>
        getShopPirce(level) * ToDecimal(1f - ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Discount));

    public static decimal getItemEarings(int level) => Tables.GetCarDesc(level).output_gold_second;

    /// <summary>Gold per second of the open cars on <paramref name="slots"/>; boxes and empty slots earn nothing.</summary>
    public static decimal getEarnings(IReadOnlyList<CarItem> slots)
    {
        var total = 0m;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.GunId > 0 && slot.m_CarBoxIsOpen) total = GoldMath.Add(total, getItemEarings(slot.GunId));
        }
        return total;
    }

    /// <summary>How often a shown clock of a boost looks at its time left: often enough that two clocks never differ for long.</summary>
    public const float ClockCheckSeconds = 0.1f;

    /// <summary>The speed-up's whole seconds left, rounded up: the one figure every clock of it shows.</summary>
    public static int SpeedUpSecondsLeft() => (int)MathF.Ceiling(Global.gPlayerData.SpeedUpTime);

    /// <summary>The five-fold income's whole seconds left, rounded up.</summary>
    public static int FiveFoldSecondsLeft() => (int)MathF.Ceiling(Global.gPlayerData.Money5Time);

    /// <summary>Gold per second of the main screen's board as it stands now; 0 without the main screen.</summary>
    public static decimal GetBoardEarnings() => UIGameMain.Instance is { } main ? getEarnings(main.m_MergeCarMgr._arrayItem) : 0m;

    /// <summary>
    /// The level with the lowest price per gold-per-second among the top five of the gold window;
    /// ties keep the lower level. A level that earns nothing is skipped rather than divided by.
    /// </summary>
    public static int getMostCostEffectiveCar()
    {
        var top = getShopLockCarId();
        var first = top - BestBuySpan > 1 ? top - BestBuySpan : 1;
        var bestRatio = NoRatio;
        var result = first;
        for (var level = first; level <= top; level++)
        {
            var earnings = getItemEarings(level);
            if (earnings <= 0m) continue;
            var ratio = getShopPirce(level) / earnings;
            if (ratio < bestRatio)
            {
                bestRatio = ratio;
                result = level;
            }
        }
        return result;
    }

    /// <summary>The income multiplier: 5 during the five-fold boost, else 1, plus the item-shop raise.</summary>
    public static float GetIncomeMultiple() => (Player.Money5Time > 0f ? 5f : 1f) + ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Add);

    /// <summary>Whether the doubled-speed boost is running.</summary>
    public static bool IsSpeedUp() => Player.speedUp is { durationTime: > 0f };

    /// <summary>
    /// Gold for <paramref name="seconds"/> away at <paramref name="perSecond"/>: whole minutes,
    /// each tier paying its share of them at its multiple, up to the first tier not reached.
    /// </summary>
    public static decimal GetOfflineEarnings(int seconds, decimal perSecond)
    {
        var perMinute = GoldMath.Times(perSecond, 60m);
        var minutes = seconds / 60;
        var total = 0m;
        var tiers = Tables.GeOfflineRewardDescList();
        for (var i = 0; i < tiers.Count; i++)
        {
            var tier = tiers[i];
            if (tier.min_time >= minutes) break;
            var span = Math.Min(minutes, tier.max_time) - tier.min_time;
            total = GoldMath.Add(total, GoldMath.Times(GoldMath.Times(perMinute, ToDecimal(span)), ToDecimal(tier.revenue_multiple)));
        }
        return total;
    }

    /// <summary>The car level a free drop gives, drawn by the weights of the highest car's row; -1 for none.</summary>
    public static int GetFreeDropCarID(bool isAD)
    {
        var top = Player.iMaxLockedCarId;
        return isAD
            ? DrawWeighted(Tables.GetADCarsDesc(top).random_levelList, Tables.GetADCarsDesc(top).random_weightList)
            : DrawWeighted(Tables.GetFreeItemsDesc(top).random_levelList, Tables.GetFreeItemsDesc(top).random_weightList);
    }

    /// <summary>
    /// <paramref name="num"/> free drops. Video drops wait in the pending list as boxes; timer
    /// drops land as boxes on empty slots (none is kept on a full board). Once the highest car
    /// reaches "typeBox_4_unlock_car_level", every "typeBox_4_frequency"-th productive timer call
    /// arms the big free box, and the next such call queues it instead of any car.
    /// </summary>
    public static void CreateFreeDropItem(int num, bool isAD)
    {
        if (num < 1) return;
        if (UIGameMain.Instance is not { } main)
        {
            Debugger.LogWarning("free drop without the main screen");
            return;
        }
        var board = main.m_MergeCarMgr;
        var dropped = false;
        for (var i = 0; i < num; i++)
        {
            var level = GetFreeDropCarID(isAD);
            if (level < 1) continue;
            if (isAD)
            {
                board.AddCacheCarData(Box(level, CarBoxType.Type02));
            }
            else if (m_IsCreateBigFreeBox)
            {
                dropped = true;
            }
            else if (board.GetNoHaveCarsLength() > 0)
            {
                // The slot keeps a copy of the box it shows, so one record describes every timer drop.
                TimerDropBox.Init(level, CarBoxType.Type03, false);
                board.RandIndexCreateItem(TimerDropBox, null);
                dropped = true;
            }
        }
        if (isAD || !dropped) return;
        if (m_MaxDropFreeItemNum == -1) m_MaxDropFreeItemNum = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_frequency);
        if (m_UnlockMaxCarLevel == -1) m_UnlockMaxCarLevel = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_unlock_car_level);
        if (Player.iMaxLockedCarId < m_UnlockMaxCarLevel) return;
        var wasDue = m_IsCreateBigFreeBox;
        m_CurDropFreeItemNum += 1;
        if (wasDue)
        {
            m_IsCreateBigFreeBox = false;
            m_CurDropFreeItemNum = 0;
            board.AddCacheCarData(Box(-1, CarBoxType.Type04));
            main.IsCanRefreshCacheData = true;
        }
        else if (m_CurDropFreeItemNum >= m_MaxDropFreeItemNum)
        {
            m_IsCreateBigFreeBox = true;
        }
    }

    /// <summary>Whether the next productive timer drop delivers the big free box.</summary>
    internal static bool IsBigFreeBoxDue => m_IsCreateBigFreeBox;

    /// <summary>
    /// Whether a purchase of a car of <paramref name="gunId"/> earns the free level-up offer, and by
    /// how many levels: from the seventh car on, outside the cool-down, for a car near the top of
    /// the gold window, at the table's chance for that gap.
    /// </summary>
    public static bool IsFreeLevelUpDue(int gunId, out int levels)
    {
        levels = 0;
        var top = Player.iMaxLockedCarId;
        if (top < FreeLevelUpMinCar) return false;
        if (Player.NewLastFreeUpgrade >= 1)
        {
            var since = (Clock.Now.Ticks - Player.NewLastFreeUpgrade) / TicksPerSecond;
            if (since < Excel_Conf.GetConfigIntValue(Excel_Conf.FreeUpGradeGunTime)) return false;
        }
        var gap = getShopLockCarId() - gunId;
        if (gap > FreeLevelUpMaxGap) return false;
        var row = Tables.GetFreeItemsLevelUpDesc(gap);
        var roll = BoardRandom.Range(0, ChanceScale);
        levels = gunId + row.plus_level <= top ? row.plus_level : 1;
        return roll < row.freelevelup_chance;
    }

    /// <summary>After a purchase: offers the free level-up of the bought car when it is due.</summary>
    public static void CheckNeedShowBuyCarFreeLevelUp(CarItem slot)
    {
        if (IsFreeLevelUpDue(slot.GunId, out var levels)) PageMgr.ShowPageNamed(PageNames.UIFreeUp, new List<object> { levels, slot });
    }

    /// <summary>Forgets a partly counted big-box cycle, as a restart does.</summary>
    private static void ResetDropCycle()
    {
        m_CurDropFreeItemNum = 0;
        m_MaxDropFreeItemNum = -1;
        m_IsCreateBigFreeBox = false;
        m_UnlockMaxCarLevel = -1;
    }

    private static CacheCarData Box(int carId, CarBoxType type)
    {
        var box = new CacheCarData();
        box.Init(carId, type, false);
        return box;
    }

    /// <summary>
    /// The level of the first entry whose running weight reaches the draw (≥, so the first entry
    /// also wins a draw of 0); -1 when none does.
    /// </summary>
    private static int DrawWeighted(IReadOnlyList<int> levels, IReadOnlyList<int> weights)
    {
        var total = 0;
        for (var i = 0; i < weights.Count; i++) total += weights[i];
        var roll = total > 0 ? BoardRandom.Range(0, total) : 0;
        var sum = 0;
        var count = Math.Min(levels.Count, weights.Count);
        for (var i = 0; i < count; i++)
        {
            sum += weights[i];
            if (sum >= roll) return levels[i];
        }
        return -1;
    }
}
