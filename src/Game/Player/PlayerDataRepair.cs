using System.Globalization;

namespace Game.Player;

/// <summary>
/// Brings a loaded record into the shape the game relies on: the two arrays at their lengths,
/// counts not below 0, car and player levels in their ranges (no car above the car table, none
/// above the highest car reached), a tutorial step the tutorial has, countdowns finite, no
/// absent tables and no empty entries. A save edited by hand or damaged on disk would otherwise throw
/// in the board or the price rule at every start. Every value the game itself can write is
/// already in shape and stays as it is.
/// </summary>
public sealed class PlayerDataRepair
{
    private readonly List<string> _repairs = new();
    private readonly int _topCar;

    private PlayerDataRepair(int topCar) => _topCar = topCar;

    /// <summary>
    /// Repairs <paramref name="record"/> in place and says what was repaired, one entry per field; empty when nothing was.
    /// <paramref name="topCar"/> is the highest car level there is (the car table's size).
    /// </summary>
    public static IReadOnlyList<string> Repair(PlayerData record, int topCar = PlayerData.CarLevelCount)
    {
        var repair = new PlayerDataRepair(Math.Clamp(topCar, 1, PlayerData.CarLevelCount));
        repair.RepairFields(record);
        return repair._repairs;
    }

    private void RepairFields(PlayerData record)
    {
        record.nOwnMoney = NotNegative(record.nOwnMoney);
        record.iOwnDiamond = AtLeast(record.iOwnDiamond, 0, nameof(record.iOwnDiamond));
        record.iGuideId = GuideStep(record.iGuideId);
        // Only merges raise the highest car reached, and every car the game places (bought, dropped,
        // levelled up for free) is at most that car: a car above it was never earned.
        record.iMaxLockedCarId = CarLevel(record.iMaxLockedCarId, _topCar, "m_iMaxLockedCarId");
        record.iCurUsedCarId = CarLevel(record.iCurUsedCarId, record.iMaxLockedCarId, nameof(record.iCurUsedCarId));
        record.curItemCarId = SlotLevels(record.curItemCarId, record.iMaxLockedCarId);
        record.buyCarsNum = PurchaseCounts(record.buyCarsNum);
        record.buyItemDic = ItemCounts(record.buyItemDic);
        record.TaskInfoDic = Tasks(record.TaskInfoDic);
        record.signInDays = AtLeast(record.signInDays, 0, nameof(record.signInDays));
        record.SpinRewardNum = AtLeast(record.SpinRewardNum, 0, nameof(record.SpinRewardNum));
        if (record.speedUp is { } speedUp) speedUp.durationTime = Finite(speedUp.durationTime, "speedUp.durationTime");
        WaitingCars(record.CacheCarDataList, _topCar);
        record.fFreeGetCarTime = Finite(record.fFreeGetCarTime, nameof(record.fFreeGetCarTime));
        record.FreeBonusTime = Finite(record.FreeBonusTime, nameof(record.FreeBonusTime));
        record.Money5Time = Finite(record.Money5Time, nameof(record.Money5Time));
        record.ShowFreeBonusTime = Finite(record.ShowFreeBonusTime, nameof(record.ShowFreeBonusTime));
        record.FreeGetCoinNum = AtLeast(record.FreeGetCoinNum, 0, nameof(record.FreeGetCoinNum));
        record.SpinFreeTime = Finite(record.SpinFreeTime, nameof(record.SpinFreeTime));
        record.iPlayerLv = AtLeast(record.iPlayerLv, 1, "m_iPlayerLv");
        record.iPlayerExp = AtLeast(record.iPlayerExp, 0, nameof(record.iPlayerExp));
    }

    private decimal NotNegative(decimal gold)
    {
        if (gold >= 0m) return gold;
        Repaired(nameof(PlayerData.nOwnMoney), Text(gold), 0m);
        return 0m;
    }

    private int AtLeast(int value, int least, string field)
    {
        if (value >= least) return value;
        Repaired(field, Text(value), least);
        return least;
    }

    /// <summary>A step the tutorial does not have: the tutorial is done, as a skip leaves it.</summary>
    private GuideEnum GuideStep(GuideEnum step)
    {
        if (Enum.IsDefined(step)) return step;
        _repairs.Add($"iGuideId: {(int)step} made {(int)GuideEnum.Complete} ({GuideEnum.Complete})");
        return GuideEnum.Complete;
    }

