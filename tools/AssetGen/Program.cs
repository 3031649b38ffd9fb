using AssetGen.Catalogue;
using AssetGen.Drawing;
using AssetGen.Output;
using AssetGen.Sound;

namespace AssetGen;

public static class Program
{
    private const string Usage = "usage: AssetGen [outputDir] [--sheet file.png | --no-sheet]";

    public static int Main(string[] args)
    {
        if (!GeneratorOptions.TryParse(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var layout = RepositoryLayout.Find();
        var outputDir = Path.GetFullPath(options.OutputDir ?? layout.Resources);
        using var font = GameFont.Load(Path.Combine(layout.Resources, GameFont.ResourcePath));
        var catalogue = AssetCatalogue.Create(font);

        foreach (var sprite in catalogue.Sprites)
        {
            PngWriter.Write(sprite, outputDir);
        }
        foreach (var sound in catalogue.Sounds)
        {
            WavWriter.Write(Path.Combine(outputDir, sound.Path + ".wav"), sound.Render(), Synth.SampleRate);
        }
        var sheet = options.NoSheet ? null : Path.GetFullPath(options.SheetFile ?? layout.ContactSheet);
        if (sheet != null)
        {
            ContactSheet.Write(catalogue.Sprites, font, sheet);
        }
        Console.WriteLine($"AssetGen: {catalogue.Sprites.Count} sprites, {catalogue.Sounds.Count} sounds -> {outputDir}" + (sheet != null ? $", sheet -> {sheet}" : ""));
        return 0;
    }
}
