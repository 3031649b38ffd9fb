using System.Globalization;

namespace BalanceRun;

/// <summary>
/// The command line: "--minutes N" (120), "--step S" seconds per frame (0.1), "--seed N" for the
/// random draws of the board and the ad networks (1, so a run repeats), "--out FOLDER" (the repository's docs).
/// </summary>
public sealed record RunOptions(int Minutes, float Step, int Seed, string? OutFolder)
{
    public static RunOptions Parse(string[] args) => new(
        int.Parse(Value(args, "--minutes") ?? "120", CultureInfo.InvariantCulture),
        float.Parse(Value(args, "--step") ?? "0.1", CultureInfo.InvariantCulture),
        int.Parse(Value(args, "--seed") ?? "1", CultureInfo.InvariantCulture),
        Value(args, "--out"));

    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
