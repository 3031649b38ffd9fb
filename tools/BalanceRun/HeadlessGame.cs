using Engine.Hosting;
using Game;
using Game.Ads;
using Game.Board;
using Game.Startup;

namespace BalanceRun;

/// <summary>
/// The whole game started headless, as the window starts it (the loading scene, then
/// "Scene01" and its main screen), for a new install on a data folder of its own that is
/// deleted afterwards, so the player's real save is never touched. The board's rules and the
/// simulated ad networks draw from generators seeded with the run's seed, so a seed gives one run.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Frames the loading scene may take before the main screen must be up (the loading time-out is 30 s).</summary>
    private const int LaunchFrameLimit = 60 * 60;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-balance-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame(float frameStep, int seed)
    {
        BoardRandom.Source = new Random(seed);
        SdkPlatforms.AdRandom = new Random(seed);
        Directory.CreateDirectory(_dataFolder);
        Host = new HeadlessHost(new HostOptions
        {
            App = GameIdentity.App,
            DataFolder = _dataFolder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            FrameStep = frameStep,
        });
        FreshPlayer.WriteTo(_dataFolder);
        // The scripted player has answered the analytics question (it is asked once, after the tutorial).
        Game.Shell.Preferences.AnalyticsConsent = true;
        GameScenes.Register(Host.World.Scenes);
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs the loading scene until the main screen shows; false when it never did.</summary>
    public bool Launch()
    {
        Host.LoadScene(GameScenes.FirstBuildIndex);
        return Host.RunUntil(() => UIGameMain.Instance is { isActived: true }, LaunchFrameLimit);
    }

    public void Dispose()
    {
        Host.Dispose();
        // A save worker may still be writing into the folder.
        SpinWait.SpinUntil(() => TryDelete(_dataFolder), TimeSpan.FromSeconds(5));
    }

    private static bool TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
