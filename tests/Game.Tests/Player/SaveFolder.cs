using TestSupport;

namespace Game.Tests.Player;

/// <summary>A data folder of its own for a save test, and the log lines written meanwhile.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);

    public string DataFolder => _test.DataFolder;

    public string SavePath => Path.Combine(_test.DataFolder, "PlayerData.data");

    public LogCapture Log { get; } = new();

    public void Dispose()
    {
        Log.Dispose();
        _test.Dispose();
    }
}
