using Platform.Serialization;

namespace Game.Player;

/// <summary>
/// A save as text, to carry it to another machine or keep it: the save file's bytes in base64,
/// put on the clipboard and into <see cref="ExportFileName"/> in the data folder. Reading one back
/// takes only a readable player record; bringing it in keeps the current save aside first, and
/// goes on only once that copy is on disk.
/// </summary>
public static class SaveTransfer
{
    public const string ExportFileName = "PlayerData.export.txt";

    /// <summary>The name the current save is kept under, beside the save file, when an import replaces it.</summary>
    public const string KeptBeforeImport = "before-import";

    public static string ExportPath => Path.Combine(AppPaths.PersistentDataPath, ExportFileName);

    /// <summary>
    /// The record as text, stamped with now as the moment the player left: the time until it is
    /// brought back counts as time away, as a save's does (main thread).
    /// </summary>
    public static string ToText(PlayerData record)
    {
        record.LastOffLineTime = Clock.Now;
        return Convert.ToBase64String(StorageTool.Serialize(record));
    }

    /// <summary>The record in <paramref name="text"/> (repaired like a save file is) and its bytes; null when the text holds no readable save.</summary>
    public static PlayerData? Read(string? text, out byte[] bytes)
    {
        bytes = [];
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            bytes = Convert.FromBase64String(text.Trim());
            var record = NrbfSerializer.Deserialize<PlayerData>(new MemoryStream(bytes, writable: false));
            var repairs = PlayerDataRepair.Repair(record);
            if (repairs.Count > 0) Log.Warning($"the imported save was repaired: {string.Join("; ", repairs)}");
            return record;
        }
        catch (Exception e)
        {
            Log.Warning($"import refused: {e.GetType().Name}: {e.Message}");
            bytes = [];
            return null;
        }
    }

    /// <summary>
    /// Starts keeping <paramref name="current"/> beside the save file as "….data.before-import-&lt;time&gt;"
    /// (main thread); the import goes on only once that file is there (<see cref="IsKept"/>).
    /// </summary>
    public static (ValueTask Written, string Path) KeepAside(PlayerData current)
    {
        current.LastOffLineTime = Clock.Now;
        var path = StorageTool.SavePath<PlayerData>(KeptBeforeImport);
        return (StorageTool.WriteSaveBytes(path, StorageTool.Serialize(current)), path);
    }

    /// <summary>Whether the save kept aside at <paramref name="path"/> was written (a full disk leaves none).</summary>
    public static bool IsKept(string path) => FileEntry.HasContent(path);

    /// <summary>Writes the imported save's bytes as the save file, through the save writer.</summary>
    public static ValueTask WriteImported(byte[] imported) => StorageTool.WriteSaveBytes(StorageTool.SavePath<PlayerData>(), imported);
}
