namespace TestSupport;

/// <summary>A line of the log: its level, its text and the unscaled game time it was written at.</summary>
public readonly record struct LoggedLine(LogLevel Level, string Message, float Time);

/// <summary>Collects every log line written while it is alive, from any thread (save workers log too).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LoggedLine> _lines = new();

    public LogCapture() => Log.LineWritten += OnLine;

    /// <summary>The lines so far, oldest first.</summary>
    public IReadOnlyList<LoggedLine> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    /// <summary>The warnings and errors.</summary>
    public IEnumerable<string> Problems => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    public bool Contains(string text) => Count(text) > 0;

    /// <summary>How many lines contain <paramref name="text"/>.</summary>
    public int Count(string text) => Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>When the lines containing <paramref name="text"/> were written.</summary>
    public List<float> TimesOf(string text) =>
        Lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).Select(l => l.Time).ToList();

    public void Dispose() => Log.LineWritten -= OnLine;

    private IEnumerable<string> Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    private void OnLine(LogLevel level, string message)
    {
        lock (_lines) _lines.Add(new LoggedLine(level, message, GameTime.UnscaledTime));
    }
}
