using Engine;

namespace Game.Tests.Support;

/// <summary>The log lines written while it is alive, from any thread (save workers log too).</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.LineWritten += Add;

    public int Count
    {
        get
        {
            lock (_lines) return _lines.Count;
        }
    }

    public bool Contains(string text)
    {
        lock (_lines) return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose() => Log.LineWritten -= Add;

    private void Add(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
