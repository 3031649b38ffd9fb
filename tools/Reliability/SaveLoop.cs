using Game.Player;

namespace Reliability;

/// <summary>
/// The process that <see cref="KillRun"/> kills: holds the data folder's lock as the game does, then
/// saves numbered records through the game's own save path, one after another, and prints
/// "saved N" once record N is on disk.
/// </summary>
public static class SaveLoop
{
    public const string Command = "save-loop";
    public const string SavedLine = "saved ";

    public static int Run(string folder)
    {
        using var folderLock = DataFolderLock.TryTake(folder, out var refusal);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return 3;
        }
        AppPaths.PersistentDataPath = folder;
        Log.EchoToConsole = false;
        // Continue from the record on disk, so every kill leaves a later one.
        var n = File.Exists(Path.Combine(folder, "PlayerData.data")) ? SampleRecords.NumberOf(StorageTool.ReadFile<PlayerData>(Path.Combine(folder, "PlayerData.data"))) : 0;
        while (true)
        {
            n++;
            StorageTool.SaveClassToLocal(SampleRecords.Numbered(n)).AsTask().Wait();
            if (StorageTool.FailedSaves > 0) return 1;
            Console.Out.WriteLine(SavedLine + n);
            Console.Out.Flush();
        }
    }
}
