/*
 * Exercises the process-wide Log against a real file in a temporary folder that each test gets for
 * itself. The constructor also redirects standard error into a string, which is where the log's
 * fallback output is looked for. A test opens the file, logs and closes it, and only then reads
 * the result, because the writing happens on another thread. Log and Console.Error are shared by
 * the whole process, so these tests rely on the assembly's ban on parallel runs.
 */
using TestSupport;

namespace Engine.Tests.Diagnostics;

/// <summary>The log file in the data folder: it never stops the game, stays small, and writes a repeated line once.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-log-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _capturedErrors = new();

    public LogFileTests()
    {
        Directory.CreateDirectory(_folder);
        // The synchronized wrapper serialises writes, since the log's writer thread may print here
        // as well as the test's own.
        Console.SetError(TextWriter.Synchronized(_capturedErrors));
    }

    private string LogPath => Path.Combine(_folder, "log.txt");

    public void Dispose()
    {
        // Closing comes first so that the log has let go of the file before its folder is deleted,
        // also when a test failed halfway. After a test that closed the file itself this is a
        // second close, which must do nothing harmful.
        Log.CloseFile();
        Console.SetError(_stderr);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("a folder named log.txt")]
    [InlineData("a FIFO named log.txt")]
    [InlineData("a file where the folder should be")]
    [InlineData("a dangling link named log.txt")]
    public void A_log_file_that_cannot_be_opened_sends_the_log_to_standard_error_and_the_game_goes_on(string obstacle)
    {
        var path = LogPath;
        if (obstacle.StartsWith("a folder", StringComparison.Ordinal)) Directory.CreateDirectory(path);
        else if (obstacle.StartsWith("a FIFO", StringComparison.Ordinal)) Fifo.Create(path);
        else if (obstacle.StartsWith("a dangling", StringComparison.Ordinal)) File.CreateSymbolicLink(path, Path.Combine(_folder, "gone", "log.txt"));
        else
        {
            // A regular file takes the name "data", so data/log.txt has no folder to live in.
            File.WriteAllText(Path.Combine(_folder, "data"), "");
            path = Path.Combine(_folder, "data", "log.txt");
        }

        Log.OpenFile(path);
        // The writer finds out on its own thread; an exception there would end the process.
        Assert.True(SpinWait.SpinUntil(() => Errors.Contains("unavailable"), TimeSpan.FromSeconds(10)), "the failure was not reported");
        // Logged only once the failure has been reported, so this line can reach the captured
        // errors only by the fallback.
        Log.Info("after the failure");
        Log.CloseFile();

        Assert.Contains($"[E] log file {path} unavailable (", Errors);
        Assert.Contains("[I] after the failure", Errors);
    }

    [Fact]
    public void A_new_run_keeps_only_the_end_of_the_earlier_runs_from_the_start_of_a_line()
    {
        // Roughly 26 KB of earlier lines, far above the 2000 bytes to keep. At 26 bytes a line,
        // about 76 whole lines fit, and a cut part-way through a line must drop the remainder of
        // it.
        File.WriteAllLines(LogPath, Enumerable.Range(0, 1000).Select(i => $"[I] earlier run, line {i}"));

        Log.OpenFile(LogPath, keepBytes: 2000, runBytes: 1000);
        Log.Info("this run");
        Log.CloseFile();

        var lines = File.ReadAllLines(LogPath);
        // The upper bound is the 2000 kept bytes plus room for the run header and one short line.
        Assert.InRange(new FileInfo(LogPath).Length, 1000, 2100);
        Assert.StartsWith("[I] earlier run, line ", lines[0]);
        Assert.Contains("[I] earlier run, line 999", lines);
        Assert.StartsWith("[I] ---- run started ", lines[^2]);
        Assert.Equal("[I] this run", lines[^1]);
    }

    [Fact]
    public void A_run_that_logs_too_much_stops_writing_the_file_at_its_limit()
    {
        Log.OpenFile(LogPath, keepBytes: 2000, runBytes: 1000);
        // About 24 KB against a limit of 1000 bytes, so only some twenty lines fit. The upper
        // bound of 1200 below leaves room for the closing warning.
        for (var i = 0; i < 500; i++) Log.Info($"line {i} of a run that does not stop talking");
        Log.CloseFile();

        var lines = File.ReadAllLines(LogPath);
        Assert.InRange(new FileInfo(LogPath).Length, 900, 1200);
        Assert.Equal("[W] log file limit for this run reached; later lines go to the console only", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("line 499", StringComparison.Ordinal));
    }

    [Fact]
    public void Many_runs_keep_the_file_bounded()
    {
        for (var run = 0; run < 20; run++)
        {
            Log.OpenFile(LogPath, keepBytes: 2000, runBytes: 1000);
            // Forty lines of at most 19 bytes come to about 760, under the run limit, so the last
            // line of the last run must be there.
            for (var i = 0; i < 40; i++) Log.Info($"run {run} line {i}");
            Log.CloseFile();
        }

        // At most 2000 kept bytes, 1000 of the new run and a margin of 100, however many runs came
        // before.
        Assert.InRange(new FileInfo(LogPath).Length, 2000, 3100);
        Assert.Equal("[I] run 19 line 39", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void The_same_error_every_frame_is_written_once_and_then_counted()
    {
        using var seen = new LogCapture();
        Log.OpenFile(LogPath);
        for (var frame = 0; frame < 100; frame++) Log.Error("GameInit on GameInit: System.NullReferenceException");
        Log.Info("next");
        Log.Error("last");
        Log.Error("last");
        Log.Error("last");
        Log.CloseFile();

        // The slice skips the run header. A count leaves out the line already written (100 errors
        // give 99) and stands before the next different line, or at the end once the file is
        // closed.
        Assert.Equal(
        [
            "[E] GameInit on GameInit: System.NullReferenceException",
            "[E] (the line above was repeated 99 more times)",
            "[I] next",
            "[E] last",
            "[E] (the line above was repeated 2 more times)",
        ], File.ReadAllLines(LogPath)[1..]);
        // 100 + 1 + 3 calls: the capture receives each repeat, as only the file folds them
        // together.
        Assert.Equal(104, seen.Lines.Count);
    }

    [Fact]
    public void A_repeat_is_recognised_by_its_message_whatever_its_stamp()
    {
        Log.OpenFile(LogPath);
        Log.WriteStamped(LogLevel.Error, "9:5:3.42-17: ", "price overflow");
        Log.WriteStamped(LogLevel.Error, "9:5:3.59-18: ", "price overflow");
        // Same message but another level, so it counts as a new line and not as a second repeat.
        Log.WriteStamped(LogLevel.Warning, "9:5:3.76-19: ", "price overflow");
        Log.CloseFile();

        Assert.Equal(
        [
            "[E] 9:5:3.42-17: price overflow",
            "[E] (the line above was repeated once more)",
            "[W] 9:5:3.76-19: price overflow",
        ], File.ReadAllLines(LogPath)[1..]);
    }

    private string Errors => _capturedErrors.ToString();
}
