using System.Globalization;

namespace Game.Config;

/// <summary>
/// The game's logging facade. Every line starts with the time of day and the frame number
/// modulo 999 ("9:5:3.42-17: message") and goes to the engine's log with its severity.
/// </summary>
public static class Debugger
{
    /// <summary>Hours, minutes, seconds, milliseconds and frame with their marks fit in far less (the save worker logs too, hence one per thread).</summary>
    [ThreadStatic]
    private static char[]? _stampBuffer;

    private static char[] StampBuffer => _stampBuffer ??= new char[48];

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void Log(string format, object? arg0) => Write(LogLevel.Info, Fill(format, "{0}", arg0));

    public static void Log(string format, object? arg0, object? arg1) =>
        Write(LogLevel.Info, Fill(Fill(format, "{0}", arg0), "{1}", arg1));

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>The line as it is logged at <paramref name="now"/> in frame <paramref name="frame"/>.</summary>
    public static string FormatLine(DateTime now, int frame, string message) => Stamp(now, frame) + message;

    private static string Stamp(DateTime now, int frame) => new(Stamp(now, frame, StampBuffer));

    /// <summary>Writes the stamp into <paramref name="buffer"/> (long enough for any) and returns the part written.</summary>
    private static ReadOnlySpan<char> Stamp(DateTime now, int frame, Span<char> buffer)
    {
        var at = 0;
        Append(buffer, ref at, now.Hour);
        buffer[at++] = ':';
        Append(buffer, ref at, now.Minute);
        buffer[at++] = ':';
        Append(buffer, ref at, now.Second);
        buffer[at++] = '.';
        Append(buffer, ref at, now.Millisecond);
        buffer[at++] = '-';
        Append(buffer, ref at, frame % 999);
        buffer[at++] = ':';
        buffer[at++] = ' ';
        return buffer[..at];
    }

    private static void Append(Span<char> buffer, ref int at, int value)
    {
        value.TryFormat(buffer[at..], out var written, provider: CultureInfo.InvariantCulture);
        at += written;
    }

    private static string Fill(string format, string placeholder, object? arg) =>
        format.Replace(placeholder, arg?.ToString() ?? string.Empty);

    // The stamp changes every frame: the engine's log recognises repeats by the message alone,
    // and the stamp is made in a reused buffer, so a line logged every step (a burst's) costs nothing.
    private static void Write(LogLevel level, string message) =>
        Engine.Diagnostics.Log.WriteStamped(level, Stamp(Clock.Now, GameTime.FrameCount, StampBuffer), message);
}
