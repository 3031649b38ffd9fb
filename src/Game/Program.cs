using Game.Player;

namespace Game;

/// <summary>Entry point of Motor Merge.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The save tool runs without starting the game.
        if (SaveTool.Handles(args)) return SaveTool.Run(args, Console.Out, Console.Error);

        Console.WriteLine("Motor Merge: the window host is not wired yet.");
        return 0;
    }
}
