using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform.Attribution;

/// <summary>
/// The attribution SDKs' record of what they were told: one JSON object per line (sdk, kind,
/// name, parameters, time). Lines are formed at once, in order, and written to disk by one
/// background thread so the frame never waits on the file; <see cref="Dispose"/> flushes them.
/// </summary>
public sealed class EventLog : IDisposable
{
    public const string FileName = "events.jsonl";

    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private readonly BlockingCollection<string> _lines = new();
    private readonly object _gate = new();
    private readonly Thread _writer;

    public EventLog(string filePath)
    {
        FilePath = filePath;
        _writer = new Thread(WriteLines) { IsBackground = true, Name = "event log writer" };
        _writer.Start();
    }

    public string FilePath { get; }

    /// <summary>An event log on <see cref="FileName"/> in the data folder.</summary>
    public static EventLog OpenInDataFolder() => new(Path.Combine(AppPaths.PersistentDataPath, FileName));

    /// <summary>Appends one line, stamped with the game clock's current time.</summary>
    public void Append(string sdk, string kind, string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var line = FormatLine(sdk, kind, name, parameters ?? NoParameters);
        lock (_gate)
        {
            if (!_lines.IsAddingCompleted)
            {
                _lines.Add(line);
                return;
            }
        }
        Log.Warning($"event log closed; {sdk} {kind} \"{name}\" not recorded");
    }

    /// <summary>Writes the lines still queued and stops the writer (from the game's quit or the process exit).</summary>
    public void Dispose()
    {
        lock (_gate) _lines.CompleteAdding();
        _writer.Join();
    }

    private static string FormatLine(string sdk, string kind, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("sdk", sdk);
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("time", Clock.Now.ToString("o", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void WriteLines()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new StreamWriter(OpenForAppending());
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                file.WriteLine(line);
                if (_lines.Count == 0) file.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written ({e.GetType().Name}: {e.Message}); later events are not recorded");
            // The lines still to come are taken and dropped, so the game's quit never waits on them.
            foreach (var _ in _lines.GetConsumingEnumerable())
            {
            }
        }
    }

    // Read and write: a FIFO of that name opens at once this way (an append-only open would wait for
    // a reader, and the game could never exit) and is then refused, as anything but a regular file is.
    private FileStream OpenForAppending()
    {
        var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException("not a regular file");
        }
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }
}
