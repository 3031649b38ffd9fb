using System.Buffers;
using BenchmarkDotNet.Attributes;
using Game.Player;

namespace Benchmarks;

/// <summary>
/// One save of a full player record: serialising it into the kept buffer as a save does on the
/// main thread; serialising it into an array of its own as the save tool does; and a whole
/// save, serialised and then written by the save writer (beside the old file, flushed to disk,
/// renamed). Allocations count every thread, the writer's too.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _folder = null!;
    private PlayerData _record = null!;
    private readonly ArrayBufferWriter<byte> _contents = new(16 * 1024);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "motormerge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        AppPaths.PersistentDataPath = _folder;
        Log.EchoToConsole = false;
        _record = FullRecord();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int Serialise()
    {
        _contents.ResetWrittenCount();
        StorageTool.Serialize(_record, _contents);
        return _contents.WrittenCount;
    }

    [Benchmark]
    public byte[] SerialiseToNewArray() => StorageTool.Serialize(_record);

    [Benchmark]
    public async Task SerialiseAndWrite() => await StorageTool.SaveClassToLocal(_record);

    /// <summary>A late-game record: a full board, every car level bought, tasks, items and queued cars.</summary>
    internal static PlayerData FullRecord()
    {
        var record = new PlayerData
        {
            nOwnMoney = 123456789012345678901234.56m,
            iOwnDiamond = 4321,
            curItemCarId = Enumerable.Range(20, 12).ToArray(),
            buyCarsNum = Enumerable.Range(0, 50).Select(i => 60 - i).ToArray(),
            speedUp = new SpeedUp { mult = 2, durationTime = 900f },
            CacheCarDataList = new List<CacheCarData>(),
        };
        for (var id = 1; id <= 20; id++) record.buyItemDic[id] = id % 4;
        for (var id = 1; id <= 30; id++)
        {
            record.TaskInfoDic[id] = new TaskProgressInfo { taskID = id, taskType = id % 3, targetNum = 50, currentNum = id, receiveNum = id % 2 };
        }
        for (var i = 0; i < 10; i++)
        {
            var car = new CacheCarData();
            car.Init(i + 1, (CarBoxType)(i % 5), i % 2 == 0);
            record.CacheCarDataList.Add(car);
        }
        return record;
    }
}
