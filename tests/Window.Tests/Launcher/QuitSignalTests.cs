/*
 * Starts the game as a child process, waits until it reports that it has started, sends the signal
 * and then reads its exit code, output and settings file.
 */
using TestSupport;
using Window.Tests.Support;

namespace Window.Tests.Launcher;

/// <summary>The game's executable in its window sent a terminate or interrupt signal: it quits as closing the window does.</summary>
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// Applies to the start and to the exit separately, so a hung game fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motormerge-signal-" + Guid.NewGuid().ToString("N"));

    public QuitSignalTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(ChildProcess.SigTerm)]
    [InlineData(ChildProcess.SigInt)]
    public void A_signal_quits_the_window_normally(int signal)
    {
        using var game = GameProcess.Start(_folder, "--demo");
        var started = game.WaitForLine(" started; ", Bound);
        // Must come before the assertion below: without a display the start line is missing as
        // well, and that is a reason to skip, not to fail.
        Skip.If(game.Output.Contains("cannot open the window"), "no window can open here (no display); run under xvfb-run");
        Assert.True(started, "the game did not start:\n" + game.Output);

        game.Signal(signal);

        Assert.True(game.WaitForExit(Bound), "the game did not quit on the signal:\n" + game.Output);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Contains("quit requested", game.Output);
        // An exit code of 0 does not prove the settings were written, so the file is looked for
        // too.
        Assert.True(File.Exists(Path.Combine(_folder, "MotorMerge", "settings.json")), "stored settings are saved on quit");
    }
}
