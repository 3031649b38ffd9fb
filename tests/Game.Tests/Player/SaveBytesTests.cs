using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// The bytes of a save file are what earlier installs read: the save path, with its buffers and
/// tables kept from save to save, writes exactly the files an earlier build wrote (kept under
/// Saves/), and a save after warm-up allocates nothing on the thread that asks for it.
/// </summary>
public sealed class SaveBytesTests : IDisposable
{
    private readonly SaveFolder _save = new();

    public void Dispose() => _save.Dispose();

    public static TheoryData<string> Records => ["fresh", "late-game"];

    [Theory]
    [MemberData(nameof(Records))]
    public async Task A_save_writes_the_bytes_an_earlier_build_wrote(string name)
    {
        var expected = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Player", "Saves", name + ".data"));
        // Other records first, bigger and smaller, so the kept buffers and tables hold leftovers.
        await StorageTool.SaveClassToLocal(name == "fresh" ? SaveRecords.LateGame() : SaveRecords.Fresh());
        await StorageTool.SaveClassToLocal(new TaskProgressInfo { taskID = 3 });

        await StorageTool.SaveClassToLocal(Record(name));

        Assert.Equal(expected, File.ReadAllBytes(_save.SavePath));
        Assert.Equal(expected, StorageTool.Serialize(Record(name)));
    }

    [Fact]
    public async Task A_save_after_warm_up_allocates_nothing_on_the_thread_that_asks_for_it()
    {
        var record = SaveRecords.LateGame();
        await StorageTool.SaveClassToLocal(record);
        record.nOwnMoney += 1000.5m;
        record.TaskInfoDic[4].currentNum = 49;
        record.CacheCarDataList!.RemoveAt(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var saving = StorageTool.SaveClassToLocal(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        await saving;

        Assert.Equal(0, allocated);
        var loaded = PlayerDataLoader.Load();
        Assert.Equal((record.nOwnMoney, 49, 9), (loaded.nOwnMoney, loaded.TaskInfoDic[4].currentNum, loaded.CacheCarDataList!.Count));
    }

    private static PlayerData Record(string name) => name == "fresh" ? SaveRecords.Fresh() : SaveRecords.LateGame();
}
