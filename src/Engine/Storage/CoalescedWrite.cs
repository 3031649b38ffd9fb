namespace Engine.Storage;

/// <summary>
/// Keeps one file up to date in the background without writing it more than needed:
/// <see cref="Request"/> marks it out of date, and <see cref="Flush"/> (once a frame) starts one
/// write for any number of requests. Only one write runs at a time: requests made while one
/// is running wait for a flush after it has finished, which then writes the state of that moment.
/// </summary>
public sealed class CoalescedWrite
{
    private readonly Func<ValueTask> _start;
    private ValueTask _running = ValueTask.CompletedTask;
    private bool _requested;

    /// <param name="start">
    /// Takes the state to write, on the calling thread, and returns the running write; the write
    /// logs its own failures and never throws. A value task, so a writer that keeps its work
    /// from write to write starts one without allocating.
    /// </param>
    public CoalescedWrite(Func<ValueTask> start)
    {
        _start = start;
    }

    /// <summary>Whether a write is running now.</summary>
    public bool IsWriting => !_running.IsCompleted;

    /// <summary>The file is out of date: the next flush that finds no write running writes it.</summary>
    public void Request() => _requested = true;

    /// <summary>Forgets a request not yet started (the state it would write is gone or written otherwise).</summary>
    public void Cancel() => _requested = false;

    /// <summary>Starts the write when one was requested and none is running; true when it started.</summary>
    public bool Flush()
    {
        if (!_requested || IsWriting) return false;
        _requested = false;
        _running = _start();
        return true;
    }

    /// <summary>Waits until the running write, if any, has finished.</summary>
    public void WaitForWrite()
    {
        if (!_running.IsCompleted) _running.AsTask().Wait();
        // The write is over and its value task used up.
        _running = ValueTask.CompletedTask;
    }
}
