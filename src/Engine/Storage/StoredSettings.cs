using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small values kept by key between runs (ints, floats and texts), in one JSON file in the
/// data folder. Reads and writes go to memory; <see cref="Save"/> writes the file, and the
/// hosts save on quit.
/// </summary>
public static class StoredSettings
{
    private const string FileName = "settings.json";
    private static readonly Dictionary<string, StoredValue> Values = new();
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
        Values.Remove(key);
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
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

    /// <summary>Writes every value to the settings file (beside, then renamed over the old one).</summary>
    public static void Save()
    {
        EnsureLoaded();
        try
        {
            Directory.CreateDirectory(AppPaths.PersistentDataPath);
            var file = new Dictionary<string, Dictionary<string, string>>
            {
                ["int"] = Pick(Kind.Int),
                ["float"] = Pick(Kind.Float),
                ["text"] = Pick(Kind.Text),
            };
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("stored settings not saved: " + e.Message);
        }
    }

    /// <summary>Forgets what is in memory so the next read loads the file again (a host restart).</summary>
    public static void Reload()
    {
        Values.Clear();
        _loadedFrom = null;
    }

    private static void Set(string key, StoredValue value)
    {
        EnsureLoaded();
        Values[key] = value;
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
        _loadedFrom = path;
        if (!File.Exists(path)) return;
        try
        {
            var file = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path))
                ?? throw new JsonException("the file holds null");
            Load(file, "int", Kind.Int);
            Load(file, "float", Kind.Float);
            Load(file, "text", Kind.Text);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // Half a file is worse than none: the defaults stand in for all of it.
            Values.Clear();
            Log.Error("stored settings unreadable, starting empty: " + e.Message);
            KeepUnreadable(path);
        }
    }

    // The next save would replace the file: keep the unreadable one beside it for a person to look at.
    private static void KeepUnreadable(string path)
    {
        try
        {
            File.Copy(path, path + ".unreadable-" + Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("unreadable stored settings could not be kept: " + e.Message);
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
