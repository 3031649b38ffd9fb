using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The layers of docs/architecture.md: the rows between its "layers" markers, each a layer
/// number and the folders of that layer in backticks.
/// </summary>
public sealed partial class LayerTable
{
    private const string Start = "<!-- layers";
    private const string End = "<!-- /layers -->";

    private LayerTable(Dictionary<string, int> layerOf, List<string> duplicates)
    {
        LayerOf = layerOf;
        Duplicates = duplicates;
    }

    /// <summary>The layer of each folder named in the table.</summary>
    public IReadOnlyDictionary<string, int> LayerOf { get; }

    /// <summary>Folders named in more than one row.</summary>
    public IReadOnlyList<string> Duplicates { get; }

    public static LayerTable Parse(string markdown)
    {
        var from = markdown.IndexOf(Start, StringComparison.Ordinal);
        var to = markdown.IndexOf(End, StringComparison.Ordinal);
        if (from < 0 || to < from) throw new FormatException($"no table between \"{Start}\" and \"{End}\"");
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var duplicates = new List<string>();
        foreach (Match row in Row().Matches(markdown[from..to]))
        {
            var layer = int.Parse(row.Groups["layer"].Value, System.Globalization.CultureInfo.InvariantCulture);
            foreach (Match folder in Folder().Matches(row.Groups["folders"].Value))
            {
                if (!layerOf.TryAdd(folder.Groups[1].Value, layer)) duplicates.Add(folder.Groups[1].Value);
            }
        }
        if (layerOf.Count == 0) throw new FormatException("the layer table names no folder");
        return new LayerTable(layerOf, duplicates);
    }

    [GeneratedRegex(@"^\|\s*(?<layer>\d+)\s*\|(?<folders>[^|]*)\|", RegexOptions.Multiline)]
    private static partial Regex Row();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Folder();
}
