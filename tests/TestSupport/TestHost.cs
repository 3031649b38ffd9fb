using Engine.Hosting;

namespace TestSupport;

/// <summary>A headless host on a temporary data folder that is deleted afterwards; every test project uses it.</summary>
public sealed class TestHost : IDisposable
{
    /// <summary>
    /// Without <paramref name="app"/>, a portrait canvas of 720 x 1280 reference pixels: the
    /// engine's and platform's tests are written for it. The screen is the canvas's size unless given.
    /// </summary>
    public TestHost(int? width = null, int? height = null, string? dataFolder = null, AppIdentity? app = null)
    {
        OwnsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "motormerge-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(new HostOptions { App = app ?? PortraitApp, DataFolder = DataFolder, ScreenWidth = width, ScreenHeight = height });
    }

    /// <summary>The application the tests run when they name none.</summary>
    public static AppIdentity PortraitApp { get; } = new() { Name = "motormerge-tests", ReferenceWidth = 720, ReferenceHeight = 1280 };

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
