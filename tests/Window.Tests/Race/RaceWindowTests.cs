using Game.Race;
using Game.Shell;
using Window.Tests.Support;

namespace Window.Tests.Race;

public class RaceWindowTests
{
    [SkippableFact]
    public void Driving()
    {
        using var window = TestWindow.Open();
        UiManager.instance = null;
        GameManager.Instance = null;
        RaceScenes.Register(window.Host.World.Scenes);
        LoadingScene.Register(window.Host.World.Scenes);
        window.Host.LoadScene(3);
        var picture = window.Capture(90);
        Screenshots.Keep(window, "race-driving.png");
        Screenshots.AssertDrawn(picture);
    }
}
