using Engine.Raylib;
using Game;

namespace Desktop;

/// <summary>One game per data folder: a second start says so, on standard error and in a small window, and exits.</summary>
internal static class SingleCopy
{
    public const int RefusedExitCode = 3;

    /// <summary>The data folder's lock, or null once the player has been told why the game cannot start.</summary>
    public static DataFolderLock? Take(string dataFolder)
    {
        var folderLock = DataFolderLock.TryTake(dataFolder, out var refusal);
        if (folderLock is not null) return folderLock;
        Console.Error.WriteLine("[E] " + refusal);
        NoticeWindow.Show(GameIdentity.App.Title + " cannot start", refusal);
        return null;
    }
}
