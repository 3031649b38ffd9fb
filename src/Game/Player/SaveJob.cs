using System.Buffers;
using System.Threading.Tasks.Sources;
using Game.Config;

namespace Game.Player;

/// <summary>
/// One save on its way to the disk: the finished bytes of the record, in a buffer this job
/// keeps, and the file they go to. The main thread fills a job and hands it to the
/// <see cref="SaveWriter"/>; once written, the job goes back to the free jobs with its buffer,
/// so a save in steady state makes nothing new. A save asked for while another is still being
/// written takes another free job (or a new one), never waits and never touches the bytes on their way.
/// </summary>
internal sealed class SaveJob : IValueTaskSource
{
    // Guards the free jobs and every job's completion, so a job is free again and its save
    // finished in one step: whoever sees the save done finds the job among the free ones.
    private static readonly Lock Gate = new();
    private static readonly Stack<SaveJob> Free = new();

    // A late-game record is a few kilobytes, so the buffer grows at most on the first save.
    private readonly ArrayBufferWriter<byte> _contents = new(16 * 1024);
    private ManualResetValueTaskSourceCore<bool> _done = new() { RunContinuationsAsynchronously = true };
    private string _path = "";

    private SaveJob()
    {
    }

    /// <summary>The bytes of the record, filled on the main thread before <see cref="Start"/>.</summary>
    public IBufferWriter<byte> Contents => _contents;

    /// <summary>A free job with an empty buffer (main thread).</summary>
    public static SaveJob Take()
    {
        SaveJob job;
        lock (Gate) job = Free.Count > 0 ? Free.Pop() : new SaveJob();
        job._contents.ResetWrittenCount();
        return job;
    }

    /// <summary>Gives back a job that was taken but not started (its record could not be serialised).</summary>
    public void Abandon()
    {
        lock (Gate) Free.Push(this);
    }

    /// <summary>Hands the filled job to the writer; the result completes once the file is written or the write has failed (logged).</summary>
    public ValueTask Start(string path)
    {
        _path = path;
        short token;
        lock (Gate)
        {
            _done.Reset();
            token = _done.Version;
        }
        SaveWriter.Enqueue(this);
        return new ValueTask(this, token);
    }

    /// <summary>Writes the file beside the old one and renames it over (save worker); failures are logged and the save is abandoned, the next save tries again.</summary>
    public void Write()
    {
        try
        {
            lock (StorageTool.lockObj) AtomicFile.Replace(_path, stream => stream.Write(_contents.WrittenSpan));
            StorageTool.CountWritten();
        }
        catch (Exception e)
        {
            Debugger.LogError("save failed: " + e.Message);
            StorageTool.CountFailed(e.Message);
        }
        lock (Gate)
        {
            Free.Push(this);
            _done.SetResult(true);
        }
    }

    // A token of an earlier use of this job means that save was written long ago: the job is
    // only used again once free.
    public ValueTaskSourceStatus GetStatus(short token)
    {
        lock (Gate) return token == _done.Version ? _done.GetStatus(token) : ValueTaskSourceStatus.Succeeded;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        lock (Gate)
        {
            if (token == _done.Version)
            {
                _done.OnCompleted(continuation, state, token, flags);
                return;
            }
        }
        ThreadPool.QueueUserWorkItem(continuation, state, preferLocal: false);
    }

    // A save never throws: its failures are logged.
    public void GetResult(short token)
    {
    }
}
