using Game.Config;
using Game.Features.Tips;

namespace Game.Features.SideMenu;

/// <summary>The game's page in the store, opened in the system browser to rate the game.</summary>
public static class StoreLink
{
    /// <summary>The store's address with the query key "id" set to the package identifier.</summary>
    public static string Address
    {
        get
        {
            var store = Excel_Conf.GetConfigStringValue(Excel_Conf.store_url);
            var separator = store.Contains('?') ? "&" : "?";
            return store + separator + "id=" + Uri.EscapeDataString(GameIdentity.PackageId);
        }
    }

    /// <summary>Opens the store page; false when the browser could not be asked (the engine logs why, a tip tells the player).</summary>
    public static bool Open()
    {
        if (AppInfo.OpenUrl(Address)) return true;
        TipsMgr.GetInstance().ShowTips("NoBrowser", []);
        return false;
    }
}
