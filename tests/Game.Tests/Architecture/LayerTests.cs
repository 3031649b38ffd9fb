using FolderDeps;
using Game.Tests.Config;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Architecture;

/// <summary>The game's folders use only the folders of lower layers, as docs/architecture.md lays them out.</summary>
public sealed class LayerTests
{
    // Reading the game's code takes seconds: once for every test here.
    private static readonly Lazy<FolderGraph> Code = new(() => FolderGraph.Read(AssetNames.RepoFile("src/Game")));

    private static LayerTable Layers => LayerTable.Parse(File.ReadAllText(AssetNames.RepoFile("docs/architecture.md")));

    [Fact]
    public void Every_folder_uses_only_the_folders_of_lower_layers()
    {
        var layers = Layers;

        var breaches = Breaches(Code.Value, layers);

        Assert.True(breaches.Count == 0, "edges docs/architecture.md does not allow:\n" + string.Join("\n", breaches));
    }

    [Fact]
    public void Every_folder_of_the_game_has_one_layer_and_every_folder_of_the_table_exists()
    {
        var layers = Layers;
        var folders = Code.Value.Folders;

        Assert.Empty(layers.Duplicates);
        Assert.DoesNotContain(folders, f => !layers.LayerOf.ContainsKey(f));
        Assert.DoesNotContain(layers.LayerOf.Keys, f => !folders.Contains(f));
    }

    [Fact]
    public void A_use_of_a_higher_or_a_neighbouring_layer_is_named_with_its_file_and_line()
    {
        var layers = LayerTable.Parse("""
            <!-- layers -->
            | 3 | `Board` | |
            | 2 | `Features/Tips`, `Ads` | |
            | 1 | `(root)`, `Config` | |
            <!-- /layers -->
            """);
        var code = Code.Value;

        var breaches = Breaches(code, layers);

        // Ads uses Tips, its neighbour in this table, and Config uses nothing of Ads or Board.
        var tips = Assert.Single(breaches, b => b.StartsWith("Ads -> Features/Tips", StringComparison.Ordinal));
        Assert.Matches(@": Ads/RewardedAds\.cs:\d+ ", tips);
        Assert.DoesNotContain(breaches, b => b.StartsWith("Config ->", StringComparison.Ordinal));
        Assert.DoesNotContain(breaches, b => b.StartsWith("Board -> Ads", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_page_a_lower_layer_opens_by_name_is_registered_at_start()
    {
        using var game = new ShellRig();
        game.Launch();

        var names = typeof(PageNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.NotEmpty(names);
        Assert.DoesNotContain(names, n => !PageMgr.IsRegistered(n));
    }

    /// <summary>"From -> To (layer a may not use layer b): file:line name; …" for each edge that does not go down.</summary>
    private static List<string> Breaches(FolderGraph code, LayerTable layers)
    {
        var breaches = new List<string>();
        foreach (var (edge, tally) in code.Edges)
        {
            if (!layers.LayerOf.TryGetValue(edge.From, out var from) || !layers.LayerOf.TryGetValue(edge.To, out var to) || from > to) continue;
            breaches.Add($"{edge.From} -> {edge.To} (layer {from} may not use layer {to}): {string.Join("; ", tally.Places.Take(5))}"
                + (tally.Places.Count > 5 ? $" and {tally.Places.Count - 5} more" : ""));
        }
        return breaches;
    }
}
