using Engine.Hosting;
using Engine.Raylib;
using Game;
using Game.Config;
using Game.Demo;
using Game.Player;
using Game.Startup;

namespace Desktop;

/// <summary>Entry point of Motor Merge on the desktop: the save tool, or the game (or the engine's demo) in a window.</summary>
public static class Program
{
    private const string DemoArgument = "--demo";
    private const string HelpArgument = "--help";

    /// <summary>What the command line asks for; with no command, the game in its window.</summary>
    public static int Main(string[] args)
    {
        // The save tool runs without starting the game.
        if (SaveTool.Handles(args)) return SaveTool.Run(args, Console.Out, Console.Error);
        if (args.Contains(HelpArgument))
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }
        return RunWindow(args);
    }

    private static int RunWindow(string[] args)
    {
        var demo = args.Contains(DemoArgument);
        var developer = args.Contains(DeveloperOptions.Switch);
        DeveloperOptions.TestingKeys = developer;
        DeveloperOptions.Autopilot = developer && args.Contains(DeveloperOptions.AutopilotSwitch);
        if (!developer && args.Contains(DeveloperOptions.AutopilotSwitch))
            Log.Warning($"command line: ignored \"{DeveloperOptions.AutopilotSwitch}\" (a developer's aid: use it with {DeveloperOptions.Switch})");
        var windowArgs = args.Where(a => a != DemoArgument && a != DeveloperOptions.Switch && a != DeveloperOptions.AutopilotSwitch).ToArray();
        var hostOptions = new HostOptions { App = GameIdentity.App, LogToFile = true };
        var options = WindowArguments.Parse(windowArgs, hostOptions, out var problem);
        if (options is null) return Usage.Refuse(problem!);
        // Before anything opens a file of the data folder: a second copy must leave them all as they are.
        using var folderLock = SingleCopy.Take(hostOptions.DataFolderOrDefault);
        if (folderLock is null) return SingleCopy.RefusedExitCode;
        using var host = WindowHost.Open(options);
        if (host is null) return 1;
        // Logout, shutdown, kill or Ctrl-C quit the way closing the window does: the game saves first.
        using var signals = QuitSignals.Listen(host.QuitRequest);
        Log.Info($"{GameIdentity.App.Title} {AppInfo.Version} started; its data is in {AppPaths.PersistentDataPath}");
        if (demo)
        {
            DemoScene.Register(host.World.Scenes);
            host.LoadScene(DemoScene.BuildIndex);
        }
        else
        {
            GameScenes.Register(host.World.Scenes);
            host.LoadScene(GameScenes.FirstBuildIndex);
        }
        return host.Run();
    }
}
