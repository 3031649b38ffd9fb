using System.Diagnostics;

namespace Window.Tests.Support;

/// <summary>Drives the real mouse and keyboard of the display with xdotool, while the test keeps drawing frames.</summary>
public static class XdoTool
{
    /// <summary>Starts an xdotool command chain aimed at the game's window; the test is skipped without xdotool.</summary>
    public static Process Start(string commands)
    {
        Skip.If(!ExternalTool.IsInstalled("xdotool"), "xdotool is not installed: the window's mouse and keys cannot be driven");
        var start = new ProcessStartInfo("xdotool", "search --sync --name \"Motor Merge\" " + commands)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(start)!;
    }

    /// <summary>Runs frames until xdotool is done and a few more frames have passed (at most ten seconds of frames).</summary>
    public static void RunFramesUntilDone(TestWindow window, Process xdo)
    {
        var after = 0;
        for (var frame = 0; frame < 600 && after < 10; frame++)
        {
            window.Host.RunFrame();
            if (xdo.HasExited) after++;
        }
        Assert.True(xdo.HasExited, "xdotool did not finish");
        Assert.True(xdo.ExitCode == 0, "xdotool failed: " + xdo.StandardError.ReadToEnd());
    }
}
