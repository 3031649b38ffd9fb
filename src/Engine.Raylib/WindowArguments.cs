/*
 * Turns the argument list into one WindowOptions in a single left-to-right pass, starting from
 * defaults that each accepted flag overwrites, so a repeated flag keeps its last valid value.
 */
using System.Globalization;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Reads the window's command line: <c>--size WxH</c>, <c>--screenshot PATH</c>,
/// <c>--frames N</c> and <c>--stats</c>. A bad or unknown argument is logged and left out.
/// </summary>
public static class WindowArguments
{
    /// <summary>The window options the arguments ask for, with the engine's <paramref name="host"/> options.</summary>
    public static WindowOptions Parse(IReadOnlyList<string> args, HostOptions host)
    {
        int width = WindowOptions.DefaultWidth, height = WindowOptions.DefaultHeight, frames = 1;
        string? screenshot = null;
        var stats = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Null after the last argument; the guards below then fail, so a flag lacking its
            // value is logged rather than read past the end.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--size" when TryParseSize(value, out var w, out var h):
                    (width, height) = (w, h);
                    // Steps over the consumed value. A rejected value is not skipped, so "--size
                    // 800" logs both "--size" and "800".
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                // NumberStyles.None admits digits only, so signs, spaces and separators are
                // refused, as are zero and overflow.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--stats":
                    stats = true;
                    break;
                default:
                    Log.Warning($"command line: ignored \"{args[i]}\" (use --size WxH, --screenshot PATH, --frames N, --stats)");
                    break;
            }
        }
        return new WindowOptions { Host = host, Width = width, Height = height, ScreenshotPath = screenshot, ScreenshotFrames = frames, Stats = stats };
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
