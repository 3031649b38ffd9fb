using Game.Player;

namespace Reliability;

/// <summary>Player records that differ with a number, so a record read back tells which one was written.</summary>
public static class SampleRecords
{
    private static readonly DateTime Morning = new(638_700_000_000_000_000, DateTimeKind.Local);

    /// <summary>Record <paramref name="n"/>: its gold is 1000 + n, and its size changes with n (tasks, waiting cars).</summary>
    public static PlayerData Numbered(int n)
    {
        var record = new PlayerData
        {
            nOwnMoney = 1000m + n,
            iOwnDiamond = n % 997,
            iGuideId = GuideEnum.Complete,
            iMaxLockedCarId = 10 + n % 30,
            iPlayerLv = 1 + n % 40,
            everyDayTask = Morning,
            signInTime = Morning,
            SpinTimeStamp = Morning,
            _LastOffLineTime = Morning.AddSeconds(n),
            speedUp = n % 3 == 0 ? null : new SpeedUp { mult = 2, durationTime = n % 600 },
        };
        for (var slot = 0; slot < PlayerData.SlotCount; slot++) record.curItemCarId[slot] = (n + slot) % 11 - 1;
        for (var id = 1; id <= n % 23; id++) record.TaskInfoDic[id] = new TaskProgressInfo(id, id % 3, id % 2, id * 10, 50, n % 50, id % 5 == 0);
        for (var id = 1; id <= n % 7; id++) record.buyItemDic[id] = n % 5;
        record.CacheCarDataList = n % 4 == 0 ? null : Enumerable.Range(1, n % 6).Select(Car).ToList();
        return record;
    }

    /// <summary>The number of a record made by <see cref="Numbered"/>.</summary>
    public static int NumberOf(PlayerData record) => (int)(record.nOwnMoney - 1000m);

    private static CacheCarData Car(int level)
    {
        var car = new CacheCarData();
        car.Init(level, CarBoxType.Type02, level % 2 == 0);
        return car;
    }
}
