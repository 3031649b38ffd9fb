using System.Text.Json;
using Engine.Hosting;
using Game.Player;
using Game.Startup;
using Game.UI;
using Platform.Ads;
using TestSupport;

namespace Game.Tests.Shell;

/// <summary>
/// The game from its first scene in a headless host: the loading scene and "Scene01" on the
/// shipped resources (or a folder of the test's own), a temporary data folder, and the
/// process-wide game state reset so every test starts like a fresh launch.
/// </summary>
public sealed class ShellRig : IDisposable
{
    private readonly bool _ownsDataFolder;
    private readonly LogCapture _log;

    /// <param name="ads">Faults to script on top of the reliable ad settings.</param>
    /// <param name="window">The window's size in pixels; the reference canvas's by default.</param>
    public ShellRig(string? resourceRoot = null, string? dataFolder = null, Action<AdSettings>? ads = null, (int Width, int Height)? window = null)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "mm-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        // Ads that always fill and never fail, started afresh on this rig's world: a test's
        // warnings are then its own, not a random load failure or an earlier test's ad network.
        var adSettings = ReliableAds.Settings(seed: 1);
        ads?.Invoke(adSettings);
        File.WriteAllText(Path.Combine(DataFolder, AdSettings.FileName), JsonSerializer.Serialize(adSettings));
        // A player who has answered the analytics question, unless the test put settings of its own there.
        var settings = Path.Combine(DataFolder, StoredSettings.FileName);
        if (!File.Exists(settings)) File.WriteAllText(settings, AnsweredConsent);
        ResetGameState();
        Host = new HeadlessHost(new HostOptions
        {
            App = GameIdentity.App,
            DataFolder = DataFolder,
            ResourceRoot = resourceRoot ?? ShippedResources,
            ScreenWidth = window?.Width,
            ScreenHeight = window?.Height,
        });
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.Loaded += scene => SceneLoads.Add((scene.Name, GameTime.Time));
        _log = new LogCapture();
    }

    public static string ShippedResources => AppPaths.DefaultResourceRoot();

    /// <summary>The stored settings of a player who said yes to the analytics question.</summary>
    public const string AnsweredConsent = "{\"text\": {\"AnalyticsConsent\": \"granted\"}}";

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    /// <summary>Every scene built, with the game time it was built at.</summary>
    public List<(string Name, float Time)> SceneLoads { get; } = new();

    /// <summary>The warnings and errors logged since the rig was made.</summary>
    public IEnumerable<string> Problems => _log.Problems;

    public int MainSceneLoads => SceneLoads.Count(s => s.Name == UILoading.MainSceneName);

    public string SavePath => Path.Combine(DataFolder, "PlayerData.data");

    /// <summary>Launches the game: builds the loading scene, as the window does at start.</summary>
    public void Launch() => Host.LoadScene(GameScenes.FirstBuildIndex);

    /// <summary>Runs until "Scene01" has been built <paramref name="loads"/> times and its game start has run.</summary>
    public void RunUntilMainScene(int loads = 1)
    {
        var reached = Host.RunUntil(() => MainSceneLoads >= loads && GameInit.g_Init is { IsDestroyed: false }, maxFrames: 60 * 40);
        Assert.True(reached, "Scene01 was not loaded");
        Host.Step(1f / 60f);
    }

    /// <summary>What the race's way back does: forget the pages, then load the loading scene.</summary>
    public void ReturnThroughLoadingScene()
    {
        PageMgr.ClearNodes();
        SceneManager.LoadScene(LoadingScene.BuildIndex);
        Host.Step(1f / 60f);
    }

    public bool Logged(string text)
    {
        return _log.Contains(text);
    }

    public int CountLogged(string text)
    {
        return _log.Count(text);
    }

    /// <summary>All components of a type in the running world, inactive ones included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < Host.World.RootCount; i++) Host.World.GetRoot(i).GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Waits for the save worker to write a record that satisfies <paramref name="written"/>, and returns it.</summary>
    public PlayerData WaitForSave(Func<PlayerData, bool> written)
    {
        PlayerData? last = null;
        // The save runs on a pool thread: give it a generous bound, it normally takes milliseconds.
        var saved = SpinWait.SpinUntil(() => (last = TryReadSave()) is { } record && written(record), TimeSpan.FromSeconds(20));
        Assert.True(saved, "the save file was not written as expected");
        return last!;
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ResetGameState();
        if (_ownsDataFolder) DeleteWhenFree(DataFolder);
    }

    private static void ResetGameState() => GameStatics.Reset();

    private PlayerData? TryReadSave()
    {
        if (!File.Exists(SavePath)) return null;
        try
        {
            return StorageTool.ReadFile<PlayerData>(SavePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void DeleteWhenFree(string folder)
    {
        // A save worker may still be writing into the folder.
        lock (StorageTool.lockObj)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
