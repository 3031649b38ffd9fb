using Engine.Hosting;

namespace Game;

/// <summary>
/// Who the game is to the hosts that run it: the launcher, the test rigs and the tools all
/// start theirs with <see cref="App"/>, so the data folder, the window's caption and the
/// canvas the pages are laid out on are the game's everywhere.
/// </summary>
public static class GameIdentity
{
    /// <summary>The application's package identifier, which the store knows the game by.</summary>
    public const string PackageId = "com.motormerge.idle";

    public static AppIdentity App { get; } = new()
    {
        Name = "MotorMerge",
        Title = "Motor Merge",
        // The portrait canvas every offset and size in the pages and templates is written in.
        ReferenceWidth = 720,
        ReferenceHeight = 1280,
    };
}
