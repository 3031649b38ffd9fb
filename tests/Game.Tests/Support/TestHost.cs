/*
 * Gives a test a headless host with a data folder of its own, named by a new GUID so that tests do
 * not share saves, and collects the log lines written until it is disposed.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Support;

/// <summary>A headless host on a fresh temporary data folder, with the log lines it wrote.</summary>
public sealed class TestHost : IDisposable
{
    private readonly Action<LogLevel, string> _listener;

    public TestHost()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "motormerge-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(new HostOptions { DataFolder = DataFolder });
        _listener = (_, line) =>
        {
            // Lines can arrive from other threads, so Logged takes the same lock.
            lock (Lines) Lines.Add(line);
        };
        Log.EchoToConsole = false;
        Log.LineWritten += _listener;
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public List<string> Lines { get; } = new();

    public bool Logged(string text)
    {
        lock (Lines) return Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The folder goes last, after the host that works in it is disposed.
        Log.LineWritten -= _listener;
        Host.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
