/*
 * Round-trips PlayerData through its save file and also decodes the written bytes, so that both
 * the values and the file's layout are held fixed. StorageTool.SaveClassToLocal captures the
 * record during the call and finishes the write later, so a test awaits it before
 * PlayerDataLoader.Load reads the file back. Load gives a default record when the file is missing
 * or unreadable. EveryFieldSet supplies the filled record, and SaveFolder the data folder and the
 * log. The later tests cover overlapping saves, failed writes and leftovers under the temporary
 * name that is renamed over the save.
 */
using System.Formats.Nrbf;
using System.Globalization;
using Game.Config;
using Game.Player;
using Platform.Serialization;
using TestSupport;

namespace Game.Tests.Player;

public sealed class SaveFileTests : IDisposable
{
    private readonly SaveFolder _save = new();

    private string SavePath => _save.SavePath;

    public void Dispose() => _save.Dispose();

    [Fact]
    public async Task Every_field_survives_a_save_and_a_load()
    {
        var saved = EveryFieldSet();

        var loaded = await SaveAndLoad(saved);

        // Rules out a load that merely hands back the object that was saved, which would make the
        // comparisons below meaningless.
        Assert.NotSame(saved, loaded);
        Assert.Equal(RecordJson.Format(saved), RecordJson.Format(loaded));
        // Decimal equality ignores scale, so the scale of 2 is checked beside the value.
        Assert.Equal((2, 9876543210.55m), (loaded.nOwnMoney.Scale, loaded.nOwnMoney));
        Assert.Equal(["car 7 Type03 True", "car -1 Type05 False", "car 2 Type01 True"],
            loaded.CacheCarDataList!.Select(c => $"car {c.carId} {c.BoxType} {c.IsOpen}"));
        // The odd 123 ticks at the end would be lost by any rounding to milliseconds. DateTime
        // equality ignores Kind, hence the separate check after it.
        Assert.Equal(new DateTime(638_700_000_000_000_123, DateTimeKind.Local), loaded.SpinTimeStamp);
        Assert.Equal(DateTimeKind.Local, loaded.SpinTimeStamp.Kind);
        // Both are set through these names but stored in the file as m_iMaxLockedCarId and
        // m_iPlayerLv.
        Assert.Equal((5, 77), (loaded.iMaxLockedCarId, loaded.iPlayerLv));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    public async Task Waiting_cars_keep_their_absence_emptiness_and_order(int count)
    {
        // A count of -1 stands for a null list and 0 for an empty one, and the two must not turn
        // into each other. A count of 3 gives cars 1, 2 and 3, of which only car 2 is open.
        var saved = new PlayerData
        {
            CacheCarDataList = count < 0 ? null : Enumerable.Range(1, count).Select(i => Car(i, CarBoxType.Type02, i % 2 == 0)).ToList(),
        };

        var loaded = await SaveAndLoad(saved);

        if (count < 0) Assert.Null(loaded.CacheCarDataList);
        else Assert.Equal(Enumerable.Range(1, count), loaded.CacheCarDataList!.Select(c => c.carId));
    }

    [Fact]
    public async Task An_absent_speed_up_stays_absent()
    {
        var loaded = await SaveAndLoad(new PlayerData { speedUp = null });

        Assert.Null(loaded.speedUp);
        // SpeedUpTime must cope with the null speedUp and read as zero.
        Assert.Equal(0f, loaded.SpeedUpTime);
    }

    [Theory]
    [InlineData("20000")]
    [InlineData("20000.00")]
    [InlineData("79228162514264337593543950335")]
    [InlineData("0.0000000000000000000000000001")]
    [InlineData("0")]
    public async Task Gold_keeps_its_exact_value_and_scale(string gold)
    {
        // Compared as text because 20000 and 20000.00 are equal as decimals and differ only in
        // scale. The cases include decimal.MaxValue and the smallest positive decimal, with 28
        // places. The invariant culture keeps the decimal point the same on every machine.
        var loaded = await SaveAndLoad(new PlayerData { nOwnMoney = decimal.Parse(gold, CultureInfo.InvariantCulture) });

        Assert.Equal(gold, loaded.nOwnMoney.ToString(CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public async Task Date_times_keep_their_ticks_and_kind(DateTimeKind kind)
    {
        // The ticks are not a whole number of microseconds, so rounding would show. The second
        // field lies one tick later, so swapped fields would show too. Comparing ticks and kind
        // also catches a time zone conversion on the way.
        var when = new DateTime(639_000_123_456_789_001, kind);

        var loaded = await SaveAndLoad(new PlayerData { _LastOffLineTime = when, everyDayTask = when.AddTicks(1) });

        Assert.Equal((when.Ticks, kind), (loaded._LastOffLineTime.Ticks, loaded._LastOffLineTime.Kind));
        Assert.Equal(when.Ticks + 1, loaded.everyDayTask.Ticks);
    }

    [Fact]
    public void The_file_holds_PlayerData_in_our_script_library_with_its_36_members_in_order()
    {
        var root = Decode(EveryFieldSet());

        // The sequences are compared in order, so a member renamed, added, dropped or moved in the
        // file fails here. The names are those of the stored fields, such as m_iPlayerLv, not of
        // the properties over them.
        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal("MotorMerge.Scripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
        [
            "nOwnMoney", "iOwnDiamond", "iCurUsedCarId", "m_iMaxLockedCarId", "iStageLevel", "iGuideId", "MapFailCount",
            "curItemCarId", "buyCarsNum", "buyItemDic", "TaskInfoDic", "everyDayTask", "signInTime", "signInDays",
            "SpinRewardNum", "SpinTimeStamp", "speedUp", "CacheCarDataList", "curLanguage", "MapLevelComplete",
            "_LastOffLineTime", "SettingFlag", "fFreeGetCarTime", "FreeBonusTime", "Money5Time", "ShowFreeBonusTime",
            "FreeGetCoinTime", "FreeGetCoinNum", "LastFreeUpgrade", "SpinFreeTime", "m_iPlayerLv", "iPlayerExp",
            "isShowAirDrop", "isAppraise", "NewLastFreeUpgrade", "IsCompleteTrashGuide",
        ], root.MemberNames);
    }

    [Fact]
    public void The_record_announces_the_member_types_of_the_runtime_serialiser()
    {
        // Entry by entry this follows the member order of the test above: the sixth, Class
        // GuideEnum, belongs to iGuideId. Collections of the runtime are SystemClass, while the
        // game's own types are Class and carry a library id.
        string[] expected =
        [
            "Primitive Decimal", "Primitive Int32", "Primitive Int32", "Primitive Int32", "Primitive Int32", "Class GuideEnum",
            "Primitive Int32", "PrimitiveArray Int32", "PrimitiveArray Int32",
            "SystemClass System.Collections.Generic.Dictionary`2", "SystemClass System.Collections.Generic.Dictionary`2",
            "Primitive DateTime", "Primitive DateTime", "Primitive Int32", "Primitive Int32", "Primitive DateTime",
            "Class SpeedUp", "SystemClass System.Collections.Generic.List`1", "Class E_language", "Primitive Int32",
            "Primitive DateTime", "Primitive Byte", "Primitive Single", "Primitive Single", "Primitive Single", "Primitive Single",
            "Primitive Int32", "Primitive Int32", "Primitive Single", "Primitive Single", "Primitive Int32", "Primitive Int32",
            "Primitive Boolean", "Primitive Boolean", "Primitive Int64", "Primitive Boolean",
        ];

        Assert.Equal(expected, RootMemberTypes(StorageTool.Serialize(EveryFieldSet())));
    }

    [Theory]
    [InlineData("nOwnMoney", typeof(decimal))]
    [InlineData("iOwnDiamond", typeof(int))]
    [InlineData("m_iMaxLockedCarId", typeof(int))]
    [InlineData("everyDayTask", typeof(DateTime))]
    [InlineData("_LastOffLineTime", typeof(DateTime))]
    [InlineData("SettingFlag", typeof(byte))]
    [InlineData("FreeBonusTime", typeof(float))]
    [InlineData("LastFreeUpgrade", typeof(float))]
    [InlineData("NewLastFreeUpgrade", typeof(long))]
    [InlineData("IsCompleteTrashGuide", typeof(bool))]
    public void Plain_members_are_primitives_of_their_type(string member, Type type)
    {
        // IsType wants the exact type, so an int widened to long would fail. LastFreeUpgrade and
        // NewLastFreeUpgrade differ in just this way, float against long.
        Assert.IsType(type, Decode(EveryFieldSet()).GetRawValue(member));
    }

    [Fact]
    public void Structured_members_have_the_layout_of_the_runtime_serialiser()
    {
        var root = Decode(EveryFieldSet());

        Assert.Equal(12, Assert.IsAssignableFrom<SZArrayRecord<int>>(root.GetArrayRecord("curItemCarId")).Length);
        Assert.Equal(50, Assert.IsAssignableFrom<SZArrayRecord<int>>(root.GetArrayRecord("buyCarsNum")).Length);
        // An enum is written as a record of its own with a type name, not as a bare number, so the
        // name and the value are both checked.
        Assert.Equal(("GuideEnum", 6), (root.GetClassRecord("iGuideId")!.TypeName.Name, root.GetEnumValue("iGuideId")));
        Assert.Equal(("E_language", 1), (root.GetClassRecord("curLanguage")!.TypeName.Name, root.GetEnumValue("curLanguage")));
        Assert.Equal(["mult", "durationTime"], root.GetClassRecord("speedUp")!.MemberNames);

        var list = root.GetClassRecord("CacheCarDataList")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[CacheCarData, MotorMerge.Scripts", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        // The list is stored as its backing array plus a count, so _size and not the length of
        // _items tells how many cars there are. EveryFieldSet creates the list with capacity 4 and
        // puts three cars in it.
        Assert.Equal(3, list.GetInt32("_size"));
        var items = list.GetClassRecords("_items");
        Assert.Equal(4, items.Count); // padded with nulls to the list's capacity
        Assert.Null(items[3]);
        Assert.Equal(["carId", "BoxType", "IsOpen"], items[0]!.MemberNames);
        Assert.Equal("CarBoxType", items[0]!.GetClassRecord("BoxType")!.TypeName.Name);

        foreach (var member in new[] { "buyItemDic", "TaskInfoDic" })
        {
            // A dictionary is stored through its own serialisation data, not its private fields,
            // so its entries sit in the KeyValuePairs array.
            var dictionary = root.GetClassRecord(member)!;
            Assert.StartsWith("System.Collections.Generic.Dictionary`2", dictionary.TypeName.FullName);
            Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], dictionary.MemberNames);
        }
        var task = NrbfGenericDictionary.ReadPairs(root.GetClassRecord("TaskInfoDic")!)[0].GetClassRecord("value")!;
        Assert.Equal(["taskID", "taskType", "taskSubType", "condition", "targetNum", "currentNum", "receiveNum", "IsGet"], task.MemberNames);
    }

    [Fact]
    public void A_file_naming_another_script_library_loads()
    {
        // Written straight to the save path by a serialiser that names a different library. Load
        // must therefore recognise the types without insisting on MotorMerge.Scripts. The using
        // statement closes the file before Load opens it.
        var phone = new NrbfSerializer(new NrbfLibrary("PhoneScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"));
        var saved = EveryFieldSet();
        using (var file = File.Create(SavePath)) phone.Serialize(file, saved);

        var loaded = PlayerDataLoader.Load();

        Assert.Equal(RecordJson.Format(saved), RecordJson.Format(loaded));
    }

    [Fact]
    public void Without_a_save_file_the_defaults_are_used_and_nothing_is_logged()
    {
        // A missing file is an ordinary first start, so unlike an unreadable one it must leave the
        // log empty.
        var loaded = PlayerDataLoader.Load();

        Assert.Equal(RecordJson.Format(new PlayerData()), RecordJson.Format(loaded));
        Assert.Empty(_save.Log.Lines);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("random")]
    [InlineData("other class")]
    [InlineData("empty")]
    public void An_unreadable_save_starts_from_defaults_and_is_kept_beside(string damage)
    {
        // The cases fail in different ways: "truncated" breaks off in a valid stream, "random" is
        // no such stream, "other class" is well formed but has the wrong root type, and "empty"
        // has no bytes.
        var bad = BadFile(damage);
        File.WriteAllBytes(SavePath, bad);

        var loaded = PlayerDataLoader.Load();

        // These are a new record's values. The truncated file was cut from one with 9876543210.55
        // gold and 321 diamonds, so a half-read record would show up here.
        Assert.Equal(20000m, loaded.nOwnMoney);
        Assert.Equal(0, loaded.iOwnDiamond);
        Assert.True(_save.Log.Contains("readPlayerData Error="));
        // The bad file is moved, not copied: its bytes survive under the new name and the save
        // path is free, so the next save cannot overwrite them.
        var kept = Assert.Single(Directory.GetFiles(_save.DataFolder, "PlayerData.data.unreadable-*"));
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public async Task The_save_after_an_unreadable_file_leaves_the_kept_copy_alone()
    {
        File.WriteAllBytes(SavePath, BadFile("truncated"));
        var loaded = PlayerDataLoader.Load();
        loaded.iOwnDiamond = 9;

        await StorageTool.SaveClassToLocal(loaded);

        // BadFile serialises the same record again and gets the same bytes, so it can serve as the
        // expected value.
        Assert.Equal(BadFile("truncated"), File.ReadAllBytes(Directory.GetFiles(_save.DataFolder, "*.unreadable-*").Single()));
        Assert.Equal(9, PlayerDataLoader.Load().iOwnDiamond);
    }

    [Fact]
    public async Task The_record_is_saved_as_it_was_when_the_save_was_asked_for()
    {
        var record = new PlayerData { iOwnDiamond = 1 };
        // Keeps a reference to the record's own array, so the later write to element 0 reaches
        // inside the record. A capture that copied only the top-level fields would save 99 here.
        var buyCounts = record.buyCarsNum;

        // The record is changed before the save is awaited, so its contents must have been taken
        // by the time this call returns.
        var saving = StorageTool.SaveClassToLocal(record);
        record.iOwnDiamond = 2;
        buyCounts[0] = 99;
        await saving;

        var loaded = PlayerDataLoader.Load();
        Assert.Equal((1, 0), (loaded.iOwnDiamond, loaded.buyCarsNum[0]));
    }

    [Fact]
    public async Task Two_quick_saves_leave_the_later_one()
    {
        // Neither save is awaited before the next begins, so the file must end up in the order of
        // the calls, not in whichever order the writes finish. AsTask is needed because
        // Task.WhenAll does not take a ValueTask.
        var first = StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 1 });
        var second = StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 2 });
        await Task.WhenAll(first.AsTask(), second.AsTask());

        Assert.Equal(2, PlayerDataLoader.Load().iOwnDiamond);
    }

