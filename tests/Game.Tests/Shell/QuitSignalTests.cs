using Game.Player;
using TestSupport;

namespace Game.Tests.Shell;

/// <summary>
/// The game in a process of its own (the signal probe) sent a terminate or interrupt signal
/// mid-game: it must quit the way closing the window does, saving what was played.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Theory]
    [InlineData(ChildProcess.SigTerm)]
    [InlineData(ChildProcess.SigInt)]
    public void A_signal_mid_game_quits_normally_and_the_save_holds_the_last_merge(int signal)
    {
        using var probe = ChildProcess.Start("SignalProbe.dll", [_dataFolder]);
        Assert.True(probe.WaitForLine(SignalProbe.Program.Ready, Bound), "the probe never got ready:\n" + probe.Output);

        probe.Signal(signal);

        Assert.True(probe.WaitForExit(Bound), "the probe did not quit on the signal");
        Assert.True(probe.ExitCode == 0, $"exit code {probe.ExitCode}:\n{probe.Output}");
        var saved = StorageTool.ReadFile<PlayerData>(Path.Combine(_dataFolder, "PlayerData.data"));
        Assert.Equal((-1, 2), (saved.curItemCarId[0], saved.curItemCarId[1]));
    }
}
