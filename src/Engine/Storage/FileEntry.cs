namespace Engine.Storage;

/// <summary>
/// What a name in the data folder holds, found without opening it: opening a FIFO or a device
/// can block for ever, and .NET reports those as files. They report a size of 0, and a save of
/// 0 bytes cannot be read anyway, so only a file with content is ever opened or written over.
/// </summary>
public static class FileEntry
{
    /// <summary>Whether <paramref name="path"/>, its links followed, is a file with content.</summary>
    public static bool HasContent(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true);
        return target is FileInfo { Exists: true, Length: > 0 };
    }

    /// <summary>Whether anything at all has the name <paramref name="path"/>: a file, a folder, a link (even a broken one), a FIFO.</summary>
    public static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
