using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Player;

/// <summary>A data folder of its own for a save test, and the log lines written meanwhile.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly TestHost _test = new();

    public string DataFolder => _test.DataFolder;

    public string SavePath => Path.Combine(_test.DataFolder, "PlayerData.data");

    public LogLines Log { get; } = new();

    public void Dispose()
    {
        Log.Dispose();
        _test.Dispose();
    }
}
