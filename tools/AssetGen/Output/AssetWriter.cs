using AssetGen.Catalogue;
using AssetGen.Drawing;
using AssetGen.Sound;

namespace AssetGen.Output;

/// <summary>Writes every sprite (with its 9-slice sidecar), every sound and the contact sheet.</summary>
public static class AssetWriter
{
    /// <summary>Resource folders whose every file comes from the generator.</summary>
    public static readonly string[] GeneratedFolders = ["UIAtlas", "Sound"];

    /// <summary>Writes the catalogue below outputDir and returns the written files relative to it, with '/' separators.</summary>
    public static HashSet<string> WriteAll(AssetCatalogue catalogue, GameFont font, string outputDir, string? sheetFile)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in catalogue.Sprites)
        {
            written.UnionWith(PngWriter.Write(sprite, outputDir));
        }
        foreach (var sound in catalogue.Sounds)
        {
            var file = sound.Path + ".wav";
            WavWriter.Write(Path.Combine(outputDir, file), sound.Render(), Track.SampleRate);
            written.Add(file);
        }
        if (sheetFile != null)
        {
            ContactSheet.Write(catalogue.Sprites, font, sheetFile);
        }
        RemoveStale(outputDir, written);
        return written;
    }

    /// <summary>Files in the generated folders that the catalogue no longer makes, relative to root.</summary>
    public static IEnumerable<string> Stale(string root, IReadOnlySet<string> written) =>
        GeneratedFolders
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => !written.Contains(file))
            .Order(StringComparer.Ordinal)
            .ToList();

    // A renamed or dropped sprite must not linger: the folders hold exactly what the catalogue makes.
    private static void RemoveStale(string root, IReadOnlySet<string> written)
    {
        foreach (var file in Stale(root, written))
        {
            File.Delete(Path.Combine(root, file));
        }
    }
}
