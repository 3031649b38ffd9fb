namespace AssetGen;

/// <summary>
/// Command line: an optional output folder, where (or whether) to write the contact sheet, or --check,
/// which regenerates into a temporary folder and compares with the committed files.
/// </summary>
public sealed record GeneratorOptions(string? OutputDir, string? SheetFile, bool NoSheet, bool Check)
{
    public static bool TryParse(string[] args, out GeneratorOptions options)
    {
        options = new GeneratorOptions(null, null, false, false);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sheet" when i + 1 < args.Length:
                    options = options with { SheetFile = args[++i] };
                    break;
                case "--no-sheet":
                    options = options with { NoSheet = true };
                    break;
                case "--check":
                    options = options with { Check = true };
                    break;
                case var arg when !arg.StartsWith('-') && options.OutputDir == null:
                    options = options with { OutputDir = arg };
                    break;
                default:
                    return false;
            }
        }
        var sheetConflict = options.NoSheet && options.SheetFile != null;
        var checkConflict = options.Check && (options.OutputDir != null || options.SheetFile != null || options.NoSheet);
        return !sheetConflict && !checkConflict;
    }
}
