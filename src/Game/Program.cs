using Engine.Hosting;
using Engine.Raylib;
using Game.Demo;
using Game.Player;
using Game.Race;
using Game.Shell;

namespace Game;

/// <summary>Entry point of Motor Merge.</summary>
public static class Program
{
    private const string DemoArgument = "--demo";

    /// <summary>What the command line asks for; with no command, the game in its window.</summary>
    public static int Main(string[] args)
    {
        // The save tool runs without starting the game.
        if (SaveTool.Handles(args)) return SaveTool.Run(args, Console.Out, Console.Error);
        return RunWindow(args);
    }

    private static int RunWindow(string[] args)
    {
        var demo = args.Contains(DemoArgument);
        var windowArgs = args.Where(a => a != DemoArgument).ToArray();
        var options = WindowArguments.Parse(windowArgs, new HostOptions { LogToFile = true });
        using var host = WindowHost.Open(options);
        if (host is null) return 1;
        if (demo)
        {
            DemoScene.Register(host.World.Scenes);
            host.LoadScene(DemoScene.BuildIndex);
        }
        else
        {
            LoadingScene.Register(host.World.Scenes);
            MainScene.Register(host.World.Scenes);
            RaceScenes.Register(host.World.Scenes);
            host.LoadScene(LoadingScene.BuildIndex);
        }
        return host.Run();
    }
}
