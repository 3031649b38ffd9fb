using TestSupport;

namespace Window.Tests.Support;

/// <summary>The game's executable, MotorMerge.dll, run as a process of its own, with its data under a temporary folder.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Starts the executable; the game keeps its data under <paramref name="dataHome"/>/MotorMerge.</summary>
    public static ChildProcess Start(string dataHome, params string[] args) =>
        ChildProcess.Start("MotorMerge.dll", args, new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome });

    /// <summary>Runs the executable to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string dataHome, params string[] args)
    {
        using var game = Start(dataHome, args);
        if (!game.WaitForExit(Bound)) throw new Xunit.Sdk.XunitException($"the game did not exit: {string.Join(' ', args)}\n{game.Output}");
        return (game.ExitCode, game.Output);
    }
}
