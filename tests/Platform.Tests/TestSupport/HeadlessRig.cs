using Engine.Hosting;
using TestSupport;

namespace Platform.Tests.TestSupport;

/// <summary>The shared temporary-folder host, quiet, with the network reachable unless a test says not.</summary>
public sealed class HeadlessRig : IDisposable
{
    private readonly TestHost _test = new();

    public HeadlessRig()
    {
        Log.EchoToConsole = false;
        AppInfo.ReachabilityOverride = true;
    }

    public string Folder => _test.DataFolder;

    public HeadlessHost Host => _test.Host;

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        _test.Dispose();
    }
}
