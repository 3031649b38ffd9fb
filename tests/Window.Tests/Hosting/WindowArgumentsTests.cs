/*
 * Passes command lines to WindowArguments.Parse and checks both ways it can end: options with a
 * null problem, or null options with a message for the player. No window is opened, so each case
 * is just a string split into arguments.
 */
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests.Hosting;

public class WindowArgumentsTests
{
    [Theory]
    [InlineData("", 540, 960, null, 1)]
    [InlineData("--size 1080x1920", 1080, 1920, null, 1)]
    [InlineData("--size 800X600", 800, 600, null, 1)]
    [InlineData("--screenshot shot.png --frames 30", 540, 960, "shot.png", 30)]
    [InlineData("--frames 5 --screenshot a.png --size 720x1280", 720, 1280, "a.png", 5)]
    public void Command_line_sets_size_and_scripted_screenshot(string line, int width, int height, string? screenshot, int frames)
    {
        // Without RemoveEmptyEntries the empty line would split into one empty argument instead of
        // none, and the defaults would not be what is tested.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var host = new HostOptions();

        var options = WindowArguments.Parse(args, host, out var problem);

        Assert.Null(problem);
        Assert.Equal((width, height, screenshot, frames), (options!.Width, options.Height, options.ScreenshotPath, options.ScreenshotFrames));
        // The caller's HostOptions object must be carried along itself, not a copy, so that
        // settings made on it reach the host.
        Assert.Same(host, options.Host);
    }

    [Theory]
    [InlineData("--size 0x600", "--size: \"0x600\" is not a valid value")]
    [InlineData("--size wide", "--size: \"wide\" is not a valid value")]
    [InlineData("--frames -3 --screenshot b.png", "--frames: \"-3\" is not a valid value")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--bogus --size 600x900", "unknown option \"--bogus\"")]
    [InlineData("--size 600x900 --fullscreen", "unknown option \"--fullscreen\"")]
    public void A_wrong_command_line_opens_no_window_and_says_why(string line, string expected)
    {
        var options = WindowArguments.Parse(line.Split(' '), new HostOptions(), out var problem);

        Assert.Null(options);
        // With two arguments wrong or unread, the message names the first bad one, as "--bogus"
        // before a valid size shows.
        Assert.Equal(expected, problem);
    }
}
