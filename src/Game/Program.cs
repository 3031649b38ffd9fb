using Engine.Hosting;
using Engine.Raylib;
using Game.Demo;

namespace Game;

/// <summary>Entry point of Motor Merge.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <summary>What the command line asks for; with no command, the game in its window.</summary>
    private static int Run(string[] args) => RunWindow(args);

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
