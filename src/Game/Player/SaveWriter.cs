namespace Game.Player;

/// <summary>
/// The thread that writes the saves, one after another in the order they were asked for. A
/// thread of its own rather than the pool's: a pool thread idle for a while goes away, and the
/// frame that asked for the next save would make a new one.
/// </summary>
internal static class SaveWriter
{
    private static readonly Lock Gate = new();
    private static readonly Queue<SaveJob> Queued = new();
    private static readonly SemaphoreSlim Ready = new(0);
    private static Thread? _thread;

    /// <summary>Queues <paramref name="job"/> for writing; the first save starts the thread.</summary>
    public static void Enqueue(SaveJob job)
    {
        lock (Gate)
        {
            Queued.Enqueue(job);
            _thread ??= StartThread();
        }
        Ready.Release();
    }

    private static Thread StartThread()
    {
        // In the background: quitting waits for the last save itself, with a limit.
        var thread = new Thread(WriteQueued) { IsBackground = true, Name = "save writer" };
        thread.Start();
        return thread;
    }

    private static void WriteQueued()
    {
        while (true)
        {
            Ready.Wait();
            SaveJob job;
            lock (Gate) job = Queued.Dequeue();
            job.Write();
        }
    }
}
