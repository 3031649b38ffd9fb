namespace Game.UI;

/// <summary>
/// The pages a screen opens from a layer below the page's own (the main screen and the board
/// open the feature pages, the shop a free gift), by class name. Start-up registers each
/// (<see cref="PageMgr.Register{T}"/>), so the screens need not know the feature classes.
/// </summary>
public static class PageNames
{
    public const string UIbroadside = "UIbroadside";
    public const string UIFreeBonus = "UIFreeBonus";
    public const string UIFreeBox = "UIFreeBox";
    public const string UIFreeMoney = "UIFreeMoney";
    public const string UIFreeUp = "UIFreeUp";
    public const string UIGetGem = "UIGetGem";
    public const string UILevelUp = "UILevelUp";
    public const string UINewCar = "UINewCar";
    public const string UIOfflineMoney = "UIOfflineMoney";
    public const string UIShop = "UIShop";
    public const string UISpeed = "UISpeed";
    public const string UIStageTip = "UIStageTip";
    public const string UIWheelsurf = "UIWheelsurf";
}
