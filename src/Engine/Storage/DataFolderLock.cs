namespace Engine.Storage;

/// <summary>
/// Keeps a data folder to one running copy of the application: two copies saving into one folder
/// overwrite each other's progress. The lock is the operating system's lock on the file
/// <see cref="FileName"/> (taken by opening it unshared), so it ends with the process however the
/// process ends: a copy that was killed never keeps the next one out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (creating the folder when needed), or returns null and a
    /// sentence for the player in <paramref name="refusal"/>: another copy holds it, or the lock file cannot be made.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string refusal)
    {
        var path = Path.Combine(folder, FileName);
        refusal = "";
        try
        {
            Directory.CreateDirectory(folder);
            // Read and write: a FIFO of that name opens at once this way instead of waiting for a writer, and is then refused.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!file.CanSeek)
            {
                file.Dispose();
                refusal = $"{path} is not a regular file; remove it and start again.";
                return null;
            }
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"Motor Merge is already running on this data folder ({folder}). Close that copy first: two copies would overwrite each other's progress.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"the data folder {folder} cannot be locked ({e.Message}).";
            return null;
        }
    }

    /// <summary>Ends the lock; the file stays (removing it could race a copy that is taking it).</summary>
    public void Dispose() => _file.Dispose();
}
