using System.Globalization;

namespace Reliability;

/// <summary>
/// The long forms of the reliability suite (dotnet test runs short ones): <c>kills N</c>,
/// <c>fuzz N [SEED]</c>, <c>soak HOURS [SEED]</c>; and <c>save-loop FOLDER</c>, the process the kills end.
/// Each prints its figures and exits 0 when nothing failed, 1 when something did, 2 for a wrong command line.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Reliability kills N | fuzz N [SEED] | soak HOURS [SEED]";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoop.Command) return SaveLoop.Run(args[1]);
        if (args.Length is < 2 or > 3 || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var seed = args.Length == 3 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var s) ? s : 1;
        Log.EchoToConsole = false;
        switch (args[0])
        {
            case "kills":
                var kills = KillRun.Run((int)amount, seed, typeof(Program).Assembly.Location);
                Console.WriteLine($"{kills.Kills} kills in {kills.Elapsed.TotalSeconds:0} s, {kills.Failures} failures");
                return Finish(kills.Failures, kills.Examples);
            case "fuzz":
                var fuzz = SaveFuzzer.Run((int)amount, seed);
                Console.WriteLine($"{fuzz.Cases} fuzz cases (seed {seed}) in {fuzz.Elapsed.TotalSeconds:0} s: {fuzz.Read} read, {fuzz.Refused} refused with one line, "
                    + $"at most {fuzz.MostBytes / 1024} KB allocated by a case, {fuzz.Failures} failures");
                return Finish(fuzz.Failures, fuzz.Examples);
            case "soak":
                var soak = Soak.Run(amount, seed);
                Console.WriteLine($"{soak.Hours} simulated hours (seed {seed}) in {soak.Elapsed.TotalSeconds:0} s: {soak.Actions} actions, {soak.Failures} failures; reached {soak.Reached}");
                return Finish(soak.Failures, soak.Examples);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Finish(int failures, IReadOnlyList<string> examples)
    {
        foreach (var example in examples) Console.WriteLine("  " + example);
        return failures == 0 ? 0 : 1;
    }
}
