using Game.Config.Catalogue;

namespace Game.Config;

/// <summary>
/// Keys of the "conf" table that the game reads, and the typed getters of their values. A
/// value that does not parse is logged and reads as 0.
/// </summary>
public static class Excel_Conf
{
    public const string open_timeItem_level = "open_timeItem_level";
    public const string open_spin_level = "open_spin_level";
    public const string open_airDrop_level = "open_airDrop_level";
    public const string money_move_interval_time = "money_move_interval_time";
    public const string money_move_time = "money_move_time";
    public const string money_delay_time = "money_delay_time";
    public const string trash_delay_time = "trash_delay_time";
    public const string trash_scale_time = "trash_scale_time";
    public const string typeBox_4_ShowTime = "typeBox_4_ShowTime";
    public const string freeCarsTime = "freeCarsTime";
    public const string typeBox_4_frequency = "typeBox_4_frequency";
    public const string typeBox_4_unlock_car_level = "typeBox_4_unlock_car_level";
    public const string offline_time = "offline_time";
    public const string RoleLevelMax = "RoleLevelMax";
    public const string SPIN_MaxIntervalTimes = "SPIN_MaxIntervalTimes";
    public const string SPIN_MaxTimes = "SPIN_MaxTimes";
    public const string MaxCarLevel = "MaxCarLevel";
    public const string SpeedUpTime = "SpeedUpTime";
    public const string FreeUpGradeGunTime = "FreeUpGradeGunTime";
    public const string ShowFreeFounsTime = "ShowFreeFounsTime";
    public const string FreeBonusTime = "FreeBonusTime";
    public const string FreeGetCarTime = "FreeGetCarTime";
    public const string TrashGuideOpenLevel = "TrashGuideOpenLevel";
    public const string TrashGuideShowTime = "TrashGuideShowTime";
    public const string TrashGuideCheckTime = "TrashGuideCheckTime";

    /// <summary>The store's page of the game, without the query naming the game: the settings' rating link.</summary>
    public const string store_url = "store_url";

    /// <summary>Diamond price of a spin (read with a strict integer parse).</summary>
    public const string wheelsurfCost = "wheelsurfCost";

    /// <summary>Diamond price of the tripled offline income (read with a strict integer parse).</summary>
    public const string offlineCoinNums = "offlineCoinNums";

    public static int GetConfigIntValue(string key) => Parse(key, Util.Str2Int);

    public static float GetConfigFloatValue(string key) => Parse(key, Util.Str2Float);

    public static string GetConfigStringValue(string key) => TableMgr.GetInstance().GetConfDesc(key).Value;

    private static T Parse<T>(string key, Func<string?, T> parse) where T : struct
    {
        var text = GetConfigStringValue(key);
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debugger.LogError($"conf {key}: \"{text}\" is not a {typeof(T).Name}");
            return default;
        }
    }
}
