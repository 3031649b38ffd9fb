using System.Collections.Concurrent;

namespace Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log sink: every line goes to the console and to a log file in the data
/// folder. The file is written by a background thread so the frame loop never waits on disk.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static BlockingCollection<string>? _queue;
    private static Thread? _writer;

    /// <summary>Raised for every line, on the thread that logged it (tests listen here).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether lines are echoed to the console.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        LineWritten?.Invoke(level, message);
        var line = level switch
        {
            LogLevel.Warning => "[W] " + message,
            LogLevel.Error => "[E] " + message,
            _ => "[I] " + message,
        };
        if (EchoToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        _queue?.TryAdd(line);
    }

    /// <summary>Starts writing lines to <paramref name="filePath"/> (replacing an earlier file sink).</summary>
    public static void OpenFile(string filePath)
    {
        lock (Gate)
        {
            CloseFile();
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var queue = new BlockingCollection<string>();
            var writer = new Thread(() => Drain(queue, filePath)) { IsBackground = true, Name = "log writer" };
            _queue = queue;
            _writer = writer;
            writer.Start();
        }
    }

    /// <summary>Flushes and closes the file sink, if any.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            if (_queue is null) return;
            _queue.CompleteAdding();
            _writer?.Join(2000);
            _queue = null;
            _writer = null;
        }
    }

    private static void Drain(BlockingCollection<string> queue, string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var text = new StreamWriter(stream);
            foreach (var line in queue.GetConsumingEnumerable())
            {
                text.WriteLine(line);
                if (queue.Count == 0) text.Flush();
            }
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("[E] log file unavailable: " + e.Message);
        }
    }
}
