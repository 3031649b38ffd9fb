namespace Game.Shell;

/// <summary>The build indexes of the scenes every part of the game may load (the race courses have their own).</summary>
public static class BuildIndex
{
    /// <summary>The loading scene: every run starts here, and the race returns through it.</summary>
    public const int Loading = 0;

    /// <summary>"Scene01", the garage with the board.</summary>
    public const int Main = 1;
}
