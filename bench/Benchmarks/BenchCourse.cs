using Engine.Hosting;
using Game.Startup;

namespace Benchmarks;

/// <summary>A race course built headless on the shipped resources, with its data in a temporary folder of its own.</summary>
public sealed class BenchCourse : IDisposable
{
    /// <summary>The busiest course: 90 oncoming cars and 48 cones.</summary>
    public const int Busiest = 26;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-race-bench-" + Guid.NewGuid().ToString("N"));

    public BenchCourse(int buildIndex)
    {
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(new HostOptions { DataFolder = _folder, ScreenWidth = 540, ScreenHeight = 960 });
        Log.EchoToConsole = false;
        GameScenes.Register(Host.World.Scenes);
        Host.LoadScene(buildIndex);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
