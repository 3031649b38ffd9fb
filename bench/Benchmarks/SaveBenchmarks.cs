using BenchmarkDotNet.Attributes;
using Game.Player;
using Tools;

namespace Benchmarks;

/// <summary>
/// One save of a full player record: serialising it on the main thread, and serialising plus
/// writing the file as the save worker does (beside the old file, flushed to disk, renamed).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _folder = null!;
    private string _path = null!;
    private PlayerData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "motormerge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        AppPaths.PersistentDataPath = _folder;
        Log.EchoToConsole = false;
        _path = Path.Combine(_folder, "PlayerData.data");
        _record = FullRecord();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[] Serialise() => StorageTool.Serialize(_record);

    [Benchmark]
    public void SerialiseAndWrite() => SaveJob.Create(_path, StorageTool.Serialize(_record)).Write();

    /// <summary>A late-game record: a full board, every car level bought, tasks, items and queued cars.</summary>
    private static PlayerData FullRecord()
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
