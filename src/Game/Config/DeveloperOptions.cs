namespace Tools;

/// <summary>The developer's testing aids, off in the player's game (the desktop build's --developer turns them on).</summary>
public static class DeveloperOptions
{
    /// <summary>The command-line switch that turns the aids on.</summary>
    public const string Switch = "--developer";

    /// <summary>Whether the testing keys work (the race's L key lifts the car).</summary>
    public static bool TestingKeys { get; set; }
}