    [Fact]
    public async Task A_save_asked_for_while_another_is_being_written_is_not_waited_for_and_keeps_its_own_bytes()
    {
        var record = new PlayerData { iOwnDiamond = 1 };
        // Declared outside the lock because the saves can finish only once it is released, and C#
        // does not allow an await inside a lock.
        ValueTask first, second;
        // The writer is held inside its first write, as a slow disk would hold it.
        lock (StorageTool.lockObj)
        {
            // This thread holds the writer's lock, so a call that waited for the write would hang
            // the test here. The change to 2 comes after both calls and must not reach the first
            // file, although its bytes are still waiting to be written.
            first = StorageTool.SaveClassToLocal(record);
            second = StorageTool.SaveClassToLocal(new TaskProgressInfo { taskID = 5 });
            record.iOwnDiamond = 2;
            Assert.False(first.IsCompleted || second.IsCompleted, "both saves are still on their way");
        }
        await first;
        await second;

        Assert.Equal(1, PlayerDataLoader.Load().iOwnDiamond);
        // Each record type has its own file, named after the type, so the second save must not end
        // up with the first one's bytes.
        Assert.Equal(5, StorageTool.ReadFile<TaskProgressInfo>(Path.Combine(_save.DataFolder, "TaskProgressInfo.data")).taskID);
    }

