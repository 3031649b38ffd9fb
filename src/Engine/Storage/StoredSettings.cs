using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Small values kept by key between runs (ints, floats and texts), in one JSON file in the
/// data folder. Reads and writes go to memory; a change is written to the file at the end of
/// its frame, in the background (all the changes of a frame in one write), so a process that
/// is killed keeps what it stored. The hosts also write the file when the game quits.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";
    private static readonly Dictionary<string, StoredValue> Values = new();
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly CoalescedWrite Writer = new(StartWrite);
    private static string? _loadedFrom;

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct StoredValue(Kind Kind, string Text);

    /// <summary>The file the values live in.</summary>
    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, FileName);

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Values.Remove(key)) Writer.Request();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        if (Values.Count == 0) return;
        Values.Clear();
        Writer.Request();
    }

    public static int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    }

    public static float GetFloat(string key, float fallback = 0f)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;
    }

    public static string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text : fallback;
    }

    public static void SetInt(string key, int value) => Set(key, new StoredValue(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public static void SetFloat(string key, float value) => Set(key, new StoredValue(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public static void SetString(string key, string value) => Set(key, new StoredValue(Kind.Text, value));

    /// <summary>
    /// Writes every value to the settings file now, on the calling thread, once a write in
    /// flight has finished (the hosts call it on quit, when the process is about to end).
    /// </summary>
    public static void Save()
    {
        EnsureLoaded();
        Writer.WaitForWrite();
        Writer.Cancel();
        WriteFile(FilePath, Contents());
    }

    /// <summary>Starts writing the changes made since the last write, unless a write is still running (a later call writes them).</summary>
    internal static void WriteChanges() => Writer.Flush();

    /// <summary>Waits until a write in flight has reached the disk.</summary>
    public static void WaitForWrite() => Writer.WaitForWrite();

    /// <summary>Forgets what is in memory so the next read loads the file again (a host restart).</summary>
    public static void Reload()
    {
        Writer.WaitForWrite();
        Writer.Cancel();
        Values.Clear();
        _loadedFrom = null;
    }

    private static void Set(string key, StoredValue value)
    {
        EnsureLoaded();
        if (Values.TryGetValue(key, out var stored) && stored == value) return;
        Values[key] = value;
        Writer.Request();
    }

    // The contents are taken here, on the main thread; only the bytes go to the worker.
    private static ValueTask StartWrite()
    {
        var path = FilePath;
        var contents = Contents();
        return new ValueTask(Task.Run(() => WriteFile(path, contents)));
    }

    private static byte[] Contents()
    {
        var file = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = Pick(Kind.Int),
            ["float"] = Pick(Kind.Float),
            ["text"] = Pick(Kind.Text),
        };
        return JsonSerializer.SerializeToUtf8Bytes(file, Indented);
    }

    // Beside the old file, then renamed over it: a failed or cut-off write leaves the old file as it was.
    private static void WriteFile(string path, byte[] contents)
    {
        try
        {
            AtomicFile.Replace(path, stream => stream.Write(contents));
        }
        catch (Exception e)
        {
            Log.Error("stored settings not saved: " + e.Message);
        }
    }

    private static Dictionary<string, string> Pick(Kind kind)
    {
        var picked = new Dictionary<string, string>();
        foreach (var (key, value) in Values)
        {
            if (value.Kind == kind) picked[key] = value.Text;
        }
        return picked;
    }

    private static void EnsureLoaded()
    {
        var path = FilePath;
        if (_loadedFrom == path) return;
        Values.Clear();
        Writer.Cancel();
        _loadedFrom = path;
        var outcome = StoredFile.Read(path, out var bytes, out var problem);
        if (outcome == StoredFile.Outcome.Missing) return;
        try
        {
            if (outcome == StoredFile.Outcome.Broken) throw new IOException(problem);
            var file = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(bytes)
                ?? throw new JsonException("the file holds null");
            Load(file, "int", Kind.Int);
            Load(file, "float", Kind.Float);
            Load(file, "text", Kind.Text);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            // Half a file is worse than none: the defaults stand in for all of it, and the next write
            // replaces the file (a rename over it, which opens nothing) once it has been set aside.
            Values.Clear();
            var aside = StoredFile.SetAside(path, "unreadable", out var notMoved);
            Log.Warning(aside is null
                ? $"stored settings unreadable ({e.Message}), starting empty; the file could not be set aside: {notMoved}"
                : $"stored settings unreadable ({e.Message}), starting empty; kept as {Path.GetFileName(aside)}");
        }
    }

    /// <summary>Takes one section; a null in it (the file was edited by hand) makes the whole file unusable.</summary>
    private static void Load(Dictionary<string, Dictionary<string, string>> file, string section, Kind kind)
    {
        if (!file.TryGetValue(section, out var values)) return;
        if (values is null) throw new JsonException($"\"{section}\" is null");
        foreach (var (key, text) in values)
        {
            Values[key] = new StoredValue(kind, text ?? throw new JsonException($"\"{section}\": \"{key}\" is null"));
        }
    }
}
