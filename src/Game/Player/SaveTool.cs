namespace Game.Player;

/// <summary>
/// The save tool of the game executable: "save dump FILE" prints a player record as JSON,
/// "save new FILE" writes a fresh record. Exit code 0 on success, 1 when the file cannot be
/// read or written, 2 for a wrong command line.
/// </summary>
public static class SaveTool
{
    private const string Usage = "usage: save dump FILE | save new FILE";

    /// <summary>Whether the command line asks for the save tool.</summary>
    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "save";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 3 || args[0] != "save")
        {
            stderr.WriteLine(Usage);
            return 2;
        }
        return args[1] switch
        {
            "dump" => Dump(args[2], stdout, stderr),
            "new" => WriteNew(args[2], stdout, stderr),
            _ => Fail(stderr, Usage, 2),
        };
    }

    private static int Dump(string file, TextWriter stdout, TextWriter stderr)
    {
        PlayerData record;
        try
        {
            record = StorageTool.ReadFile<PlayerData>(file);
        }
        catch (Exception e)
        {
            return Fail(stderr, $"save dump: cannot read {file}: {OneLine(e.Message)}", 1);
        }
        stdout.WriteLine(RecordJson.Format(record));
        return 0;
    }

    private static int WriteNew(string file, TextWriter stdout, TextWriter stderr)
    {
        // Never over an existing file: it may be a player's progress.
        if (File.Exists(file)) return Fail(stderr, $"save new: {file} already exists; move it away first", 1);
        try
        {
            var contents = StorageTool.Serialize(new PlayerData());
            AtomicFile.Replace(file, stream => stream.Write(contents));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(stderr, $"save new: cannot write {file}: {OneLine(e.Message)}", 1);
        }
        stdout.WriteLine($"wrote a new player record to {file}");
        return 0;
    }

    private static int Fail(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine(message);
        return code;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
