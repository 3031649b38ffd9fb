using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Config.Tables;
using Game.Features.Guide;
using Game.Features.LevelUp;
using Game.Features.SignIn;
using Game.Features.Tasks;
using Game.Features.Tips;
using Game.Player;
using Game.Race;
using Game.Shell;
using Game.Shop;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Startup;

/// <summary>
/// The game's process-wide state put back as a fresh launch finds it: the singletons and
/// their instance fields, the page registry, the event bus, the table caches, the simulated
/// SDKs, the tutorial's steps and the player record. A process normally runs the game once;
/// whatever starts it again in the same process (tests, tools) calls <see cref="Reset"/> first.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        TableReader.ClearAllResource();
        TableReader.ForgetReportedDamage();
        TableMgr.ResetInstance();
        PageMgr.ClearNodes();
        EventManager.ClearEventMgr();
        TemplatePool.Inst.Clear();
        ResourceMgr.ForgetReleasedEffects();
        SoundMgr.ResetInstance();
        TipsMgr.ResetInstance();
        MoneyEffectMgr.ResetInstance();
        ThirdPartMgr.ResetInstance();
        TouchTool.ResetInstance();
        GuideMgr.ResetSteps();
        SignInMgr.ResetInstance();
        UITask.Inst = null;
        UITask.taskListView = null;
        UITask.curView = null;
        UINewCar.Instance = null;
        SceneHosts.Reset();
        AdsManager.instance = null;
        AdsManager._totalAdsCount = 0;
        ThirdPartAds.g_Instance = null;
        SdkPlatforms.Use(null, null);
        SFXManager.instance = null;
        GameInit.g_Init = null;
        UIGameMain.Instance = null;
        UICurrency.Instance = null;
        UIGuide.instance = null;
        PowerUpMgr.ResetDropCycle();
        UiManager.instance = null;
        GameManager.Instance = null;
        MoveOnSwipe.IsFeverMode = false;
        RaceRandom.Source = new Random();
        ShopMgr.ResetInstance();
        UIShop.Inst = null;
        ExtendTool.Notation = NumberNotation.Suffixes;
        BoardRandom.Source = new Random();
        SdkPlatforms.AdRandom = new Random();
        Global.gPlayerData = null!;
    }
}
