namespace AssetGen;

/// <summary>Command line: an optional output folder, and where (or whether) to write the contact sheet.</summary>
public sealed record GeneratorOptions(string? OutputDir, string? SheetFile, bool NoSheet)
{
    public static bool TryParse(string[] args, out GeneratorOptions options)
    {
        options = new GeneratorOptions(null, null, false);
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
                case var arg when !arg.StartsWith('-') && options.OutputDir == null:
                    options = options with { OutputDir = arg };
                    break;
                default:
                    return false;
            }
        }
        return !(options.NoSheet && options.SheetFile != null);
    }
}
