using Game.Ads;
using Game.Board;
using Platform.Ads;
using Platform.Attribution;
using TestSupport;

namespace Game.Tests.Shell;

/// <summary>
/// The game started on a data folder where one of the files it keeps is something else (a FIFO,
/// a folder, a dangling link, an empty file, garbage): the start never waits on it, reaches the
/// main screen, quits, and says what was wrong in one line at most.
/// </summary>
public sealed class HostileStoredFileTests
{
    private static readonly string[] SettingsFiles = ["settings.json", AdSettings.FileName, AttributionSettings.FileName];

    private static readonly Dictionary<string, Action<string>> Kinds = new()
    {
        ["pipe"] = Fifo.Create,
        ["folder"] = path => Directory.CreateDirectory(path),
        ["dangling link"] = path => File.CreateSymbolicLink(path, Path.Combine(Path.GetTempPath(), "mm-nowhere-" + Guid.NewGuid().ToString("N"), "gone")),
        ["empty"] = path => File.WriteAllBytes(path, []),
        ["garbage"] = path => File.WriteAllBytes(path, [0x7b, 0x00, 0xff, 0x22, 0x5b]),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in SettingsFiles.Append(EventLog.FileName))
        {
            foreach (var kind in Kinds.Keys) cases.Add(file, kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_start_reaches_the_main_screen_and_quits_with_at_most_one_line(string file, string kind)
    {
        using var game = new ShellRig();
        var path = Path.Combine(game.DataFolder, file);
        if (File.Exists(path)) File.Delete(path);
        Kinds[kind](path);

        var problems = await Fifo.Bounded(Task.Run(() => StartAndQuit(game)), path);

        // An events file that is empty or holds other lines is only appended to; every other case is a fault, said once.
        var harmless = file == EventLog.FileName && kind is "empty" or "garbage";
        if (harmless)
        {
            Assert.Empty(problems);
            return;
        }
        Assert.Contains(file, Assert.Single(problems));
        if (SettingsFiles.Contains(file)) Assert.Single(Directory.GetFileSystemEntries(game.DataFolder, file + ".*-*"));
    }

    private static List<string> StartAndQuit(ShellRig game)
    {
        UIGameMain.Instance = null;
        game.Launch();
        game.RunUntilMainScene();
        Assert.True(game.Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not open");
        game.Host.RunFor(5f);
        game.Host.Quit();
        // The attribution SDKs write out their events as the process ends; that must end too.
        SdkPlatforms.Attribution.Dispose();
        // With the ad settings at their defaults, some loads fail as a real network's do: those lines are not about files.
        return [.. game.Problems.Where(p => !p.Contains(": load failed", StringComparison.Ordinal))];
    }
}
