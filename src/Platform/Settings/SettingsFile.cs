using System.Text.Json;

namespace Platform.Settings;

/// <summary>
/// A JSON settings file in the data folder. A missing file is created with the defaults; a broken
/// one (not valid JSON, empty, not a regular file, too large, refused by the caller's check) is set
/// aside once as "….broken-&lt;time&gt;" for the player to inspect and replaced by the defaults, so the
/// next start reads a good file and says nothing. Nothing of the file's content is logged (it holds keys).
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

    /// <summary>
    /// Reads <paramref name="fileName"/>, or writes and returns <paramref name="createDefaults"/>'s value when it is
    /// absent or broken. <paramref name="problemOf"/> says what is wrong with a file that reads (null: nothing).
    /// </summary>
    public static T Load<T>(string fileName, Func<T> createDefaults, Func<T, string?>? problemOf = null) where T : class
    {
        var path = PathOf(fileName);
        switch (StoredFile.Read(path, out var bytes, out var problem))
        {
            case StoredFile.Outcome.Missing:
                var fresh = createDefaults();
                WriteDefaults(path, fileName, fresh);
                return fresh;
            case StoredFile.Outcome.Read:
                if (TryParse(bytes, problemOf, out var loaded, out problem)) return loaded;
                break;
        }
        var defaults = createDefaults();
        var aside = StoredFile.SetAside(path, "broken", out var notMoved);
        if (aside is null)
        {
            Log.Warning($"{fileName} {problem}; using defaults (the file could not be set aside: {notMoved})");
            return defaults;
        }
        Log.Warning($"{fileName} {problem}; kept as {Path.GetFileName(aside)} and replaced by defaults");
        WriteDefaults(path, fileName, defaults);
        return defaults;
    }

    private static bool TryParse<T>(byte[] bytes, Func<T, string?>? problemOf, out T loaded, out string problem) where T : class
    {
        loaded = null!;
        try
        {
            var read = JsonSerializer.Deserialize<T>(bytes, Options);
            problem = read is null ? "holds null" : problemOf?.Invoke(read) ?? "";
            if (problem.Length > 0) return false;
            loaded = read!;
            return true;
        }
        catch (JsonException e)
        {
            problem = $"is not valid (line {e.LineNumber + 1})";
            return false;
        }
    }

    private static void WriteDefaults<T>(string path, string fileName, T defaults)
    {
        try
        {
            AtomicFile.Replace(path, stream => JsonSerializer.Serialize(stream, defaults, Options));
            Log.Info($"{fileName} written with default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be written ({e.GetType().Name}); using defaults");
        }
    }
}
