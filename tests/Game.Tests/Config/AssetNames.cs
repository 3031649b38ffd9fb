/*
 * Turns the backquoted names in docs/sprites.md into a set of paths, against which tests check the
 * names used in table data. The first call to Exists runs Read through the Lazy, and later calls
 * use the same set. Read finds the document through RepoFile and scans it line by line, carrying
 * the current section's folder prefix along.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Config;

/// <summary>
/// The picture and sound names of docs/sprites.md, as full resource paths. Each section names
/// its folder with "(prefix `folder/`)"; a range "`x_01` … `x_45`" stands for every number between.
/// </summary>
public static partial class AssetNames
{
    private static readonly Lazy<HashSet<string>> Names = new(Read);

    public static bool Exists(string path) => Names.Value.Contains(path);

    public static string RepoFile(string relative)
    {
        // Climbs from the test binaries to the folder that holds the solution, so the depth of the
        // build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln"))) return Path.Combine(dir.FullName, relative);
        }
        throw new DirectoryNotFoundException("MotorMerge.sln not found");
    }

    private static HashSet<string> Read()
    {
        var names = new HashSet<string>();
        var prefix = string.Empty;
        foreach (var line in File.ReadLines(RepoFile("docs/sprites.md")))
        {
            // A heading without a declared folder clears the prefix, so names below it do not
            // inherit the previous section's folder.
            if (line.StartsWith("## "))
            {
                var declared = Prefix().Match(line);
                prefix = declared.Success ? declared.Groups[1].Value : string.Empty;
                continue;
            }
            foreach (Match range in Range().Matches(line))
            {
                var stem = range.Groups[1].Value.Contains('/') ? range.Groups[1].Value : prefix + range.Groups[1].Value;
                // The first number's width sets the padding: `car_01` … `car_45` gives car_01,
                // car_02 and so on, both ends included.
                for (int i = int.Parse(range.Groups[2].Value), last = int.Parse(range.Groups[4].Value); i <= last; i++)
                    names.Add(stem + i.ToString("D" + range.Groups[2].Value.Length));
            }
            foreach (Match name in Name().Matches(line))
                names.Add(name.Groups[1].Value.Contains('/') ? name.Groups[1].Value : prefix + name.Groups[1].Value);
        }
        return names;
    }

    [GeneratedRegex(@"\(prefix `([^`]+)`\)")]
    private static partial Regex Prefix();

    [GeneratedRegex(@"`([^`]*?)(\d+)` … `([^`]*?)(\d+)`")]
    private static partial Regex Range();

    [GeneratedRegex(@"`([A-Za-z0-9_/]+)`")]
    private static partial Regex Name();
}
