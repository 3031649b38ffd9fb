using System.Globalization;
using Game.Config;

namespace Game.Player;

/// <summary>What the player would lose if the record in memory were never saved: how it differs from the last save on disk.</summary>
public static class UnsavedProgress
{
    /// <summary>The differences a player cares about, in words ("gold 20.0k to 35.2k, ..."); "nothing" when there are none.</summary>
    public static string Describe(PlayerData now)
    {
        PlayerData saved;
        try
        {
            saved = StorageTool.ReadFile<PlayerData>(StorageTool.PathOf(now));
        }
        catch (Exception e)
        {
            return "everything since the start of this run (there is no readable save: " + e.Message + ")";
        }
        var lost = new List<string>();
        if (saved.nOwnMoney != now.nOwnMoney) lost.Add($"gold {ExtendTool.GetFormatCoin(saved.nOwnMoney, 2)} to {ExtendTool.GetFormatCoin(now.nOwnMoney, 2)}");
        Add(lost, "diamonds", saved.iOwnDiamond, now.iOwnDiamond);
        Add(lost, "highest car", saved.iMaxLockedCarId, now.iMaxLockedCarId);
        Add(lost, "player level", saved.iPlayerLv, now.iPlayerLv);
        if (!saved.curItemCarId.AsSpan().SequenceEqual(now.curItemCarId)) lost.Add("the board's cars");
        return lost.Count == 0 ? "nothing but the time of leaving" : string.Join(", ", lost);
    }

    private static void Add(List<string> lost, string what, int saved, int now)
    {
        if (saved != now) lost.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {saved} to {now}"));
    }
}
