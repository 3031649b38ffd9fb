using Game.Board;
using Game.Player;
using Game.Startup;

namespace Window.Tests.Support;

/// <summary>Starts the real game in a test window from a save the test writes (or a new player's).</summary>
public static class GameLaunch
{
    /// <summary>
    /// The board's draws (where a car lands, whether a gift page follows an opened box) come from
    /// this seed, so a test meets the same pages every run instead of, now and then, a gift page
    /// over the screen it clicks on.
    /// </summary>
    private const int BoardSeed = 7;

    /// <summary>Launches from the loading scene and runs until the main screen is up and settled.</summary>
    public static void ToMainScreen(TestWindow window, PlayerData? saved)
    {
        GameStatics.Reset();
        BoardRandom.Source = new Random(BoardSeed);
        if (saved is not null) StorageTool.SaveClassToLocal(saved).AsTask().Wait();
        // A player who has answered the analytics question: nothing comes up over the screens looked at.
        Game.Shell.Preferences.AnalyticsConsent = true;
        GameScenes.Register(window.Host.World.Scenes);
        window.Host.LoadScene(GameScenes.FirstBuildIndex);
        Assert.True(window.RunUntil(() => UIGameMain.Instance is { isActived: true }, 1200), "the main screen did not open");
        // The restored cars' clocks and the counters settle.
        window.RunFrames(30);
    }
}
