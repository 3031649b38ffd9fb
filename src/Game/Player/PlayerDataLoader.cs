using Tools;

namespace Game.Player;

/// <summary>Builds the run's player record at start-up: defaults, replaced by the save file when it reads.</summary>
public static class PlayerDataLoader
{
    public static PlayerData Load()
    {
        var record = new PlayerData();
        try
        {
            StorageTool.LoadClassFromLocal(ref record);
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("readPlayerData Error={0}", e.Message));
        }
        return record;
    }
}
