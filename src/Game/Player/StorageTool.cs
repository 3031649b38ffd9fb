using System.Buffers;
using System.Globalization;
using Game.Config;
using Platform.Serialization;

namespace Game.Player;

/// <summary>
/// Keeps objects of serialisable classes in files named after their class in the data folder
/// ("PlayerData.data"), in MS-NRBF. A save is serialised on the calling (main) thread, so the
/// worker never reads an object the game is changing, and written on the save writer's thread.
/// </summary>
public static class StorageTool
{
    /// <summary>Our classes' library in the files we write; the phone build's files name their own.</summary>
    public static readonly NrbfLibrary ScriptLibrary = new("MotorMerge.Scripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    /// <summary>Keeps the writes of saves and the copies made of their files apart.</summary>
    internal static readonly Lock lockObj = new();

    // Main thread only, like every save request.
    private static readonly NrbfSerializer Serializer = new(ScriptLibrary);

    // The file name of the last class saved, made again only when the class or the data folder changes.
    private static (string Folder, Type Class, string Path) _lastPath = ("", typeof(object), "");

    private static int _writtenSaves;
    private static int _failedSaves;
    private static string _lastSaveError = "";

    /// <summary>Saves written to the disk so far in this process (the save writer counts them; read from any thread).</summary>
    public static int WrittenSaves => Volatile.Read(ref _writtenSaves);

    /// <summary>Saves that could not be written so far (a full disk, a folder that cannot be written).</summary>
    public static int FailedSaves => Volatile.Read(ref _failedSaves);

    /// <summary>Why the last failed save failed.</summary>
    public static string LastSaveError => Volatile.Read(ref _lastSaveError);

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
    /// written by the save writer's thread. The result completes when the file is written;
    /// failures are logged, never thrown. Once a save has warmed the buffers up, this allocates nothing.
    /// </summary>
    public static ValueTask SaveClassToLocal<T>(T model) where T : class
    {
        var job = SaveJob.Take();
        try
        {
            Serialize(model, job.Contents);
        }
        catch (Exception e)
        {
            job.Abandon();
            Debugger.LogError("save failed: " + e.Message);
            CountFailed(e.Message);
            return ValueTask.CompletedTask;
        }
        return job.Start(PathOf(model));
    }

    /// <summary>The file of class <typeparamref name="T"/>, or the name beside it that a copy made now for <paramref name="aside"/> takes ("….data.&lt;aside&gt;-&lt;time&gt;").</summary>
    public static string SavePath<T>(string? aside = null) where T : class
    {
        var path = cfg_BasePath + "/" + typeof(T).Name + ".data";
        return aside is null ? path : AsideName(path, aside);
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through the save writer, after every save asked for before, the way a save is written.</summary>
    public static ValueTask WriteSaveBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var job = SaveJob.Take();
        job.Contents.Write(bytes);
        return job.Start(path);
    }

    /// <summary>Writes the file contents for <paramref name="model"/> into <paramref name="contents"/> (main thread only).</summary>
    internal static void Serialize(object model, IBufferWriter<byte> contents) => Serializer.Serialize(contents, model);

    /// <summary>
    /// Writes a made-up record once, on a worker and with a serialiser of its own, into a buffer
    /// that is thrown away: the first real save (the first merge's) then finds the writer's code
    /// compiled and the record's fields found, instead of doing both in a frame the player sees.
    /// </summary>
    public static void WarmSavingInBackground()
    {
        var thread = new Thread(WarmSaving) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = nameof(WarmSavingInBackground) };
        thread.Start();
    }

    private static void WarmSaving()
    {
        try
        {
            // One entry in each collection, so the plans of what they hold are made too.
            var record = new PlayerData { CacheCarDataList = [new CacheCarData()] };
            record.TaskInfoDic[0] = new TaskProgressInfo();
            record.buyItemDic[0] = 0;
            new NrbfSerializer(ScriptLibrary).Serialize(new ArrayBufferWriter<byte>(16 * 1024), record);
        }
        catch (Exception e)
        {
            // The first save then pays for what was not warmed; it reports its own failures.
            Debugger.LogWarning("saving could not be warmed ahead: " + e.Message);
        }
    }

    /// <summary>The file contents for <paramref name="model"/> (main thread only), in an array of their own.</summary>
    internal static byte[] Serialize(object model)
    {
        var contents = new MemoryStream();
        Serializer.Serialize(contents, model);
        return contents.ToArray();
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

    /// <summary>Counts a save the writer finished (save writer's thread).</summary>
    internal static void CountWritten() => Interlocked.Increment(ref _writtenSaves);

    /// <summary>Counts a save the writer could not finish, and why (save writer's thread).</summary>
    internal static void CountFailed(string error)
    {
        Volatile.Write(ref _lastSaveError, error);
        Interlocked.Increment(ref _failedSaves);
    }

    /// <summary>The path of <paramref name="model"/>'s file.</summary>
    internal static string PathOf(object model)
    {
        var (folder, type) = (cfg_BasePath, model.GetType());
        if (folder != _lastPath.Folder || type != _lastPath.Class) _lastPath = (folder, type, folder + "/" + type.Name + ".data");
        return _lastPath.Path;
    }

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
