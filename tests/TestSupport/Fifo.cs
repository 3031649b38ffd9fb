using System.Diagnostics;

namespace TestSupport;

/// <summary>Named pipes for tests of names that are not files: opening one to read or write waits for the other end.</summary>
public static class Fifo
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Makes a FIFO at <paramref name="path"/> with the system's mkfifo.</summary>
    public static void Create(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed: {mkfifo.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Waits a few seconds for <paramref name="work"/>, which must not wait on the FIFO at
    /// <paramref name="path"/>. If it does, the test fails with a timeout, and the FIFO is opened
    /// at both ends once so the stuck work ends rather than holding up the rest of the run.
    /// </summary>
    public static async Task<T> Bounded<T>(Task<T> work, string path)
    {
        try
        {
            return await work.WaitAsync(Patience);
        }
        finally
        {
            // Read and write at once never waits, and lets a waiting reader or writer through.
            if (!work.IsCompleted) new FileStream(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
        }
    }

    public static Task Bounded(Task work, string path) => Bounded(Finished(work), path);

    private static async Task<bool> Finished(Task work)
    {
        await work;
        return true;
    }
}
