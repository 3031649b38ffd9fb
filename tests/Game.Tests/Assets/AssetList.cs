/*
 * Turns the Markdown list of asset names into path and kind records for the asset tests. `All` is
 * filled once, when the class is first used: `FindRoot` locates the repository, `Parse` cuts the
 * text into sections, and `Names` pulls the names out of each. Static initialisers run in textual
 * order, so `RepositoryRoot` must stay above `All`, which builds its path from it.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Assets;

/// <summary>What kind of file a listed name stands for.</summary>
public enum AssetKind
{
    Sprite,
    Sound,
    Font,
}

public sealed record ListedAsset(string Path, AssetKind Kind)
{
    public string Extension => Kind switch
    {
        AssetKind.Sound => ".wav",
        AssetKind.Font => ".ttf",
        _ => ".png",
    };

    public override string ToString() => Path;
}

/// <summary>
/// Reads docs/sprites.md, the one list of picture and sound names: every backticked name in a
/// "## " section, with the section's "(prefix `…`)" put in front of bare names and
/// "`a_01` … `a_45`" ranges expanded.
/// </summary>
public static partial class AssetList
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string SourceResources => Path.Combine(RepositoryRoot, "src", "Game", "Resources");

    public static IReadOnlyList<ListedAsset> All { get; } = Parse(File.ReadAllText(Path.Combine(RepositoryRoot, "docs", "sprites.md")));

    public static IReadOnlyList<ListedAsset> Sprites => All.Where(a => a.Kind == AssetKind.Sprite).ToList();

    public static IReadOnlyList<ListedAsset> Sounds => All.Where(a => a.Kind == AssetKind.Sound).ToList();

    public static IReadOnlyList<ListedAsset> Parse(string markdown)
    {
        var assets = new List<ListedAsset>();
        // The text before the first heading is skipped.
        foreach (var section in markdown.Split("\n## ").Skip(1))
        {
            var title = section[..section.IndexOf('\n')];
            var prefix = Prefix().Match(title) is { Success: true } m ? m.Groups[1].Value : "";
            // Any title that starts with neither word makes its names sprites.
            var kind = title.StartsWith("Sound") ? AssetKind.Sound : title.StartsWith("Fonts") ? AssetKind.Font : AssetKind.Sprite;
            var body = section[title.Length..];
            foreach (var name in Names(body))
            {
                // The prefix is simply joined on, so it has to bring its own slash:
                // `UIAtlas/Cars/` and `car_01` give "UIAtlas/Cars/car_01".
                var path = name.Contains('/') ? name : prefix + name;
                // The first listing of a path wins, and a repeat in a later section is dropped
                // along with its kind.
                if (assets.All(a => a.Path != path)) assets.Add(new ListedAsset(path, kind));
            }
        }
        return assets;
    }

    private static IEnumerable<string> Names(string body)
    {
        var ranges = Range().Matches(body).ToList();
        foreach (var range in ranges)
        {
            // The pattern's stem is lazy, so all trailing digits go to the number: `car_01` splits
            // into "car_" and "01".
            var stem = range.Groups[1].Value;
            int first = int.Parse(range.Groups[2].Value), last = int.Parse(range.Groups[4].Value);
            var digits = range.Groups[2].Value.Length;
            // Pads to the width of the first number, so 01 to 45 gives 01, 02 and so on, while 1
            // to 12 gives 1 to 12 unpadded.
            for (var i = first; i <= last; i++) yield return stem + i.ToString().PadLeft(digits, '0');
        }
        // Cuts the ranges out so that their two ends don't come back as single names.
        var withoutRanges = Range().Replace(body, "");
        foreach (Match name in Name().Matches(withoutRanges)) yield return name.Groups[1].Value;
    }

    private static string FindRoot()
    {
        // Climbs from the test binaries' folder; above the drive's root `Parent` is null, which
        // ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("tests must run inside the Motor Merge repository");
    }

    [GeneratedRegex(@"\(prefix `([^`]+)`\)")]
    private static partial Regex Prefix();

    // `car_01` … `car_45` (the stems must match).
    [GeneratedRegex(@"`([A-Za-z0-9_/]*?)(\d+)`\s*…\s*`(\1)(\d+)`")]
    private static partial Regex Range();

    /// <summary>
    /// Matches only letters, digits, underscores and slashes after a first letter, so backticked
    /// text with a dot or a space is not taken for a name.
    /// </summary>
    [GeneratedRegex(@"`([A-Za-z][A-Za-z0-9_/]*)`")]
    private static partial Regex Name();
}
