using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A headless host with its own temporary data folder, removed on dispose.</summary>
public sealed class TempHost : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "motormerge-tests-" + Guid.NewGuid().ToString("N"));

    public TempHost(float frameStep = 1f / 60f)
    {
        Directory.CreateDirectory(_dataFolder);
        Host = new HeadlessHost(new HostOptions { DataFolder = _dataFolder, FrameStep = frameStep });
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing; the temp folder is cleaned by the system later.
        }
    }
}