    [Fact]
    public async Task A_write_failing_midway_leaves_the_previous_file_intact()
    {
        await StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 5 });
        var before = File.ReadAllBytes(SavePath);
        var next = StorageTool.Serialize(new PlayerData { iOwnDiamond = 6 });

        Assert.Throws<IOException>(() => AtomicFile.Replace(SavePath, stream =>
        {
            // Half of a valid save is written and flushed before the exception, so the failure
            // leaves real partial data behind and not just an unused buffer.
            stream.Write(next.AsSpan(0, next.Length / 2));
            stream.Flush();
            throw new IOException("disk full");
        }));

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // Only the save remains in the folder, so Replace must remove its temporary file as well
        // as pass the exception on.
        Assert.Equal(["PlayerData.data"], Directory.GetFiles(_save.DataFolder).Select(Path.GetFileName));
        Assert.Equal(5, PlayerDataLoader.Load().iOwnDiamond);
    }

    [Fact]
    public async Task A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        var blocked = Path.Combine(_save.DataFolder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        // The data path now names a plain file, so nothing can be created beneath it and the write
        // has to fail. The awaited save must still complete without throwing and report the
        // failure only in the log.
        Engine.Storage.AppPaths.PersistentDataPath = blocked;

        await StorageTool.SaveClassToLocal(new PlayerData());

        Assert.True(_save.Log.Contains("save failed"));
        // The next save, once the folder is back, is written as usual.
        Engine.Storage.AppPaths.PersistentDataPath = _save.DataFolder;
        await StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 4 });
        Assert.Equal(4, PlayerDataLoader.Load().iOwnDiamond);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a FIFO")]
    [InlineData("a link to another file")]
    public async Task A_leftover_temporary_name_that_is_not_a_save_of_ours_does_not_stop_saving(string leftover)
    {
        // The name a save is first written under. What occupies it here is not an ordinary file,
        // so the save must choose another name and leave this one alone.
        var temp = SavePath + ".tmp";
        var elsewhere = Path.Combine(_save.DataFolder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "someone else's");
        switch (leftover)
        {
            case "a folder":
                Directory.CreateDirectory(temp);
                File.WriteAllText(Path.Combine(temp, "inside.txt"), "kept");
                break;
            case "a FIFO":
                // Opening a FIFO for writing can block until a reader appears, which is why the
                // save below is awaited through Fifo.Bounded.
                Fifo.Create(temp);
                break;
            default:
                // A save written through this link would overwrite elsewhere.txt, whose text is
                // checked at the end.
                File.CreateSymbolicLink(temp, elsewhere);
                break;
        }

        await Fifo.Bounded(StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 7 }).AsTask(), temp);

        Assert.False(_save.Log.Contains("save failed"));
        Assert.Equal(7, PlayerDataLoader.Load().iOwnDiamond);
        Assert.True(FileEntry.IsTaken(temp), "the leftover is left where it is");
        Assert.Equal("someone else's", File.ReadAllText(elsewhere));
        if (leftover == "a folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(temp, "inside.txt")));
        // The name written through instead was renamed over the save.
        Assert.Equal(["PlayerData.data.tmp"], Directory.GetFileSystemEntries(_save.DataFolder, "PlayerData.data.tmp*").Select(Path.GetFileName));
    }

    [Fact]
    public async Task The_leftover_of_an_interrupted_save_is_written_over()
    {
        var temp = SavePath + ".tmp";
        // The first 40 bytes of a save in an ordinary file, as a write cut short would leave.
        // Unlike the leftovers above, this one must be gone afterwards, with only the save in the
        // folder.
        File.WriteAllBytes(temp, StorageTool.Serialize(new PlayerData { iOwnDiamond = 1 })[..40]);

        await StorageTool.SaveClassToLocal(new PlayerData { iOwnDiamond = 8 });

        Assert.Equal(8, PlayerDataLoader.Load().iOwnDiamond);
        Assert.Equal(["PlayerData.data"], Directory.GetFileSystemEntries(_save.DataFolder).Select(Path.GetFileName));
    }

    private async Task<PlayerData> SaveAndLoad(PlayerData record)
    {
        await StorageTool.SaveClassToLocal(record);
        // Load quietly returns defaults when there is no file, so a save that wrote nothing could
        // otherwise pass, as in the case of 20000 gold, which is also the default.
        Assert.True(File.Exists(SavePath));
        return PlayerDataLoader.Load();
    }

    /// <summary>
    /// Works in memory on the bytes from Serialize, so layout tests need no save file.
    /// </summary>
    private static ClassRecord Decode(PlayerData record) => NrbfDecoder.DecodeClassRecord(new MemoryStream(StorageTool.Serialize(record)));

    /// <summary>
    /// Reads the root's class record straight from the bytes: header, library record, then
    /// the class with its member names, binary type codes and their extra information.
    /// </summary>
    private static List<string> RootMemberTypes(byte[] file)
    {
        // The position in this array is the type code in the file, so the order must not change:
        // code 3 is SystemClass and 7 is PrimitiveArray.
        string[] binaryTypes = ["Primitive", "String", "Object", "SystemClass", "Class", "ObjectArray", "StringArray", "PrimitiveArray"];
        // Holds only the codes that PlayerData needs. A member of another primitive type throws a
        // KeyNotFoundException here until its code is added.
        var primitives = new Dictionary<byte, string> { [1] = "Boolean", [2] = "Byte", [5] = "Decimal", [8] = "Int32", [9] = "Int64", [11] = "Single", [13] = "DateTime" };
        using var reader = new BinaryReader(new MemoryStream(file));
        reader.ReadBytes(17); // serialisation header
        Assert.Equal(12, reader.ReadByte()); // library record
        reader.ReadInt32();
        reader.ReadString();
        Assert.Equal(5, reader.ReadByte()); // class with members and types
        reader.ReadInt32();
        Assert.Equal("PlayerData", reader.ReadString());
        var count = reader.ReadInt32();
        // The names are read only to move past them; their order is checked by the test on the
        // members.
        for (var i = 0; i < count; i++) reader.ReadString();
        // The codes of all the members come first, one byte each. Only then follow the details, in
        // the same order and just for the kinds that have any.
        var kinds = reader.ReadBytes(count);
        var types = new List<string>();
        foreach (var kind in kinds)
        {
            var name = binaryTypes[kind];
            // Each arm must consume exactly the bytes of its kind, or every later member is
            // misread. Code 0 followed by byte 8 gives "Primitive Int32". A system class name is
            // cut at its first bracket, which drops the type arguments. A game class has a library
            // id after its name, which must be read even though only its sign is tested.
            var extra = kind switch
            {
                0 or 7 => primitives[reader.ReadByte()],
                3 => reader.ReadString().Split('[')[0],
                4 => reader.ReadString() + (reader.ReadInt32() > 0 ? "" : " (no library)"),
                _ => "",
            };
            types.Add(name + " " + extra);
        }
        return types;
    }

    /// <summary>
    /// Any name without an arm of its own, "empty" among them, gives a file of zero bytes.
    /// </summary>
    private static byte[] BadFile(string damage)
    {
        var good = StorageTool.Serialize(EveryFieldSet());
        return damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "random" => RandomBytes(),
            "other class" => StorageTool.Serialize(new TaskProgressInfo { taskID = 3 }),
            _ => [],
        };
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[700];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    private static CacheCarData Car(int carId, CarBoxType boxType, bool isOpen)
    {
        var car = new CacheCarData();
        car.Init(carId, boxType, isOpen);
        return car;
    }

    /// <summary>A record whose every field differs from a new record's, the never-read ones too.</summary>
    private static PlayerData EveryFieldSet()
    {
        // Layout tests rely on the shapes here: 12 and 50 array elements, a list of capacity 4
        // with three cars, and Guide06. The dates differ by their last ticks, so mixed-up fields
        // show. The bought counts run 0, 3, 6, 9, 1 (12 % 11) and so on, so neighbours differ and
        // a shift by one is noticed.
        var record = new PlayerData
        {
            nOwnMoney = 9876543210.55m,
            iOwnDiamond = 321,
            iCurUsedCarId = 4,
            iStageLevel = 12,
            iGuideId = GuideEnum.Guide06,
            MapFailCount = 7,
            curItemCarId = [3, -1, 0, 5, 5, 2, 0, 0, 1, 4, 3, -1],
            buyCarsNum = Enumerable.Range(0, 50).Select(i => i * 3 % 11).ToArray(),
            buyItemDic = new Dictionary<int, int> { [101] = 2, [7] = 1, [-4] = 30 },
            TaskInfoDic = new Dictionary<int, TaskProgressInfo>
            {
                [1] = new() { taskID = 1, taskType = 2, taskSubType = 3, condition = 4, targetNum = 5, currentNum = 6, receiveNum = 7, IsGet = true },
                [20] = new() { taskID = 20, taskType = 1, targetNum = 50, currentNum = 49 },
            },
            everyDayTask = new DateTime(638_700_000_000_000_001, DateTimeKind.Local),
            signInTime = new DateTime(638_700_000_000_000_002, DateTimeKind.Utc),
            signInDays = 6,
            SpinRewardNum = 0,
            SpinTimeStamp = new DateTime(638_700_000_000_000_123, DateTimeKind.Local),
            speedUp = new SpeedUp { mult = 2, durationTime = 412.75f },
            CacheCarDataList = new List<CacheCarData>(4) { Car(7, CarBoxType.Type03, true), Car(-1, CarBoxType.Type05, false), Car(2, CarBoxType.Type01, true) },
            curLanguage = E_language.English,
            MapLevelComplete = 3,
            _LastOffLineTime = new DateTime(638_700_000_999_999_999, DateTimeKind.Local),
            fFreeGetCarTime = 12.5f,
            FreeBonusTime = 33.25f,
            Money5Time = 0.125f,
            ShowFreeBonusTime = 9f,
            FreeGetCoinTime = 17,
            FreeGetCoinNum = 2,
            LastFreeUpgrade = 1.5f,
            SpinFreeTime = 599.5f,
            iPlayerExp = 1234,
            isShowAirDrop = true,
            isAppraise = true,
            NewLastFreeUpgrade = 638_700_000_123_456_789,
            IsCompleteTrashGuide = true,
            iMaxLockedCarId = 5,
            iPlayerLv = 77,
        };
        // These four do not appear among the file's member names. SettingFlag, a single byte, is
        // the one stored member that the initialiser above leaves out.
        record.isVibrateOn = true;
        record.PlaySound = false;
        record.IsMusicOn = false;
        record.NewBag = true;
        return record;
    }
}
