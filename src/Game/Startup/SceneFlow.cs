using Game.Board;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>
/// Every way between the garage and the other scenes. Leaving the main scene clears what the
/// garage holds: the main screen's events, the whole bus, the music, the pages, the timers, and
/// for a race the cars waiting for a slot. A race comes back through the loading scene, where
/// the boot finds its object alive and the main scene is entered again.
/// </summary>
public static class SceneFlow
{
    /// <summary>Makes the screens' way out of the main scene (<see cref="SceneExits"/>) lead here.</summary>
    public static void Install() => SceneExits.LeaveMainScene = LeaveMainScene;

    /// <summary>Leaves the main scene for the scene of <paramref name="buildIndex"/>; without a main screen there is nothing to leave.</summary>
    public static void LeaveMainScene(int buildIndex, bool dropWaitingCars)
    {
        if (UIGameMain.Instance is not { } main) return;
        main.unRegisterEvent();
        EventManager.ClearEventMgr();
        SoundMgr.GetInstance().StopBGMusic();
        PageMgr.ClosePage(main);
        PageMgr.ClearNodes();
        if (dropWaitingCars) Global.gPlayerData.ClearData();
        TimerMgr.Instance?.ClearAllTimer();
        SceneManager.LoadScene(buildIndex);
    }
}
