using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// The start of a run, on the long-lived object the loading scene creates first. In order: the
/// ways out of the main scene and the pages opened by name are wired; the ad manager joins the object with the car icons (its SDKs start on the first frame); the constants table is read and,
/// once it is, the player record is built from the save file and published, the tutorial is
/// offered from the record's step and the attribution services and the reward bridge start; then
/// the timer service joins the object, and the object is kept across scene loads. A later pass
/// through the loading scene (every return from a race) finds this object alive and removes its
/// own: the record, the timers and the ads carry on.
/// </summary>
public sealed class GameBoot : Component
{
    protected override void Awake()
    {
        if (SceneHosts.HasLongLived)
        {
            // The normal way back from a race or a language change, so it is not logged.
            SceneObject.Destroy(GameObject);
            return;
        }
        SceneHosts.SetLongLived(GameObject);
        SceneFlow.Install();
        Navigation.Register();
        GameObject.AddComponent<AdsManager>()._ObjIconImgList.AddRange(LoadingScene.CarIcons());
        LoadTableMgr();
        if (GameObject.GetComponent<TimerMgr>() is null) GameObject.AddComponent<TimerMgr>();
        SceneObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Reads the constants table at once; building the player record waits for it.</summary>
    public void LoadTableMgr() => TableMgr.GetInstance().LoadConfig(OnConfigLoaded);

    private void OnConfigLoaded()
    {
        try
        {
            InitPlayerData();
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("---------------------InitPlayerDataError = {0}", e));
            RetryInitPlayerData();
        }
        InitSDK();
    }

    /// <summary>Builds the run's player record from the save file, publishes it and offers the tutorial from its step.</summary>
    private static void InitPlayerData()
    {
        var record = PlayerDataLoader.Load();
        Global.Init(record);
        record.InitData();
        GuideMgr.Inst.InitGuide(record.iGuideId);
    }

    private static void RetryInitPlayerData()
    {
        try
        {
            InitPlayerData();
        }
        catch (Exception e)
        {
            // The SDKs still start; the record published by the failed attempt stays in use.
            Debugger.LogError(string.Format("---------------------InitPlayerDataError = {0}", e));
        }
    }

    /// <summary>Sets up the attribution SDKs and the reward bridge, once the player record exists.</summary>
    private void InitSDK()
    {
        ThirdPartAttribution.OnInitAttributionSDK();
        ThirdPartTracking.OnInitTrackingSDK();
        ThirdPartAds.Init(Transform);
    }
}
