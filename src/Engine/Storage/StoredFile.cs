using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Reads the small files the application keeps in its data folder the way the save is read:
/// only a regular file with content is opened (a FIFO or a device would block the reader for ever,
/// and they report no content), and never more than a bound, so a huge file costs no more memory
/// than a broken one. A broken file is set aside once, under a name of its own, for a person to
/// look at, and the caller writes defaults in its place.
/// </summary>
public static class StoredFile
{
    /// <summary>The most a settings file of ours holds, with room to spare.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    /// <summary>What a read found.</summary>
    public enum Outcome
    {
        /// <summary>Nothing has the name.</summary>
        Missing,

        /// <summary>The bytes of a regular file.</summary>
        Read,

        /// <summary>The name holds something that is not a readable file with content; the problem says what.</summary>
        Broken,
    }

    /// <summary>Reads <paramref name="path"/>: its bytes, or why they cannot be used.</summary>
    public static Outcome Read(string path, out byte[] bytes, out string problem, int maxBytes = DefaultMaxBytes)
    {
        bytes = [];
        problem = "";
        if (!FileEntry.HasContent(path))
        {
            if (!FileEntry.IsTaken(path)) return Outcome.Missing;
            problem = "is not a file with content (empty, a folder, a FIFO, a device or a dangling link)";
            return Outcome.Broken;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[Math.Min(stream.Length, maxBytes + 1L)];
            var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (length > maxBytes)
            {
                problem = $"is larger than {maxBytes / 1024} KB";
                return Outcome.Broken;
            }
            bytes = length == buffer.Length ? buffer : buffer[..length];
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.GetType().Name})";
            return Outcome.Broken;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "….&lt;reason&gt;-&lt;time&gt;" beside it (a rename opens nothing, so a
    /// FIFO moves as a file does); the new name, or null when it could not be moved (the reason in <paramref name="problem"/>).
    /// </summary>
    public static string? SetAside(string path, string reason, out string problem)
    {
        var aside = path + "." + reason + "-" + Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        problem = "";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
