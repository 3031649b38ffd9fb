using System.Globalization;
using Game.Player;
using Platform.Serialization;

namespace Tools;

/// <summary>
/// Keeps objects of serialisable classes in files named after their class in the data folder
/// ("PlayerData.data"), in MS-NRBF. A save is serialised on the calling (main) thread, so the
/// worker never reads an object the game is changing, and written on a pool thread.
/// </summary>
public static class StorageTool
{
    /// <summary>Our classes' library in the files we write; the phone build's files name their own.</summary>
    public static readonly NrbfLibrary ScriptLibrary = new("MotorMerge.Scripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    /// <summary>Makes save jobs write one after another.</summary>
    internal static readonly Lock lockObj = new();

    // Main thread only, like every save request.
    private static readonly NrbfSerializer Serializer = new(ScriptLibrary);

    // The record is serialised into this buffer, kept from save to save (a late-game record is a
    // few kilobytes, so it never grows); only the finished bytes are copied out for the worker.
    private static readonly MemoryStream SaveBuffer = new(16 * 1024);

    /// <summary>The folder the files live in: the engine's persistent data folder.</summary>
    public static string cfg_BasePath => AppPaths.PersistentDataPath;

    /// <summary>
    /// Replaces <paramref name="model"/> with the object stored in its file, when there is one.
    /// A file that cannot be read or holds another class throws and leaves
    /// <paramref name="model"/> as it was; the file is first moved aside as
    /// "….data.unreadable-&lt;time&gt;", so no later save can overwrite the player's progress.
    /// </summary>
    public static void LoadClassFromLocal<T>(ref T model) where T : class
    {
        var path = PathOf(model);
        if (!File.Exists(path)) return;
        try
        {
            model = ReadFile<T>(path);
        }
        catch
        {
            KeepUnreadable(path);
            throw;
        }
    }

    /// <summary>
    /// Saves <paramref name="model"/> to its file: serialised here (call it on the main thread),
    /// written by a pool thread. The returned task ends when the worker is done; failures are
    /// logged, never thrown.
    /// </summary>
    public static Task SaveClassToLocal<T>(T model) where T : class
    {
        SaveJob job;
        try
        {
            job = SaveJob.Create(PathOf(model), Serialize(model));
        }
        catch (Exception e)
        {
            Debugger.LogError("save failed: " + e.Message);
            return Task.CompletedTask;
        }
        return Task.Run(job.Write);
    }

    /// <summary>The file contents for <paramref name="model"/> (main thread only).</summary>
    internal static byte[] Serialize(object model)
    {
        SaveBuffer.SetLength(0);
        Serializer.Serialize(SaveBuffer, model);
        return SaveBuffer.ToArray();
    }

    /// <summary>
    /// Reads one object from <paramref name="path"/>. Only a file with content is opened: a
    /// FIFO or a device would block the reader, so those fail like any unreadable file.
    /// </summary>
    internal static T ReadFile<T>(string path) where T : class
    {
        if (!FileEntry.HasContent(path))
        {
            throw new IOException(FileEntry.IsTaken(path) ? "not a file with content (empty, a folder, a FIFO or a device)" : "no such file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return NrbfSerializer.Deserialize<T>(stream);
    }

    private static string PathOf(object model) => cfg_BasePath + "/" + model.GetType().Name + ".data";

    /// <summary>
    /// Copies the file of <paramref name="model"/> beside it as "….data.&lt;reason&gt;-&lt;time&gt;"
    /// before the game writes over it; the copy's name, or null (logged) when it could not be made.
    /// </summary>
    public static string? KeepCopy<T>(T model, string reason) where T : class
    {
        var path = PathOf(model);
        var kept = AsideName(path, reason);
        try
        {
            lock (lockObj) File.Copy(path, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"{Path.GetFileName(path)} could not be copied aside: {e.Message}");
            return null;
        }
    }

    private static string AsideName(string path, string reason) =>
        path + "." + reason + "-" + Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private static void KeepUnreadable(string path)
    {
        var kept = AsideName(path, "unreadable");
        try
        {
            lock (lockObj) File.Move(path, kept);
            Debugger.LogWarning("unreadable save kept as " + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError("unreadable save could not be kept aside: " + e.Message);
        }
    }
}
