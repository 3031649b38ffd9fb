using System.Diagnostics;
using Engine.Raylib;
using Game;

namespace Window.Tests.Support;

/// <summary>
/// What the display shows of the game's window, read back from the X server with ImageMagick's
/// import: the picture last presented, not what the window's own buffers hold.
/// </summary>
public static class DisplayGrab
{
    /// <summary>The window as shown now; the test is skipped without import.</summary>
    public static Picture Take(TestWindow window)
    {
        Skip.If(!ExternalTool.IsInstalled("import"), "ImageMagick's import is not installed: the display cannot be read back");
        var path = Path.Combine(window.Folder, "grab.png");
        var start = new ProcessStartInfo("import", ["-window", GameIdentity.App.Title, path]) { RedirectStandardError = true };
        using var import = Process.Start(start)!;
        var errors = import.StandardError.ReadToEnd();
        Assert.True(import.WaitForExit(TimeSpan.FromSeconds(20)), "import did not finish");
        Assert.True(import.ExitCode == 0, "import failed: " + errors);
        return Picture.Load(path) ?? throw new InvalidOperationException("the grabbed picture cannot be read back");
    }
}
