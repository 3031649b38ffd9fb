using Engine;
using Engine.Hosting;

namespace TestSupport;

/// <summary>A headless host on a temporary data folder that is deleted afterwards; every test project uses it.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 720, int height = 1280, string? dataFolder = null)
    {
        OwnsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "motormerge-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(new HostOptions { DataFolder = DataFolder, ScreenWidth = width, ScreenHeight = height });
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    private bool OwnsFolder { get; }

    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
