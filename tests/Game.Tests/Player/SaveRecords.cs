/*
 * Builds the player records that the save tests write, with fixed values in place of clock times.
 * Fresh takes the PlayerData defaults and pins four times; LateGame calls Fresh and fills in an
 * advanced game on top. Each call builds a new record, so a test may change the one it gets.
 */
using Game.Config;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>Player records whose every field is fixed, so the file written for them is the same on every run.</summary>
internal static class SaveRecords
{
    /// <summary>
    /// The kind is Local, and the other times are offsets from this one, except signInTime in the
    /// late game.
    /// </summary>
    private static readonly DateTime Morning = new(638_700_000_000_000_000, DateTimeKind.Local);

    /// <summary>A record as a new player starts it, its times fixed.</summary>
    public static PlayerData Fresh()
    {
        var record = new PlayerData();
        record.everyDayTask = Morning;
        record.signInTime = Morning;
        record.SpinTimeStamp = Morning;
        record._LastOffLineTime = Morning;
        return record;
    }

    /// <summary>A late-game record: a full board, every car level bought, items, tasks and cars waiting.</summary>
    public static PlayerData LateGame()
    {
        var record = Fresh();
        record.nOwnMoney = 123456789012345678901234.56m;
        record.iOwnDiamond = 4321;
        record.iCurUsedCarId = 31;
        record.iMaxLockedCarId = 31;
        record.iStageLevel = 40;
        record.iGuideId = GuideEnum.Complete;
        record.MapFailCount = 3;
        // With 12 slots this gives cars 20 to 31, so the last slot equals iMaxLockedCarId and none
        // exceeds it.
        record.curItemCarId = Enumerable.Range(20, PlayerData.SlotCount).ToArray();
        // Counts down from 60; with 50 levels the last entry is 60 - 49 = 11, so no count falls
        // below 0.
        record.buyCarsNum = Enumerable.Range(0, PlayerData.CarLevelCount).Select(i => 60 - i).ToArray();
        for (var id = 1; id <= 20; id++) record.buyItemDic[id] = id % 4;
        for (var id = 1; id <= 30; id++)
        {
            record.TaskInfoDic[id] = new TaskProgressInfo(id, id % 3, id % 2, id * 10, 50, id, id % 5 == 0);
        }
        record.everyDayTask = Morning.AddDays(2);
        // Utc while the other times are Local, so a file of this record carries both kinds.
        record.signInTime = new DateTime(638_700_100_000_000_000, DateTimeKind.Utc);
        record.signInDays = 6;
        record.SpinRewardNum = 1;
        record.SpinTimeStamp = Morning.AddHours(5);
        record.speedUp = new SpeedUp { mult = 2, durationTime = 900.5f };
        record.CacheCarDataList = new List<CacheCarData>(16);
        for (var i = 0; i < 10; i++)
        {
            var car = new CacheCarData();
            // Car ids run from -1 to 8, and i % 5 gives each box type value from 0 to 4 twice.
            car.Init(i - 1, (CarBoxType)(i % 5), i % 2 == 0);
            record.CacheCarDataList.Add(car);
        }
        record.curLanguage = E_language.English;
        record.MapLevelComplete = 39;
        // Seven ticks are 700 ns, so a writer that rounds to milliseconds would change this value.
        record._LastOffLineTime = Morning.AddDays(3).AddTicks(7);
        record.fFreeGetCarTime = 12.5f;
        record.FreeBonusTime = 33.25f;
        record.Money5Time = 0.125f;
        record.ShowFreeBonusTime = 9f;
        record.FreeGetCoinTime = 17;
        record.FreeGetCoinNum = 2;
        record.LastFreeUpgrade = 1.5f;
        record.SpinFreeTime = 599.5f;
        record.iPlayerLv = 48;
        record.iPlayerExp = 123456;
        record.isShowAirDrop = true;
        record.isAppraise = true;
        record.NewLastFreeUpgrade = 638_700_000_123_456_789;
        record.IsCompleteTrashGuide = true;
        record.isVibrateOn = true;
        record.NewBag = true;
        return record;
    }
}
