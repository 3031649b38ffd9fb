using System.Globalization;
using Engine;
using Engine.UI;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;
using Tools;

namespace Game.Ads;

/// <summary>
/// The long-lived manager created with the loading scene: it builds the player record once the
/// constants table is read, carries the timer service and the routines that wait across scene
/// loads, and keeps the install date. Its object survives every scene change; a copy created by
/// a later pass through the loading scene destroys itself. The ad operations live in the other
/// parts of this class.
/// </summary>
public partial class AdsManager : Component
{
    public const string InstallDateKey = "installDateTime";
    public const string AdsCountKey = "sum_count_";

    /// <summary>The one surviving ad manager.</summary>
    public static AdsManager? instance;

    /// <summary>Ads counted so far; read from the stored settings before the first frame.</summary>
    public static int _totalAdsCount;

    /// <summary>Car icons are shown by <see cref="GetCarItemIcon"/> only in car mode.</summary>
    public static bool isCarMode = true;

    /// <summary>The player record this manager built; <see cref="Global.gPlayerData"/> names the same object.</summary>
    public PlayerData gPlayerData = null!;

    /// <summary>The first start of the game on this device.</summary>
    public DateTime installDateTime;

    /// <summary>Car model objects by car id (scene configuration).</summary>
    public List<SceneObject> _ObjsList = new();

    /// <summary>Car icons: entry i is the icon of car id i + 1 (scene configuration).</summary>
    public List<Sprite> _ObjIconImgList = new();

    private SceneObject _rootObject = null!;

    /// <summary>This manager's own object; other managers add their components to it.</summary>
    public SceneObject RootObject => _rootObject;

    /// <summary>Reads the constants table at once; building the player record waits for it.</summary>
    public void LoadTableMgr() => TableMgr.GetInstance().LoadConfig(OnConfigLoaded);

    /// <summary>Shows the icon of car <paramref name="itemIndex"/> (1 = first car) on <paramref name="obj"/>.</summary>
    public void GetCarItemIcon(int itemIndex, Image obj, bool _)
    {
        if (!isCarMode || _ObjIconImgList.Count == 0) return;
        obj.Enabled = true;
        obj.Sprite = _ObjIconImgList[Math.Clamp(itemIndex - 1, 0, _ObjIconImgList.Count - 1)];
    }

    /// <summary>Hides the car models above the highest car the player has reached.</summary>
    public void ResetActiveItemObject()
    {
        for (var i = Math.Max(0, gPlayerData.iMaxLockedCarId + 1); i < _ObjsList.Count; i++) _ObjsList[i].SetActive(false);
    }

    protected override void Awake()
    {
        if (instance.IsAliveInCurrentWorld() && instance != this)
        {
            // A later pass through the loading scene: the first manager keeps running.
            SceneObject.Destroy(GameObject);
            Debugger.LogError("AdsManager already exists: the copy on " + GameObject.Name + " destroyed itself");
            return;
        }
        instance = this;
        _rootObject = GameObject;
        LoadTableMgr();
        if (GameObject.GetComponent<TimerMgr>() is null) GameObject.AddComponent<TimerMgr>();
        SceneObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        StartAdSdks();
        ReadInstallDate();
        _totalAdsCount = StoredSettings.GetInt(AdsCountKey, 0);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Builds the run's player record from the save file and publishes it.</summary>
    private void InitPlayerData()
    {
        gPlayerData = PlayerDataLoader.Load();
        Global.Init(gPlayerData);
        gPlayerData.InitData();
        GuideMgr.Inst.InitGuide(gPlayerData.iGuideId);
    }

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

    private void RetryInitPlayerData()
    {
        try
        {
            InitPlayerData();
        }
        catch (Exception e)
        {
            // The ad SDKs still start; the record published by the failed attempt stays in use.
            Debugger.LogError(string.Format("---------------------InitPlayerDataError = {0}", e));
        }
    }

    private void ReadInstallDate()
    {
        if (StoredSettings.HasKey(InstallDateKey))
        {
            installDateTime = ParseInstallDate(StoredSettings.GetString(InstallDateKey));
            return;
        }
        installDateTime = Clock.Now;
        StoredSettings.SetString(InstallDateKey, installDateTime.ToString("o", CultureInfo.InvariantCulture));
        OnFirstInstall();
    }

    private static DateTime ParseInstallDate(string text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return date;
        // The stored date is kept as it is: the next start reads it again.
        Debugger.LogWarning("stored " + InstallDateKey + " \"" + text + "\" is not a date; counting from now");
        return Clock.Now;
    }

    /// <summary>Starts the ad and attribution SDKs once the player record exists.</summary>
    partial void InitSDK();

    /// <summary>Initialises the two ad SDKs before the first frame, ahead of the install date.</summary>
    partial void StartAdSdks();

    /// <summary>The very first start on this device: the install-attribution SDK starts here.</summary>
    partial void OnFirstInstall();
}
