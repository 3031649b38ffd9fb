namespace Game.Tests.Assets;

/// <summary>
/// Every icon a shipped table names is a listed sprite that exists, in the folder its page loads it from
/// (the game looks them up as "UIAtlas/Common/" + icon, "UIAtlas/Task/" + icon, "UIAtlas/NewMain/" + icon).
/// </summary>
public sealed class TableSpriteTests
{
    public static TheoryData<string, string, string> IconColumns => new()
    {
        { "item", "icon", "UIAtlas/Common/" },
        { "prize", "icon", "UIAtlas/Common/" },
        { "hint", "icon", "UIAtlas/Common/" },
        { "FreeBonus", "hintImage", "UIAtlas/Common/" },
        { "missions", "mission_icon", "UIAtlas/Task/" },
        { "BoostPrice", "icon", "UIAtlas/NewMain/" },
    };

    [Theory]
    [MemberData(nameof(IconColumns))]
    public void Table_icons_are_listed_sprites_that_exist(string table, string column, string folder)
    {
        var file = Path.Combine(AssetList.SourceResources, "Data", table + ".txt");
        if (!File.Exists(file)) return; // the table has not been authored yet
        var lines = File.ReadAllLines(file).Where(l => l.Length > 0).ToArray();
        var header = lines[0].Split('\t');
        var index = Array.IndexOf(header, column);
        Assert.True(index >= 0, $"{table} has no column {column}");
        var listed = AssetList.Sprites.Select(s => s.Path).ToHashSet();
        var bad = lines.Skip(1)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length > index && cells[index].Length > 0)
            .Select(cells => folder + cells[index])
            .Where(path => !listed.Contains(path) || !File.Exists(Path.Combine(AssetList.SourceResources, path + ".png")))
            .Distinct()
            .ToList();
        Assert.Empty(bad);
    }
}
