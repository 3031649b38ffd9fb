namespace Game.Config;

/// <summary>The developer's testing aids, off in the player's game (the desktop build's --developer turns them on).</summary>
public static class DeveloperOptions
{
    /// <summary>The command-line switch that turns the aids on.</summary>
    public const string Switch = "--developer";

    /// <summary>The command-line switch, beside <see cref="Switch"/>, that lets the race drive itself.</summary>
    public const string AutopilotSwitch = "--autopilot";

    /// <summary>Whether the testing keys work (the race's L key lifts the car).</summary>
    public static bool TestingKeys { get; set; }

    /// <summary>Whether the player's car in a race drives itself (dodging, bursting): for showing and timing whole courses.</summary>
    public static bool Autopilot { get; set; }
}
