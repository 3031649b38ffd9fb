using Engine;
using Engine.Hosting;

namespace Platform.Tests.TestSupport;

/// <summary>A headless host on a fresh temporary data folder, removed afterwards; network reachable unless a test says not.</summary>
public sealed class HeadlessRig : IDisposable
{
    public HeadlessRig()
    {
        Folder = Path.Combine(Path.GetTempPath(), "motormerge-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(new HostOptions { DataFolder = Folder });
        Log.EchoToConsole = false;
        AppInfo.ReachabilityOverride = true;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
