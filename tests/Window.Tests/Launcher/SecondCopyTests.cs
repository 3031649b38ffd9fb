using TestSupport;

namespace Window.Tests.Launcher;

/// <summary>A second copy of the game on a data folder that a running copy holds: it says so and leaves every file as it was.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "motormerge-second-" + Guid.NewGuid().ToString("N"));

    private string DataFolder => Path.Combine(_home, "MotorMerge");

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Fact]
    public void A_second_start_on_a_held_folder_says_so_on_standard_error_and_exits_without_touching_the_files()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "settings.json"), "{ \"int\": { \"Level\": \"4\" } }");
        File.WriteAllBytes(Path.Combine(DataFolder, "PlayerData.data"), [1, 2, 3]);
        using var running = DataFolderLock.TryTake(DataFolder, out _);
        Assert.NotNull(running);
        var before = Snapshot();

        // No display: the notice window cannot open, and the line on standard error is all there is.
        using var second = ChildProcess.Start("MotorMerge.dll", [], new Dictionary<string, string> { ["XDG_DATA_HOME"] = _home, ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)), "the second copy did not exit");

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("already running on this data folder", second.Output);
        Assert.Equal(before, Snapshot());
    }

    // The lock file itself cannot be read while it is held: its size and time stand for it.
    private List<(string Name, long Length, DateTime Written)> Snapshot() =>
        [.. new DirectoryInfo(DataFolder).EnumerateFileSystemInfos().OrderBy(f => f.Name).Select(f => (f.Name, (f as FileInfo)?.Length ?? -1, f.LastWriteTimeUtc))];
}
