/*
 * Checks how the command line becomes window options. Parsing does not fail on bad input: it keeps
 * the default for a value it cannot use, goes on with the arguments after it and logs what it
 * ignored.
 */
using Engine.Hosting;
using Engine.Raylib;
using TestSupport;

namespace Window.Tests.Hosting;

public class WindowArgumentsTests
{
    /// <summary>
    /// The defaults are 540 by 960, no screenshot and 1 frame. A size is taken whole or not at all:
    /// 0x600 does not keep its 600. A count of -3, or none after the option, leaves 1.
    /// </summary>
    [Theory]
    [InlineData("", 540, 960, null, 1)]
    [InlineData("--size 1080x1920", 1080, 1920, null, 1)]
    [InlineData("--size 800X600", 800, 600, null, 1)]
    [InlineData("--screenshot shot.png --frames 30", 540, 960, "shot.png", 30)]
    [InlineData("--frames 5 --screenshot a.png --size 720x1280", 720, 1280, "a.png", 5)]
    [InlineData("--size 0x600", 540, 960, null, 1)]
    [InlineData("--size wide", 540, 960, null, 1)]
    [InlineData("--frames -3 --screenshot b.png", 540, 960, "b.png", 1)]
    [InlineData("--frames", 540, 960, null, 1)]
    [InlineData("--bogus --size 600x900", 600, 900, null, 1)]
    public void Command_line_sets_size_and_scripted_screenshot(string line, int width, int height, string? screenshot, int frames)
    {
        // Dropping empty entries turns the empty line into no arguments rather than one empty
        // argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var host = new HostOptions();

        var options = WindowArguments.Parse(args, host);

        Assert.Equal((width, height, screenshot, frames), (options.Width, options.Height, options.ScreenshotPath, options.ScreenshotFrames));
        // The host options passed in are carried along as the same object, not copied.
        Assert.Same(host, options.Host);
    }

    [Fact]
    public void Ignored_arguments_are_logged()
    {
        using var log = new LogCapture();
        WindowArguments.Parse(["--size", "huge", "--fullscreen"], new HostOptions());

        Assert.Equal(3, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("--fullscreen"));
    }
}