    private int CarLevel(int level, int top, string field)
    {
        var repaired = Math.Clamp(level, 1, top);
        if (repaired != level) Repaired(field, Text(level), repaired);
        return repaired;
    }

    private float Finite(float seconds, string field)
    {
        if (float.IsFinite(seconds)) return seconds;
        Repaired(field, Text(seconds), 0);
        return 0f;
    }

    /// <summary>Below 1 is an empty slot, as the board writes it; above the highest car reached is held at that car.</summary>
    private int[] SlotLevels(int[]? slots, int top)
    {
        var repaired = ToLength(slots, PlayerData.SlotCount, nameof(PlayerData.curItemCarId));
        var held = 0;
        for (var i = 0; i < repaired.Length; i++)
        {
            if (repaired[i] <= top) continue;
            repaired[i] = top;
            held++;
        }
        if (held > 0) _repairs.Add($"curItemCarId: {held} levels above the highest car reached ({top}) held at {top}");
        return repaired;
    }

    private int[] PurchaseCounts(int[]? counts)
    {
        var repaired = ToLength(counts, PlayerData.CarLevelCount, nameof(PlayerData.buyCarsNum));
        var negative = 0;
        for (var i = 0; i < repaired.Length; i++)
        {
            if (repaired[i] >= 0) continue;
            repaired[i] = 0;
            negative++;
        }
        if (negative > 0) _repairs.Add($"buyCarsNum: {negative} counts below 0 set to 0");
        return repaired;
    }

    /// <summary>The array itself when it has its length; else a copy cut or padded with 0 (empty slot, nothing bought).</summary>
    private int[] ToLength(int[]? values, int length, string field)
    {
        if (values is null)
        {
            _repairs.Add($"{field}: absent, made {length} entries of 0");
            return new int[length];
        }
        if (values.Length == length) return values;
        _repairs.Add($"{field}: {values.Length} entries, made {length}");
        var repaired = new int[length];
        Array.Copy(values, repaired, Math.Min(values.Length, length));
        return repaired;
    }

    private Dictionary<int, int> ItemCounts(Dictionary<int, int>? counts)
    {
        if (counts is null)
        {
            _repairs.Add("buyItemDic: absent, made empty");
            return new Dictionary<int, int>();
        }
        var negative = counts.Where(pair => pair.Value < 0).Select(pair => pair.Key).ToList();
        foreach (var item in negative) counts[item] = 0;
        if (negative.Count > 0) _repairs.Add($"buyItemDic: {negative.Count} counts below 0 set to 0");
        return counts;
    }

    private Dictionary<int, TaskProgressInfo> Tasks(Dictionary<int, TaskProgressInfo>? tasks)
    {
        if (tasks is null)
        {
            _repairs.Add("TaskInfoDic: absent, made empty");
            return new Dictionary<int, TaskProgressInfo>();
        }
        // The file may hold null records where the type says a task cannot be.
        var empty = tasks.Where(pair => pair.Value is null).Select(pair => pair.Key).ToList();
        foreach (var id in empty) tasks.Remove(id);
        if (empty.Count > 0) _repairs.Add($"TaskInfoDic: {empty.Count} empty entries removed");
        return tasks;
    }

    /// <summary>An absent list stays absent (a new record has none); empty entries go, levels other than the big box's -1 come into range.</summary>
    private void WaitingCars(List<CacheCarData>? cars, int top)
    {
        if (cars is null) return;
        var empty = cars.RemoveAll(car => car is null);
        if (empty > 0) _repairs.Add($"CacheCarDataList: {empty} empty entries removed");
        var moved = 0;
        foreach (var car in cars)
        {
            if (car.carId == -1) continue;
            var level = Math.Clamp(car.carId, 1, top);
            if (level == car.carId) continue;
            car.carId = level;
            moved++;
        }
        if (moved > 0) _repairs.Add($"CacheCarDataList: {moved} car levels brought into 1-{top}");
    }

    private void Repaired(string field, string was, decimal now) => _repairs.Add($"{field}: {was} made {Text(now)}");

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
