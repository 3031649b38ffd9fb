using Game.Config;
using Game.Config.Catalogue;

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
            return record;
        }
        // Without a readable car table no car is taken away: the loading page stops on a damaged table anyway.
        var cars = TableMgr.GetInstance().GetCarCount();
        var repairs = PlayerDataRepair.Repair(record, cars > 0 ? cars : PlayerData.CarLevelCount);
        if (repairs.Count > 0) KeepOriginal(record, repairs);
        return record;
    }

    /// <summary>The next save writes the repaired record; the file as it was stays beside it for a person to look at.</summary>
    private static void KeepOriginal(PlayerData record, IReadOnlyList<string> repairs)
    {
        var kept = StorageTool.KeepCopy(record, "repaired");
        var where = kept is null ? "the original could not be kept" : "the original kept as " + Path.GetFileName(kept);
        Debugger.LogWarning($"save repaired ({where}): {string.Join("; ", repairs)}");
    }
}
