namespace Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log sink: every line goes to the console and to a log file in the data
/// folder. The file is written by a background thread so the frame loop never waits on disk;
/// when it cannot be written the log goes to standard error and the game goes on. A line
/// repeated in a row (an error thrown every frame) is written once, then its count.
/// </summary>
public static class Log
{
    /// <summary>How much of the earlier runs a new run keeps at the start of the file.</summary>
    public const int DefaultKeepBytes = 256 * 1024;

    /// <summary>The most one run adds to the file.</summary>
    public const int DefaultRunBytes = 256 * 1024;

    private static readonly object Gate = new();
    private static LogFile? _file;
    private static LogLevel _lastLevel;
    private static string? _lastMessage;
    private static int _repeats;

    /// <summary>Raised for every line, repeats included, on the thread that logged it (tests listen here).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether lines are echoed to the console.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => WriteStamped(level, string.Empty, message);

    /// <summary>
    /// Writes <paramref name="stamp"/> followed by <paramref name="message"/>; repeats are
    /// recognised by the message alone, so a stamp that changes every frame does not hide them.
    /// </summary>
    public static void WriteStamped(LogLevel level, string stamp, string message) => WriteStamped(level, stamp.AsSpan(), message);

    /// <summary>
    /// As <see cref="WriteStamped(LogLevel, string, string)"/>, with the stamp in a caller's
    /// buffer: a repeated line (a message logged every frame) then costs no new text.
    /// </summary>
    public static void WriteStamped(LogLevel level, ReadOnlySpan<char> stamp, string message)
    {
        if (LineWritten is { } listeners) listeners(level, string.Concat(stamp, message));
        lock (Gate)
        {
            if (level == _lastLevel && message == _lastMessage)
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _lastLevel = level;
            _lastMessage = message;
            Emit(level, string.Concat(Prefix(level), stamp, message));
        }
    }

    /// <summary>Starts writing lines to <paramref name="filePath"/> (replacing an earlier file sink).</summary>
    public static void OpenFile(string filePath, int keepBytes = DefaultKeepBytes, int runBytes = DefaultRunBytes)
    {
        lock (Gate)
        {
            CloseFile();
            _file = new LogFile(filePath, keepBytes, runBytes);
        }
    }

    /// <summary>Writes the count of a pending repeat, flushes and closes the file sink, if any.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            WriteRepeats();
            // The next file starts with every line in full.
            _lastMessage = null;
            _file?.Close();
            _file = null;
        }
    }

    private static void WriteRepeats()
    {
        if (_repeats == 0) return;
        var times = _repeats == 1 ? "once more" : _repeats + " more times";
        _repeats = 0;
        Emit(_lastLevel, $"{Prefix(_lastLevel)}(the line above was repeated {times})");
    }

    private static void Emit(LogLevel level, string line)
    {
        // Without a working file, standard error is where the log goes.
        var fileFailed = _file is { Failed: true };
        if (EchoToConsole || fileFailed)
        {
            if (level == LogLevel.Error || fileFailed) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        _file?.Add(line);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[W] ",
        LogLevel.Error => "[E] ",
        _ => "[I] ",
    };
}
