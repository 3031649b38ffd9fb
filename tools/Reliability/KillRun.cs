using System.Diagnostics;
using Game.Player;

namespace Reliability;

/// <summary>
/// Kills a process that saves in a loop (<see cref="SaveLoop"/>) at random moments, again and
/// again. After each kill the save must read and equal one of the records written, no older
/// than the last one the process saw written, and the data folder's lock must be free again.
/// </summary>
public static class KillRun
{
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    /// <summary>What a run found.</summary>
    public sealed record Report(int Kills, int Failures, TimeSpan Elapsed, IReadOnlyList<string> Examples);

    /// <summary>Kills <paramref name="kills"/> save loops started from <paramref name="toolDll"/>, at moments drawn from <paramref name="seed"/>.</summary>
    public static Report Run(int kills, int seed, string toolDll)
    {
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "mm-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        var examples = new List<string>();
        var failures = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                if (KillOnce(toolDll, folder, TimeSpan.FromMilliseconds(random.Next(0, 120))) is not { } problem) continue;
                failures++;
                if (examples.Count < 20) examples.Add($"kill {i}: {problem}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new Report(kills, failures, watch.Elapsed, examples);
    }

    /// <summary>What was wrong after one kill, or null.</summary>
    private static string? KillOnce(string toolDll, string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { toolDll, SaveLoop.Command, folder }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var lastSeen = 0;
        var started = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            // The end of the output: the loop ended before it was killed.
            if (e.Data is null) started.Set();
            if (e.Data is not { } line || !line.StartsWith(SaveLoop.SavedLine, StringComparison.Ordinal)) return;
            Volatile.Write(ref lastSeen, int.Parse(line[SaveLoop.SavedLine.Length..], System.Globalization.CultureInfo.InvariantCulture));
            started.Set();
        };
        child.BeginOutputReadLine();
        var refusal = child.StandardError.ReadToEndAsync();
        if (!started.Wait(StartBound) || child.HasExited)
        {
            child.Kill();
            var said = child.WaitForExit(5000) ? $" (exit code {child.ExitCode}: {refusal.Result.Trim()})" : "";
            return "the save loop never saved" + said;
        }
        Thread.Sleep(after);
        var seenBeforeKill = Volatile.Read(ref lastSeen);
        child.Kill();
        // Also waits for the last of its output: every record it reported is counted.
        child.WaitForExit();
        return Verify(folder, seenBeforeKill, Volatile.Read(ref lastSeen));
    }

    private static string? Verify(string folder, int seen, int reported)
    {
        AppPaths.PersistentDataPath = folder;
        PlayerData read;
        try
        {
            read = StorageTool.ReadFile<PlayerData>(Path.Combine(folder, "PlayerData.data"));
        }
        catch (Exception e)
        {
            return "the save does not read: " + e.Message;
        }
        var n = SampleRecords.NumberOf(read);
        // No older than the record the loop had reported written when the kill was sent; no later than the
        // last one it reported or the one it was writing when it was killed.
        if (n < seen || n > reported + 1) return $"the save holds record {n}; the loop had written {seen} at the kill and reported {reported} in all";
        if (RecordJson.Format(read) != RecordJson.Format(SampleRecords.Numbered(n))) return $"record {n} read back different";
        using var folderLock = DataFolderLock.TryTake(folder, out var refusal);
        return folderLock is null ? "the lock of the killed process kept the folder: " + refusal : null;
    }
}
