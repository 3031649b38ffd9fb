/*
 * Runs the generator from the command line in one of two ways. Normally it takes the tables from
 * Tables.All and writes each as a text file into the target folder, replacing files of the same
 * name. With --pacing it writes no files: it plays a PacingRun and prints the times it recorded as
 * a Markdown table.
 */
using System.Globalization;

namespace TableGen;

/// <summary>
/// Writes the formula-driven tables into src/Game/Resources/Data (or the folder given), and
/// with --pacing prints how fast a non-stop player reaches each car and player level.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--pacing"))
        {
            PrintPacing();
            return 0;
        }
        // The first argument without a leading -- is the folder. The repo search runs only when
        // there is none, so an explicit folder also works outside the repo.
        var folder = args.FirstOrDefault(a => !a.StartsWith("--")) ?? Path.Combine(FindRepoRoot(), "src", "Game", "Resources", "Data");
        Directory.CreateDirectory(folder);
        foreach (var table in Tables.All())
        {
            table.WriteTo(folder);
            Console.WriteLine("wrote " + Path.Combine(folder, table.Name + ".txt"));
        }
        return 0;
    }

    private static void PrintPacing()
    {
        var run = new PacingRun();
        // Simulated seconds, 720,000 in all; the run ends sooner if the top car level is reached.
        run.Run(200 * 3600);
        Console.WriteLine("| car level | reached after | gold/s of one car | first price | player level then | slots |");
        Console.WriteLine("|---|---|---|---|---|---|");
        int[] shown = [2, 5, 6, 7, 8, 10, 12, 15, 18, 20, 25, 30, 35, 40, 45];
        foreach (var level in shown)
        {
            var at = run.CarReachedAt[level];
            // Levels not reached hold 0, so they are filtered out. Level 1 has no recorded time
            // either and is let through by name, which guarantees Last a match.
            var player = Enumerable.Range(1, PlayerCurve.RoleLevelMax).Last(p => p == 1 || (run.PlayerReachedAt[p] > 0 && run.PlayerReachedAt[p] <= at));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {Duration(at)} | {Short(CarCurve.IncomePerSecond(level))} | {Short(CarCurve.BuyPrice(level))} | {player} | {PlayerCurve.Slots(player)} |"));
        }
    }

    private static string Duration(double seconds) =>
        seconds < 3600 ? $"{seconds / 60:0.#} min" : $"{seconds / 3600:0.#} h";

    private static string Short(decimal value) => ((double)value).ToString("G3", CultureInfo.InvariantCulture);

    /// <summary>The folder holding MotorMerge.sln, above the running binary.</summary>
    public static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("MotorMerge.sln not found above " + AppContext.BaseDirectory);
    }
}
