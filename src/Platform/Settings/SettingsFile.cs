using System.Text.Json;

namespace Platform.Settings;

/// <summary>
/// A JSON settings file in the data folder. A missing file is created with the defaults; an
/// unreadable one is left as it is for the player to inspect, and the defaults are used.
/// Nothing of the file's content is logged (it holds keys).
/// </summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A section set to null by hand counts as a broken file rather than a crash later.
        RespectNullableAnnotations = true,
    };

    /// <summary>The full path of <paramref name="fileName"/> in the data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppPaths.PersistentDataPath, fileName);

    /// <summary>Reads <paramref name="fileName"/>, or writes and returns <paramref name="createDefaults"/>'s value when it is absent.</summary>
    public static T Load<T>(string fileName, Func<T> createDefaults) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return WriteDefaults(path, fileName, createDefaults());
        try
        {
            var loaded = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
            if (loaded is not null) return loaded;
            Log.Error($"{fileName} is empty; using defaults and keeping the file");
        }
        catch (JsonException e)
        {
            Log.Error($"{fileName} is not valid (line {e.LineNumber + 1}); using defaults and keeping the file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be read ({e.GetType().Name}); using defaults");
        }
        return createDefaults();
    }

    private static T WriteDefaults<T>(string path, string fileName, T defaults)
    {
        try
        {
            Directory.CreateDirectory(AppPaths.PersistentDataPath);
            File.WriteAllText(path, JsonSerializer.Serialize(defaults, Options));
            Log.Info($"{fileName} written with default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be written ({e.GetType().Name}); using defaults");
        }
        return defaults;
    }
}
