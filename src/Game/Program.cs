using Engine.Hosting;
using Engine.Raylib;
using Game.Demo;
using Game.Player;

namespace Game;

/// <summary>Entry point of Motor Merge.</summary>
public static class Program
{
    /// <summary>What the command line asks for; with no command, the game in its window.</summary>
    public static int Main(string[] args)
    {
        // The save tool runs without starting the game.
        if (SaveTool.Handles(args)) return SaveTool.Run(args, Console.Out, Console.Error);
        return RunWindow(args);
    }

    private static int RunWindow(string[] args)
    {
        var options = WindowArguments.Parse(args, new HostOptions { LogToFile = true });
        using var host = WindowHost.Open(options);
        if (host is null) return 1;
        DemoScene.Register(host.World.Scenes);
        host.LoadScene(DemoScene.BuildIndex);
        return host.Run();
    }
}
