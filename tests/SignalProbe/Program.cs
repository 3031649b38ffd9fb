using Engine.Hosting;
using Game;
using Game.Board;
using Game.Player;
using Game.Startup;

namespace SignalProbe;

/// <summary>
/// The game run headless in a process of its own, for the tests of quitting on a signal: on a
/// save of two level-1 cars in the data folder it is given, it merges them, prints "ready", then
/// runs frames in real time until a terminate or interrupt signal asks it to quit. Exit code 0
/// once it has quit, 1 when the game did not come up or the merge did not happen, 2 for a wrong
/// command line.
/// </summary>
public static class Program
{
    public const string Ready = "ready";
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SignalProbe DATA_FOLDER");
            return 2;
        }
        using var host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = args[0] });
        SaveTwoEqualCars();
        // A player who has answered the analytics question: nothing comes up over the board.
        Game.Shell.Preferences.AnalyticsConsent = true;
        using var signals = QuitSignals.Listen(host.QuitRequest);
        GameScenes.Register(host.World.Scenes);
        host.LoadScene(GameScenes.FirstBuildIndex);
        if (!host.RunUntil(() => UIGameMain.Instance is { isActived: true }, maxFrames: 60 * 60) || !MergeTheTwoCars(host))
        {
            Console.Error.WriteLine("the main screen did not open, or the cars did not merge");
            return 1;
        }
        Console.WriteLine(Ready);
        while (!host.HasQuit)
        {
            host.Step(Frame);
            Thread.Sleep(TimeSpan.FromSeconds(Frame));
        }
        return 0;
    }

    /// <summary>The save the game starts on, in the host's data folder: past the tutorial, a level-1 car on slots 0 and 1.</summary>
    private static void SaveTwoEqualCars()
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete };
        Array.Fill(record.curItemCarId, -1);
        record.curItemCarId[0] = record.curItemCarId[1] = 1;
        StorageTool.SaveClassToLocal(record).AsTask().Wait();
    }

    /// <summary>Drags the car of slot 0 onto slot 1 and runs until the level-2 car stands there.</summary>
    private static bool MergeTheTwoCars(HeadlessHost host)
    {
        var slots = UIGameMain.Instance!.m_MergeCarMgr._arrayItem;
        host.DragBetween(slots[0].gunIcon.RectTransform!.WorldRect().Center, slots[1].transform.WorldRect().Center);
        return host.RunUntil(() => !slots[1].IsMergeing && Global.gPlayerData.curItemCarId[1] == 2);
    }
}
