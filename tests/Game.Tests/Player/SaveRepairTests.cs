/*
 * Checks what PlayerDataLoader.Load does with damaged, valid and unreadable save files. Two tables
 * drive the theories: Hostile pairs a damage with the value expected after loading, and Reachable
 * holds changes that must survive untouched. A test puts a file at SavePath, loads it, then looks
 * at the record, the files in the folder and the captured log. Repair happens in memory, so the
 * damaged file changes only when the record is saved again.
 */
using Game.Player;
using TestSupport;

namespace Game.Tests.Player;

/// <summary>
/// A save that reads but holds values the game cannot use (edited by hand, damaged on disk) is
/// brought into shape on load and the file as it was is kept beside it; what the game itself
/// writes loads as it is.
/// </summary>
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test case, so no case sees another's files
    /// or log lines.
    /// </summary>
    private readonly SaveFolder _save = new();

    private string SavePath => _save.SavePath;

    public void Dispose() => _save.Dispose();

    /// <summary>Each hostile record: how it is damaged, and what the loaded record reads instead.</summary>
    private static readonly Dictionary<string, (Action<PlayerData> Damage, Func<PlayerData, string> Read, string Repaired)> Hostile = new()
    {
        ["slots too few"] = (r => { r.iMaxLockedCarId = 4; r.curItemCarId = [4, -1, 2]; }, r => string.Join(",", r.curItemCarId), "4,-1,2,0,0,0,0,0,0,0,0,0"),
        ["slots too many"] = (r => { r.iMaxLockedCarId = 14; r.curItemCarId = Enumerable.Range(1, 14).ToArray(); }, r => string.Join(",", r.curItemCarId), "1,2,3,4,5,6,7,8,9,10,11,12"),
        ["slots absent"] = (r => r.curItemCarId = null!, r => string.Join(",", r.curItemCarId), "0,0,0,0,0,0,0,0,0,0,0,0"),
        ["slot level far above the top"] = (r => r.curItemCarId[3] = 9999, r => r.curItemCarId[3].ToString(), "1"),
        // Car 31 on a board whose best merge so far made car 7 was never earned (it paid billions in seconds).
        ["slot above the highest car reached"] = (r => { r.iMaxLockedCarId = 7; r.curItemCarId[0] = 31; }, r => $"{r.curItemCarId[0]} {r.iMaxLockedCarId}", "7 7"),
        // The table has 45 cars: 46 to 50 fit the purchase counts' length but are no cars.
        ["highest car past the table"] = (r => { r.iMaxLockedCarId = 48; r.curItemCarId[0] = 47; }, r => $"{r.curItemCarId[0]} {r.iMaxLockedCarId}", "45 45"),
        ["race car above the highest car reached"] = (r => { r.iMaxLockedCarId = 9; r.iCurUsedCarId = 20; }, r => r.iCurUsedCarId.ToString(), "9"),
        ["tutorial step out of range"] = (r => r.iGuideId = (GuideEnum)42, r => r.iGuideId.ToString(), "Complete"),
        ["tutorial step below 0"] = (r => r.iGuideId = (GuideEnum)(-3), r => r.iGuideId.ToString(), "Complete"),
        ["purchases too few"] = (r => r.buyCarsNum = [7, 8], r => $"{r.buyCarsNum.Length} {r.buyCarsNum[0]} {r.buyCarsNum[1]} {r.buyCarsNum[49]}", "50 7 8 0"),
        ["purchases absent"] = (r => r.buyCarsNum = null!, r => $"{r.buyCarsNum.Length} {r.buyCarsNum.Sum()}", "50 0"),
        ["purchases below 0"] = (r => r.buyCarsNum[5] = -3, r => r.buyCarsNum[5].ToString(), "0"),
        ["highest car 0"] = (r => r.iMaxLockedCarId = 0, r => r.iMaxLockedCarId.ToString(), "1"),
        ["highest car 999"] = (r => r.iMaxLockedCarId = 999, r => r.iMaxLockedCarId.ToString(), "45"),
        ["race car below 1"] = (r => r.iCurUsedCarId = -7, r => r.iCurUsedCarId.ToString(), "1"),
        ["player level 0"] = (r => r.iPlayerLv = 0, r => r.iPlayerLv.ToString(), "1"),
        ["experience below 0"] = (r => r.iPlayerExp = int.MinValue, r => r.iPlayerExp.ToString(), "0"),
        ["gold below 0"] = (r => r.nOwnMoney = -5.5m, r => r.nOwnMoney.ToString(), "0"),
        ["diamonds below 0"] = (r => r.iOwnDiamond = -1, r => r.iOwnDiamond.ToString(), "0"),
        ["spins below 0"] = (r => r.SpinRewardNum = -2, r => r.SpinRewardNum.ToString(), "0"),
        ["countdown NaN"] = (r => r.Money5Time = float.NaN, r => r.Money5Time.ToString(), "0"),
        ["countdown infinite"] = (r => r.FreeBonusTime = float.PositiveInfinity, r => r.FreeBonusTime.ToString(), "0"),
        ["countdown minus infinite"] = (r => r.SpinFreeTime = float.NegativeInfinity, r => r.SpinFreeTime.ToString(), "0"),
        ["speed-up NaN"] = (r => r.speedUp = new SpeedUp { mult = 2, durationTime = float.NaN }, r => $"{r.speedUp!.mult} {r.speedUp.durationTime}", "2 0"),
        ["tasks absent"] = (r => r.TaskInfoDic = null!, r => r.TaskInfoDic.Count.ToString(), "0"),
        ["task entry empty"] = (r => r.TaskInfoDic = new() { [1] = null!, [2] = new TaskProgressInfo { taskID = 2 } }, r => string.Join(",", r.TaskInfoDic.Keys), "2"),
        ["item purchases absent"] = (r => r.buyItemDic = null!, r => r.buyItemDic.Count.ToString(), "0"),
        ["waiting car empty"] = (r => r.CacheCarDataList = [null!, Car(3)], r => string.Join(",", r.CacheCarDataList!.Select(c => c.carId)), "3"),
        ["waiting car level out of range"] = (r => r.CacheCarDataList = [Car(0), Car(-1), Car(77)], r => string.Join(",", r.CacheCarDataList!.Select(c => c.carId)), "1,-1,45"),
    };

    /// <summary>
    /// Only the names go to xUnit; the test looks the delegates up in the table, so a new entry
    /// there becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> HostileRecords => new(Hostile.Keys);

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void A_record_out_of_shape_loads_repaired_and_the_file_as_it_was_is_kept_beside(string damage)
    {
        // For "slot above the highest car reached", damageRecord sets the highest car to 7 and
        // slot 0 to 31, and read must then give "7 7": the slot is lowered and the highest car
        // stays.
        var (damageRecord, read, repaired) = Hostile[damage];
        var original = Written(damageRecord);

        var loaded = PlayerDataLoader.Load();

        Assert.Equal(repaired, read(loaded));
        // Both arrays must have their full length after every kind of damage, not just in the
        // cases that damage them.
        Assert.Equal(PlayerData.SlotCount, loaded.curItemCarId.Length);
        Assert.Equal(PlayerData.CarLevelCount, loaded.buyCarsNum.Length);
        // Single fails on none or several and returns the one path, whose name the log line must
        // also give.
        var kept = Assert.Single(Directory.GetFiles(_save.DataFolder, "PlayerData.data.repaired-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        // Loading leaves the save itself as it was; the repaired values reach it only through a
        // later save.
        Assert.Equal(original, File.ReadAllBytes(SavePath));
        // The repairs of one load share a single line, and nothing else may be logged.
        Assert.Single(_save.Log.Lines);
        Assert.True(_save.Log.Contains("save repaired (the original kept as " + Path.GetFileName(kept) + "): "));
    }

    [Fact]
    public void The_repair_line_names_every_field_it_repaired()
    {
        // Three unrelated kinds of damage in one record: an absent array, a countdown that is not
        // a number and a level below its minimum.
        Written(r =>
        {
            r.buyCarsNum = null!;
            r.Money5Time = float.NaN;
            r.iPlayerLv = -2;
        });

        PlayerDataLoader.Load();

        Assert.Single(_save.Log.Lines);
        // The wording, the order and the field names are fixed here. The level appears as
        // m_iPlayerLv, although the test sets it through iPlayerLv.
        Assert.True(_save.Log.Contains("buyCarsNum: absent, made 50 entries of 0; Money5Time: NaN made 0; m_iPlayerLv: -2 made 1"));
    }

    [Fact]
    public async Task The_next_save_writes_the_repaired_record_and_it_then_loads_without_a_second_copy()
    {
        // One slot instead of 12 makes the first load repair the record and keep a copy.
        Written(r => r.curItemCarId = [5]);
        var repaired = PlayerDataLoader.Load();

        await StorageTool.SaveClassToLocal(repaired);
        var again = PlayerDataLoader.Load();

        Assert.Equal(RecordJson.Format(repaired), RecordJson.Format(again));
        // The copy and the log line come from the first load. A second of either would mean that
        // the saved repair still counted as damaged.
        Assert.Single(Directory.GetFiles(_save.DataFolder, "PlayerData.data.repaired-*"));
        Assert.Single(_save.Log.Lines);
    }

    /// <summary>Values the game writes in play, at the edges of their ranges.</summary>
    private static readonly Dictionary<string, Action<PlayerData>> Reachable = new()
    {
        ["a new record"] = _ => { },
        ["no gold and the most diamonds"] = r => { r.nOwnMoney = 0m; r.iOwnDiamond = int.MaxValue; },
        ["gold at the most"] = r => r.nOwnMoney = PlayerData.MaxMoney,
        ["emptied slots and the top car"] = r => { r.iMaxLockedCarId = 45; r.curItemCarId = [-1, 0, 45, 1, -1, -1, 0, 0, 45, 44, 2, 3]; },
        ["the big free box waiting"] = r => r.CacheCarDataList = [Car(-1), Car(45), Car(1)],
        ["every tutorial step"] = r => r.iGuideId = GuideEnum.Trash,
        ["no speed-up ever and no waiting list"] = r => { r.speedUp = null; r.CacheCarDataList = null; },
        ["the free-bonus countdown at rest"] = r => { r.FreeBonusTime = -1f; r.Money5Time = 0f; r.SpinFreeTime = 1e9f; },
        ["a car bought past every price"] = r => r.buyCarsNum[0] = int.MaxValue,
        ["a player level past the table"] = r => { r.iPlayerLv = 77; r.iPlayerExp = 0; r.iMaxLockedCarId = 45; r.iCurUsedCarId = 45; },
        ["a task list and item purchases"] = r =>
        {
            r.TaskInfoDic = new() { [4] = new TaskProgressInfo { taskID = 4, currentNum = 3 } };
            // A count of 0 is a valid entry and has to survive the load, just as the 5 does.
            r.buyItemDic = new() { [2] = 0, [3] = 5 };
        },
    };

    public static TheoryData<string> ReachableRecords => new(Reachable.Keys);

    [Theory]
    [MemberData(nameof(ReachableRecords))]
    public void A_record_the_game_can_write_loads_unchanged_and_is_not_copied_aside(string values)
    {
        var saved = new PlayerData();
        Reachable[values](saved);
        File.WriteAllBytes(SavePath, StorageTool.Serialize(saved));

        var loaded = PlayerDataLoader.Load();

        // A repair that goes too far shows up here as a difference: slots of -1 and 0, a
        // FreeBonusTime of -1 and a player level of 77 must stay as they are.
        Assert.Equal(RecordJson.Format(saved), RecordJson.Format(loaded));
        Assert.Empty(Directory.GetFiles(_save.DataFolder, "*.repaired-*"));
        Assert.Empty(_save.Log.Lines);
    }

    [Fact]
    public async Task A_save_that_is_a_fifo_does_not_hold_up_the_start_and_is_kept_aside_as_unreadable()
    {
        Fifo.Create(SavePath);

        // Opening a FIFO to read blocks until a writer opens it. The load therefore runs on
        // another thread under Fifo.Bounded, so that a loader that waits does not hang the test on
        // its own thread.
        var loaded = await Fifo.Bounded(Task.Run(PlayerDataLoader.Load), SavePath);

        // Nothing could be read, so the record comes back with the starting gold of 20000.
        Assert.Equal(20000m, loaded.nOwnMoney);
        Assert.True(_save.Log.Contains("readPlayerData Error="));
        Assert.Single(Directory.GetFiles(_save.DataFolder, "PlayerData.data.unreadable-*"));
        // An unreadable save is moved away, unlike a repaired one, which stays at SavePath next to
        // its copy.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>Writes a new record damaged by <paramref name="damage"/> through the game's own writer; returns the file's bytes.</summary>
    private byte[] Written(Action<PlayerData> damage)
    {
        // Starts from the defaults, so that only the given damage is out of shape and one precise
        // repair can be expected.
        var record = new PlayerData();
        damage(record);
        var bytes = StorageTool.Serialize(record);
        File.WriteAllBytes(SavePath, bytes);
        return bytes;
    }

    private static CacheCarData Car(int carId)
    {
        var car = new CacheCarData();
        // Id -1 goes with Type04 and any other id with Type02, even 0 and 77, which the loader has
        // to bring into range.
        car.Init(carId, carId == -1 ? CarBoxType.Type04 : CarBoxType.Type02, false);
        return car;
    }
}
