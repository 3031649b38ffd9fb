using System.Globalization;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Reads the window's command line: <c>--size WxH</c>, <c>--screenshot PATH</c>,
/// <c>--frames N</c> and <c>--stats</c>. An unknown argument or a bad value is a wrong command
/// line: the caller prints the usage rather than open a window the player did not ask for.
/// </summary>
public static class WindowArguments
{
    /// <summary>One line per option, for the program's usage text.</summary>
    public const string Options =
        "  --size WxH         opens the window at that size in pixels (default 540x960)\n" +
        "  --screenshot PATH  renders N frames (--frames N, default 1), saves the picture to PATH and exits\n" +
        "  --frames N         how many frames a --screenshot run renders\n" +
        "  --stats            prints the frame statistics when the window closes";

    /// <summary>
    /// The window options the arguments ask for, with the engine's <paramref name="host"/>
    /// options; null, with the <paramref name="problem"/> in words, when an argument is unknown
    /// or its value unreadable.
    /// </summary>
    public static WindowOptions? Parse(IReadOnlyList<string> args, HostOptions host, out string? problem)
    {
        int width = WindowOptions.DefaultWidth, height = WindowOptions.DefaultHeight, frames = 1;
        string? screenshot = null;
        var stats = false;
        var sized = false;
        problem = null;
        for (var i = 0; i < args.Count && problem is null; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--size" when TryParseSize(value, out var w, out var h):
                    (width, height) = (w, h);
                    sized = true;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--size" or "--screenshot" or "--frames":
                    problem = value is null ? $"{args[i]} needs a value" : $"{args[i]}: \"{value}\" is not a valid value";
                    break;
                default:
                    problem = $"unknown option \"{args[i]}\"";
                    break;
            }
        }
        if (problem is not null) return null;
        return new WindowOptions
        {
            Host = host,
            Width = width,
            Height = height,
            ScreenshotPath = screenshot,
            ScreenshotFrames = frames,
            Stats = stats,
            RememberPlacement = !sized && screenshot is null,
        };
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both outs need a value before the early return and the short-circuiting parse below.
        width = height = 0;
        if (text is null) return false;
        // For "800x600" the index is 3, giving "800" and "600"; "800x600x2" fails because "600x2"
        // is no number.
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
