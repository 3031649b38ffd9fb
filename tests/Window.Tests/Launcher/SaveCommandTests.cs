using System.Text.Json;
using Game.Player;
using Window.Tests.Support;

namespace Window.Tests.Launcher;

/// <summary>The save tool through the game's executable: it needs no display and opens no window.</summary>
public sealed class SaveCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motormerge-save-" + Guid.NewGuid().ToString("N"));

    public SaveCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_executable_writes_a_new_save_refuses_to_overwrite_it_and_dumps_it()
    {
        var file = Path.Combine(_folder, "from-main.data");

        var first = GameProcess.Run(_folder, "save", "new", file);
        var second = GameProcess.Run(_folder, "save", "new", file);
        var dump = GameProcess.Run(_folder, "save", "dump", file);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already exists", second.Output);
        Assert.True(dump.ExitCode == 0, dump.Output);
        // What "new" wrote is a fresh record: every member, the starting gold (its dates are the moment it was written).
        using var dumped = JsonDocument.Parse(dump.Output);
        using var fresh = JsonDocument.Parse(RecordJson.Format(new PlayerData()));
        Assert.Equal(fresh.RootElement.EnumerateObject().Select(m => m.Name), dumped.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal(fresh.RootElement.GetProperty("nOwnMoney").GetRawText(), dumped.RootElement.GetProperty("nOwnMoney").GetRawText());
        Assert.False(Directory.Exists(Path.Combine(_folder, "MotorMerge")), "the save tool starts no game, so it makes no data folder");
    }
}
