using System.Security.Cryptography;
using System.Text;

namespace Game.Config.Tables;

/// <summary>
/// Knows what the tables the game ships with hold: the SHA-256 of each table file, taken when the
/// game was built and kept inside its assembly. A table in the install's resource folder that no
/// longer matches (cut short, overwritten, garbage) is damaged, and a damaged table would price
/// cars at 0 or blank every label, so the loading stops with an error naming it. Tables in another
/// folder (a test's or a tool's own) are not held to these digests.
/// </summary>
public static class ShippedTables
{
    private static readonly Dictionary<string, string> Digests = ReadDigests();

    /// <summary>The resource folder whose tables are the shipped ones: the install's, unless a test names its own copy.</summary>
    internal static string InstallFolder { get; set; } = AppPaths.DefaultResourceRoot();

    /// <summary>
    /// Whether <paramref name="text"/>, loaded as the table <paramref name="name"/> from the current resource folder,
    /// (null: there is none) differs from what the game shipped; false for a folder other than the install's and for a table it did not ship.
    /// </summary>
    public static bool IsDamaged(string name, string? text)
    {
        if (!SameFolder(AppPaths.ResourceRoot, InstallFolder) || !Digests.TryGetValue(name, out var shipped)) return false;
        // A shipped table that is gone is as damaged as one cut short.
        if (text is null) return true;
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        return digest != shipped;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static Dictionary<string, string> ReadDigests()
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        using var stream = typeof(ShippedTables).Assembly.GetManifestResourceStream("ShippedTables.sha256");
        if (stream is null)
        {
            Debugger.LogError("the game was built without the digests of its tables: damaged tables cannot be told apart");
            return digests;
        }
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            var tab = line.IndexOf('\t');
            if (tab > 0) digests[line[..tab]] = line[(tab + 1)..].ToLowerInvariant();
        }
        return digests;
    }
}
