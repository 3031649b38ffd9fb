namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a failing write leaves either the old contents or the
/// new ones, never a mix: the new contents go to a file beside it, are flushed to the disk,
/// and only then renamed over the old file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Names tried beside the file: "….tmp", then "….tmp1" to "….tmp9".</summary>
    private const int TempNames = 10;

    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>; on failure the old file stays and the error is thrown.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var (temp, stream) = OpenTemp(path);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Opens the first name beside <paramref name="path"/> that is free or holds a leftover of an
    /// earlier write, even an empty one (a process killed between creating the file and writing it).
    /// A folder, a FIFO or a link under that name (or a leftover that cannot be written over) is left
    /// alone and the next name is tried, so no leftover stops every save.
    /// </summary>
    private static (string Temp, FileStream Stream) OpenTemp(string path)
    {
        var first = path + ".tmp";
        Exception? refused = null;
        for (var i = 0; i < TempNames; i++)
        {
            var temp = i == 0 ? first : first + i;
            if (new FileInfo(temp).LinkTarget is not null || Directory.Exists(temp)) continue;
            try
            {
                // Read and write: a FIFO opens at once this way (a write-only open would wait for a reader) and is then refused.
                var stream = new FileStream(temp, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                if (!stream.CanSeek)
                {
                    stream.Dispose();
                    continue;
                }
                stream.SetLength(0);
                if (i > 0) Log.Warning($"{Path.GetFileName(first)} cannot be written; writing through {Path.GetFileName(temp)}");
                return (temp, stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refused ??= e;
            }
        }
        throw refused ?? new IOException($"no name beside {path} can be written: {Path.GetFileName(first)} to {Path.GetFileName(first)}{TempNames - 1} are all taken");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover: the next save writes the same file again.
        }
    }
}
