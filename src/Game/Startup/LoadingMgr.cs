using Game.Config;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>
/// The loading scene's manager: shows the loading page and, should a loading step never report
/// back, raises "LoadSceneTimeOut" once its time-out has run down, so the main scene loads anyway.
/// </summary>
public sealed class LoadingMgr : Component
{
    /// <summary>The screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    private static LoadingMgr? _inst;

    static LoadingMgr() => ProcessState.Register(() => _inst = null);

    /// <summary>Set once the load of the main scene has started.</summary>
    public bool IsLoadCompleteScene;

    /// <summary>Seconds left before the time-out.</summary>
    public float m_CurTimeOut;

    /// <summary>Length of the time-out in seconds.</summary>
    public float m_maxTimeOut = 30f;

    /// <summary>The loading manager of the current loading scene.</summary>
    public static LoadingMgr? Inst => _inst;

    protected override void Awake()
    {
        _inst = this;
        GameTime.TargetFrameRate = 60;
        GameTime.SleepTimeout = NeverSleep;
        m_CurTimeOut = m_maxTimeOut;
    }

    protected override void Start()
    {
        IsLoadCompleteScene = false;
        PageMgr.ShowPage<UILoading>();
    }

    protected override void Update()
    {
        if (m_CurTimeOut <= 0f || IsLoadCompleteScene) return;
        m_CurTimeOut -= GameTime.DeltaTime;
        if (m_CurTimeOut > 0f) return;
        m_CurTimeOut = 0f;
        EventManager.Trigger(EventEnum.LoadSceneTimeOut);
        Debugger.Log("m_CurTimeOut");
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }
}
