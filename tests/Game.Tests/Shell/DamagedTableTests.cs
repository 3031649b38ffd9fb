using Engine.UI;
using Game.Config.Tables;

namespace Game.Tests.Shell;

/// <summary>
/// An install whose tables were damaged after the build (cut short, overwritten with garbage, gone):
/// the loading stops on the first damaged table with an error naming it, and the main scene, where
/// a damaged table would price cars at 0 or blank every label, never opens.
/// </summary>
public sealed class DamagedTableTests : IDisposable
{
    private readonly ResourceFolder _install = new();

    public DamagedTableTests() => ShippedTables.InstallFolder = _install.Root;

    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var table in new[] { "conf", "itemcell", "translation", "UserLevelData" })
        {
            foreach (var damage in new[] { "half", "garbage", "one cell changed", "gone" }) cases.Add(table, damage);
        }
        return cases;
    }

    public void Dispose()
    {
        ShippedTables.InstallFolder = AppPaths.DefaultResourceRoot();
        _install.Dispose();
    }

    [Fact]
    public void The_shipped_tables_match_what_the_game_was_built_with()
    {
        using var game = new ShellRig(resourceRoot: _install.Root);
        game.Launch();
        game.RunUntilMainScene();

        Assert.DoesNotContain(game.Problems, p => p.Contains("damaged", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_table_stops_the_loading_with_an_error_naming_it(string table, string damage)
    {
        var path = Path.Combine(_install.Root, "Data", table + ".txt");
        var text = File.ReadAllText(path);
        switch (damage)
        {
            case "half":
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "garbage":
                File.WriteAllBytes(path, [.. System.Text.Encoding.ASCII.GetBytes("id\tvalue\n"), 0xff, 0xfe, 0x00, 0x41]);
                break;
            case "one cell changed":
                var line = text.IndexOf('\n', text.IndexOf('\n') + 1) + 1;
                var tab = text.IndexOf('\t', line) + 1;
                File.WriteAllText(path, text[..tab] + "0" + text[tab..]);
                break;
            default:
                File.Delete(path);
                break;
        }

        using var game = new ShellRig(resourceRoot: _install.Root);
        game.Launch();
        // Past the loading's time-out: it must not open the main scene on the tables that did load.
        game.Host.RunFor(40f);

        Assert.Equal(0, game.MainSceneLoads);
        var alert = game.FindAll<Text>().Single(t => t.GameObject.Name == "AlertText");
        Assert.Contains($"(table {table})", alert.Value);
        Assert.Contains($"table {table} is damaged", Assert.Single(game.Problems, p => p.Contains("damaged", StringComparison.Ordinal)));
    }
}
