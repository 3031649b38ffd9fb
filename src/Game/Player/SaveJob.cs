using Tools;

namespace Game.Player;

/// <summary>
/// One save: the serialised record and where it goes. Jobs are numbered on the main thread
/// in the order the saves were asked for; the worker writes under the one save lock and
/// skips a job older than the last one written to the same file, since the pool may start
/// jobs in any order.
/// </summary>
internal sealed class SaveJob
{
    private static long _lastQueued;
    private static readonly Dictionary<string, long> LastWritten = new();

    private SaveJob(string path, byte[] contents, long sequence)
    {
        Path = path;
        Contents = contents;
        Sequence = sequence;
    }

    public string Path { get; }

    public byte[] Contents { get; }

    public long Sequence { get; }

    public static SaveJob Create(string path, byte[] contents) => new(path, contents, Interlocked.Increment(ref _lastQueued));

    /// <summary>Writes the file; failures are logged and the save is abandoned (the next save tries again).</summary>
    public void Write()
    {
        try
        {
            lock (StorageTool.lockObj)
            {
                if (LastWritten.TryGetValue(Path, out var written) && Sequence < written) return;
                AtomicFile.Replace(Path, stream => stream.Write(Contents));
                LastWritten[Path] = Sequence;
            }
        }
        catch (Exception e)
        {
            Debugger.LogError("save failed: " + e.Message);
        }
    }
}
