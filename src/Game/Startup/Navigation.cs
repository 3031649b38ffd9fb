using Game.Features.FreeGifts;
using Game.Features.LevelUp;
using Game.Features.Offline;
using Game.Features.SideMenu;
using Game.Features.Spin;
using Game.Race;
using Game.Shop;
using Game.UI;

namespace Game.Startup;

/// <summary>The pages the main screen, the board and the shop open by name (<see cref="PageNames"/>), registered at every start.</summary>
public static class Navigation
{
    public static void Register()
    {
        PageMgr.Register<UIbroadside>();
        PageMgr.Register<UIFreeBonus>();
        PageMgr.Register<UIFreeBox>();
        PageMgr.Register<UIFreeMoney>();
        PageMgr.Register<UIFreeUp>();
        PageMgr.Register<UIGetGem>();
        PageMgr.Register<UILevelUp>();
        PageMgr.Register<UINewCar>();
        PageMgr.Register<UIOfflineMoney>();
        PageMgr.Register<UIShop>();
        PageMgr.Register<UISpeed>();
        PageMgr.Register<UIStageTip>();
        PageMgr.Register<UIWheelsurf>();
    }
}
