using System.Text;

namespace Tools;

/// <summary>
/// The game's logging facade. Every line starts with the time of day and the frame number
/// modulo 999 ("9:5:3.42-17: message") and goes to the engine's log with its severity.
/// </summary>
public static class Debugger
{
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void Log(string format, object? arg0) => Write(LogLevel.Info, Fill(format, "{0}", arg0));

    public static void Log(string format, object? arg0, object? arg1) =>
        Write(LogLevel.Info, Fill(Fill(format, "{0}", arg0), "{1}", arg1));

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>The line as it is logged at <paramref name="now"/> in frame <paramref name="frame"/>.</summary>
    public static string FormatLine(DateTime now, int frame, string message) => Stamp(now, frame) + message;

    private static string Stamp(DateTime now, int frame)
    {
        var stamp = new StringBuilder(20);
        stamp.Append(now.Hour).Append(':').Append(now.Minute).Append(':').Append(now.Second)
            .Append('.').Append(now.Millisecond).Append('-').Append(frame % 999).Append(": ");
        return stamp.ToString();
    }

    private static string Fill(string format, string placeholder, object? arg) =>
        format.Replace(placeholder, arg?.ToString() ?? string.Empty);

    // The stamp changes every frame: the engine's log recognises repeats by the message alone.
    private static void Write(LogLevel level, string message) =>
        Engine.Diagnostics.Log.WriteStamped(level, Stamp(Clock.Now, GameTime.FrameCount), message);
}
