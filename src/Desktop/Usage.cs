using Engine.Raylib;

namespace Desktop;

/// <summary>What the executable prints for a wrong command line (exit code 2) or for --help (exit code 0).</summary>
internal static class Usage
{
    public const string Text =
        "usage: MotorMerge [--size WxH] [--screenshot PATH [--frames N]] [--stats] [--demo] [--developer [--autopilot]]\n" +
        "       MotorMerge save dump FILE | save new FILE\n" +
        WindowArguments.Options + "\n" +
        "  --demo             opens the engine's demo scene (every widget on one page) instead of the game\n" +
        "  --developer        turns on the developer's testing keys (in a race, L lifts the car a little)\n" +
        "  --autopilot        with --developer: in a race the player's car drives itself, swiping as a player would\n" +
        "  save dump FILE     prints the player record in FILE as JSON\n" +
        "  save new FILE      writes a fresh player record to FILE (never over an existing file)\n" +
        "  --help             prints this text";

    /// <summary>Prints the problem and the usage to standard error; the exit code of a wrong command line.</summary>
    public static int Refuse(string problem)
    {
        Console.Error.WriteLine($"MotorMerge: {problem}");
        Console.Error.WriteLine(Text);
        return 2;
    }
}
