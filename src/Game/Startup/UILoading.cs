using System.Collections;
using System.Globalization;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>
/// The loading page: loads every table, then the sounds, then the effect templates, one after
/// the other while its bar fills, and then the main scene. Each step starts when the running
/// count reaches the fixed total of the steps before it.
/// </summary>
public sealed class UILoading : UIPage
{
    public const string MainSceneName = "Scene01";

    /// <summary>Loads beyond the tables: the nine sounds, the twelve effects and the scene itself.</summary>
    private const int LoadsAfterTables = 22;

    /// <summary>Shown instead of the loading message when a table is damaged (not translated: the translations are a table too).</summary>
    private const string DamagedText = "The game's data is damaged (table {0}). Please reinstall the game.";

    public Slider? m_Slider;
    public Text? m_AlertText;
    public Text? m_ValueText;
    public Image? avatarImage;
    public int m_CurCount;
    public int m_MaxCount;
    public int TableCount;
    public int SoundCount;
    public int EffectCount;
    public Text? m_VersionText;

    private readonly Action _onTimeOut;
    private readonly Action _onTableLoaded;
    private readonly Action _onSoundLoaded;
    private readonly Action _onEffectLoaded;
    private readonly Action _onSceneLoaded;
    private readonly Action<string> _onTableDamaged;

    /// <summary>The loading manager of the flow this page runs; its flag stays set once the scene load started.</summary>
    private LoadingMgr? _flow;

    public UILoading()
        : base(UIType.Fixed, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UILoading";
        _onTimeOut = LoadSceneTimeOut;
        _onTableLoaded = LoadTableCallBack;
        _onSoundLoaded = LoadBGMusicCallBack;
        _onEffectLoaded = LoadEffectCallBack;
        _onSceneLoaded = LoadSceneCallBack;
        _onTableDamaged = StopOnDamagedTable;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        EventManager.Add(EventEnum.LoadSceneTimeOut, _onTimeOut);
        _flow = LoadingMgr.Inst;

        m_Slider = RegistCompent<Slider>("Slider");
        m_AlertText = RegistCompent<Text>("AlertText");
        m_ValueText = RegistCompent<Text>("Slider/FillArea/ValueText");
        avatarImage = RegistCompent<Image>("avatarImage");
        m_VersionText = RegistCompent<Text>("versions");
        if (m_Slider is not null) m_Slider.Value = 0f;
        if (m_VersionText is not null) m_VersionText.Value = string.Format(CultureInfo.InvariantCulture, "v:{0}", AppInfo.Version);

        m_CurCount = 0;
        var tables = TableMgr.GetInstance();
        tables.ClearAllTable();
        TableCount = TableMgr.TableNameList.Count;
        m_MaxCount += TableCount + LoadsAfterTables;
        SoundCount = 9;
        EffectCount = 12;
        Debugger.Log("m_MaxCount=" + m_MaxCount);

        Debugger.Log("加载客户端数据表。。。");
        RunLong(tables.LoadTables(_onTableLoaded, _onTableDamaged));
        if (m_AlertText is not null) m_AlertText.Value = "Loading...";
    }

    public override void Hide()
    {
        EventManager.Remove(EventEnum.LoadSceneTimeOut, _onTimeOut);
        base.Hide();
    }

    /// <summary>Starts loading the main scene, once per loading flow.</summary>
    public void LoadScene()
    {
        var started = _flow is null || _flow.IsLoadCompleteScene;
        Debugger.Log(" LoadScene IsLoadCompleteScene=" + (started ? "True" : "False"));
        if (started) return;
        _flow!.IsLoadCompleteScene = true;
        SceneMgr.Inst.LoadSceneAsync(MainSceneName, _onSceneLoaded, null);
    }

    public void LoadSceneTimeOut() => LoadScene();

    /// <summary>
    /// A damaged install: the game does not start on tables that could give everything away for
    /// nothing. The page says which table and stays; the time-out finds the scene load already claimed.
    /// </summary>
    private void StopOnDamagedTable(string table)
    {
        if (_flow is not null) _flow.IsLoadCompleteScene = true;
        if (m_AlertText is not null) m_AlertText.Value = string.Format(CultureInfo.InvariantCulture, DamagedText, table);
    }

    private void LoadTableCallBack()
    {
        Count();
        if (m_CurCount == TableCount) RunLong(SoundMgr.GetInstance().LoadMusic(_onSoundLoaded));
    }

    private void LoadBGMusicCallBack()
    {
        Count();
        if (m_CurCount != TableCount + SoundCount) return;
        Debugger.Log("加载特效。。。");
        RunLong(ResourceMgr.LoadAllEffect(_onEffectLoaded));
    }

    private void LoadEffectCallBack()
    {
        Count();
        if (m_CurCount == TableCount + SoundCount + EffectCount) LoadScene();
    }

    private void LoadSceneCallBack()
    {
        // The flow's flag stays set: a step that reports after a time-out must not load the scene a second time.
        Debugger.Log("加载场景完毕。。。");
        SoundMgr.GetInstance().PlayBGMusic(AudioType.maingame);
    }

    private void Count()
    {
        m_CurCount++;
        // Steps can report after the main scene replaced this page's tree.
        if (rootObject is not { IsDestroyed: false }) return;
        var fraction = (float)m_CurCount / m_MaxCount;
        if (m_Slider is not null) m_Slider.Value = fraction;
        if (m_ValueText is not null) m_ValueText.Value = (fraction * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";
    }

    // The loaders run on the ad manager's object, which outlives the loading scene.
    private static void RunLong(IEnumerator routine)
    {
        if (AdsManager.instance is { IsDestroyed: false } ads) ads.StartRoutine(routine);
        else Debugger.LogError("no AdsManager to run the loading on; the time-out will load " + MainSceneName);
    }
}
