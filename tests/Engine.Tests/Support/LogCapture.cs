namespace Engine.Tests.Support;

/// <summary>Collects the error lines logged while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.LineWritten += Listen;

    public List<string> Errors { get; } = new();

    public void Dispose() => Log.LineWritten -= Listen;

    private void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }
}
