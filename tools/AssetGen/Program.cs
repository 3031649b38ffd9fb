/*
 * Command-line entry that either writes the sprites, sounds and contact sheet or, with --check,
 * verifies that the committed ones are current. Main parses the options, finds the repository,
 * loads the font and builds the catalogue, then hands over to Generate or Check. The exit code is
 * 0 for success, 1 for differences found by Check and 2 for bad arguments.
 */
using AssetGen.Catalogue;
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen;

public static class Program
{
    private const string Usage = "usage: AssetGen [outputDir] [--sheet file.png | --no-sheet] | AssetGen --check";

    public static int Main(string[] args)
    {
        if (!GeneratorOptions.TryParse(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var layout = RepositoryLayout.Find();
        // The font is read from the repository's own resources even when another output folder is
        // given, and it must stay open until the chosen mode has finished drawing.
        using var font = GameFont.Load(Path.Combine(layout.Resources, GameFont.ResourcePath));
        var catalogue = AssetCatalogue.Create(font);
        return options.Check ? Check(catalogue, font, layout) : Generate(catalogue, font, layout, options);
    }

    private static int Generate(AssetCatalogue catalogue, GameFont font, RepositoryLayout layout, GeneratorOptions options)
    {
        var outputDir = Path.GetFullPath(options.OutputDir ?? layout.Resources);
        // A null sheet means that none is wanted; relative paths are resolved against the current
        // directory.
        var sheet = options.NoSheet ? null : Path.GetFullPath(options.SheetFile ?? layout.ContactSheet);
        AssetWriter.WriteAll(catalogue, font, outputDir, sheet);
        Console.WriteLine($"AssetGen: {catalogue.Sprites.Count} sprites, {catalogue.Sounds.Count} sounds -> {outputDir}" + (sheet != null ? $", sheet -> {sheet}" : ""));
        return 0;
    }

    // Regenerates everything into a scratch folder and compares byte for byte with what is committed.
    private static int Check(AssetCatalogue catalogue, GameFont font, RepositoryLayout layout)
    {
        // The process id keeps checks running at the same time out of each other's folders.
        var scratch = Path.Combine(Path.GetTempPath(), $"AssetGen-check-{Environment.ProcessId}");
        try
        {
            var scratchSheet = Path.Combine(scratch, "assets-sheet.png");
            var written = AssetWriter.WriteAll(catalogue, font, Path.Combine(scratch, "Resources"), scratchSheet);
            // The written names are relative, so the same name is looked up under the scratch
            // folder and under the committed one.
            var problems = written
                .Where(file => !SameBytes(Path.Combine(scratch, "Resources", file), Path.Combine(layout.Resources, file)))
                .Select(file => $"differs or missing: src/Game/Resources/{file}")
                .ToList();
            if (!SameBytes(scratchSheet, layout.ContactSheet))
            {
                problems.Add("differs or missing: docs/assets-sheet.png");
            }
            problems.AddRange(AssetWriter.Stale(layout.Resources, written).Select(file => $"not generated (stale): src/Game/Resources/{file}"));
            foreach (var problem in problems)
            {
                Console.Error.WriteLine(problem);
            }
            Console.WriteLine(problems.Count == 0
                ? $"AssetGen --check: all {written.Count} generated files and the contact sheet match"
                : $"AssetGen --check: {problems.Count} file(s) out of date; run `dotnet run --project tools/AssetGen` and commit");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs after a failure too, when the folder may not have been created yet.
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }

    /// <summary>
    /// Only b may be missing, which counts as a difference; a must exist, so pass the fresh file
    /// first.
    /// </summary>
    private static bool SameBytes(string a, string b) =>
        File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
}
