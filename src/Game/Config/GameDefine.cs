namespace Game.Config;

/// <summary>Tuning constants fixed in the program rather than in the "conf" table.</summary>
public static class GameDefine
{
    /// <summary>Diamond price of one speed-up purchase.</summary>
    public static readonly int BuySpeedDiamond = 6;

    /// <summary>The new-car page opens for newly reached car levels above this.</summary>
    public static readonly int ShowUpLevelPanelNeedLv = 1;

    /// <summary>Diamond price of the free bonus.</summary>
    public static readonly int BuyFreeFounsDiamond = 6;

    /// <summary>From this car level on, reaching a new car also plays the "get_item" effect.</summary>
    public static readonly int ShowNewCarEffectLevel = 5;

    /// <summary>Diamond price of the free upgrade.</summary>
    public static readonly int FreeUpGradeCarDiamond = 6;

    /// <summary>Most free cars dropped for the time spent offline.</summary>
    public static readonly int OfflineFreeDropCarNum = 4;

    /// <summary>Board slots checked when looking for a board full of different cars.</summary>
    public static readonly int CarMaxNum = 12;

    /// <summary>Whether the internet is reachable by any connection.</summary>
    public static bool isNetAvail => Engine.Storage.AppInfo.IsInternetReachable;
}
