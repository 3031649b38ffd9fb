using Engine.Hosting;
using Engine.Raylib;
using Game;

namespace Window.Tests.Support;

/// <summary>
/// A window host with a temporary data folder for one test; the test is skipped where no
/// window can open (no display, no graphics).
/// </summary>
public sealed class TestWindow : IDisposable
{
    private TestWindow(WindowHost host, string folder)
    {
        Host = host;
        Folder = folder;
    }

    public WindowHost Host { get; }

    /// <summary>The temporary data folder, removed on dispose.</summary>
    public string Folder { get; }

    /// <summary>The picture a scripted run (see <see cref="Open"/>) saves.</summary>
    public string ScriptedScreenshot => Path.Combine(Folder, "scripted.png");

    /// <summary>
    /// Opens a window; with <paramref name="scriptedFrames"/>, its run draws that many frames, saves
    /// <see cref="ScriptedScreenshot"/> and ends; with <paramref name="pictureInTexture"/>, it keeps its
    /// picture in a texture as windows that cannot show parts of their back buffer do.
    /// </summary>
    public static TestWindow Open(int width = 540, int height = 960, int scriptedFrames = 0, bool pictureInTexture = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "motormerge-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var host = WindowHost.Open(new WindowOptions
        {
            Host = new HostOptions { App = GameIdentity.App, DataFolder = folder },
            Width = width,
            Height = height,
            UseAudioDevice = false,
            ScreenshotPath = scriptedFrames > 0 ? Path.Combine(folder, "scripted.png") : null,
            ScreenshotFrames = Math.Max(1, scriptedFrames),
            KeepPictureInTexture = pictureInTexture,
        });
        Skip.If(host is null, "no window can open here (no display or no graphics driver); run under xvfb-run");
        return new TestWindow(host!, folder);
    }

    /// <summary>Runs <paramref name="frames"/> frames of the window.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs <paramref name="frames"/> frames, the last one saved to a PNG, and reads it back.</summary>
    public Picture Capture(int frames = 3)
    {
        RunFrames(frames - 1);
        var path = Path.Combine(Folder, "capture.png");
        Assert.True(Host.RenderFrameTo(path), "the screenshot was not written");
        return Picture.Load(path) ?? throw new InvalidOperationException("the screenshot cannot be read back");
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing; the temp folder is cleaned by the system later.
        }
    }
}
