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
        return written;
    }
}
