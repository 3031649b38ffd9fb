using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Game.Board;
using Game.Player;
using Game.Startup;

namespace Benchmarks;

/// <summary>
/// The headless main screen with a full board of twelve earning cars: one frame, and one second
/// of frames (about six income ticks with their floating texts, and the gold counter's roll).
/// The same screen with an empty board shows what the rest of the screen costs.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private string _folder = "";
    private HeadlessHost _host = null!;

    /// <summary>Cars on the twelve slots.</summary>
    [Params(0, 12)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "motormerge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, "PlayerData.data"), StorageTool.Serialize(Board(Cars)));
        _host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = _folder });
        Log.EchoToConsole = false;
        GameScenes.Register(_host.World.Scenes);
        _host.LoadScene(GameScenes.FirstBuildIndex);
        if (!_host.RunUntil(() => UIGameMain.Instance is { isActived: true }, maxFrames: 60 * 40))
            throw new InvalidOperationException("the main screen did not open");
        // Every car has paid a few times and every pooled text has been made.
        _host.RunFor(10f);
    }

    /// <summary>One frame of the main screen.</summary>
    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    /// <summary>Sixty frames: a second of play with its income ticks.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void FrameOverASecond() => _host.RunFrames(60, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        lock (StorageTool.lockObj) Directory.Delete(_folder, recursive: true);
    }

    private static PlayerData Board(int cars)
    {
        var record = new PlayerData
        {
            iGuideId = GuideEnum.Complete,
            iPlayerLv = 20,
            iMaxLockedCarId = 12,
            nOwnMoney = 1_000_000m,
            LastOffLineTime = Clock.Now,
        };
        for (var i = 0; i < 12; i++) record.curItemCarId[i] = i < cars ? i + 1 : -1;
        return record;
    }
}
