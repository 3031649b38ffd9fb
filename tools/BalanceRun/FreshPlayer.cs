using Game.Player;

namespace BalanceRun;

/// <summary>The record a balance run starts from: a new install's, written by the save tool's "save new".</summary>
public static class FreshPlayer
{
    /// <summary>
    /// Writes the save file of a new install into <paramref name="dataFolder"/>, exactly as
    /// "save new" writes it, so the run begins with the tutorial like a real first start. Call it
    /// once the headless clock runs: the record's dates are taken from it.
    /// </summary>
    public static void WriteTo(string dataFolder)
    {
        var file = Path.Combine(dataFolder, nameof(PlayerData) + ".data");
        var error = new StringWriter();
        if (SaveTool.Run(["save", "new", file], TextWriter.Null, error) != 0) throw new IOException(error.ToString().Trim());
    }
}
