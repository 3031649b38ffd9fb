/*
 * Plays one headless game for the simulated minutes asked for, then builds the Markdown report and
 * the chart from that same session. The session has to finish its run first, since both writers
 * read what it collected. Moves the game did not take are listed on the console and do not change
 * the exit code.
 */
using System.Diagnostics;

namespace BalanceRun;

/// <summary>
/// Plays the real game headless with the scripted player and writes docs/balance.md (the
/// minute table and its reading) and docs/balance.png (the chart).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = RunOptions.Parse(args);
        Log.EchoToConsole = false;
        var watch = Stopwatch.StartNew();
        using var game = new HeadlessGame(options.Step, options.Seed);
        // A failed launch returns 1 before any folder or file is touched.
        if (!game.Launch())
        {
            Console.Error.WriteLine("the main screen did not come up");
            return 1;
        }
        var session = new BalanceSession(game.Host, options.Step);
        session.Run(options.Minutes);
        // Stopped here so the reported time covers launch and play, not the writing.
        watch.Stop();
        var folder = options.OutFolder ?? Path.Combine(TableGen.Program.FindRepoRoot(), "docs");
        Directory.CreateDirectory(folder);
        new BalanceReport(session, options, watch.Elapsed).Write(Path.Combine(folder, "balance.md"));
        BalanceChart.Write(session.Samples, Path.Combine(folder, "balance.png"));
        Console.WriteLine($"{options.Minutes} simulated minutes in {watch.Elapsed.TotalSeconds:0.0} s; wrote balance.md and balance.png to {folder}");
        foreach (var missed in session.Player.Tally.MissedMoves) Console.WriteLine("not taken: " + missed);
        return 0;
    }

}
