using Game.Ads;
using Game.Board;
using Game.Player;
using Game.Shell;
using Game.UI;
using Tools;

namespace Window.Tests.Support;

/// <summary>Starts the real game in a test window from a save the test writes (or a new player's).</summary>
public static class GameLaunch
{
    /// <summary>Launches from the loading scene and runs until the main screen is up and settled.</summary>
    public static void ToMainScreen(TestWindow window, PlayerData? saved)
    {
        GameStatics.Reset();
        if (saved is not null) StorageTool.SaveClassToLocal(saved).Wait();
        GameScenes.Register(window.Host.World.Scenes);
        window.Host.LoadScene(GameScenes.FirstBuildIndex);
        for (var i = 0; i < 1200 && UIGameMain.Instance is not { isActived: true }; i++) window.Host.RunFrame();
        Assert.True(UIGameMain.Instance is { isActived: true }, "the main screen did not open");
        // The restored cars' clocks and the counters settle.
        for (var i = 0; i < 30; i++) window.Host.RunFrame();
    }
}
