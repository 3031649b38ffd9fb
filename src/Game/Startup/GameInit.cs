using Engine.Rendering;
using Game.Board;
using Game.Config;
using Game.Features.Spin;
using Game.Features.Tasks;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>
/// The main scene's start: brings up the scene's sound, the tasks and the spins banked while
/// away, counts down the player's timed features every frame while the main screen shows, and
/// saves the player's record whenever the game goes to the background or quits.
/// </summary>
public sealed class GameInit : Component
{
    public const string MainScreenPage = "UIGameMain";

    private static readonly TimeSpan QuitSaveWait = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan QuitRetryPause = TimeSpan.FromMilliseconds(500);

    /// <summary>The game-start component of the newest main scene.</summary>
    public static GameInit? g_Init;

    static GameInit() => ProcessState.Register(() => g_Init = null);

    protected override void Awake()
    {
        GameObject.Name = nameof(GameInit);
        g_Init = this;
        SceneHosts.SetMainScene(GameObject);
        PageMgr.ClosePage<UILoading>();
    }

    protected override void Start()
    {
        InitData();
        PageMgr.ShowPage<UIGameMain>();
        // Building the pages fills this frame: the loading screen stays up through it, and the
        // garage is painted in the next.
        PictureHold.ThisFrame();
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        if (!IsMainScreenShown()) return;
        UIGameMain.Instance?.OnUpdate(dt);
        PlayerCountdowns.Tick(Global.gPlayerData, dt);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveOffLineTime();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("OnApplicationPause=" + (paused ? "True" : "False"));
        if (paused) SaveOffLineTime();
        else
        {
            EventManager.Trigger(EventEnum.RefreshLineReward);
            UIGameMain.Instance?.m_MergeCarMgr?.ResetDrag();
        }
    }

    protected override void OnApplicationQuit() => SaveOffLineTimeBeforeExit();

    protected override void OnDestroy()
    {
        if (g_Init == this) g_Init = null;
    }

    private void InitData()
    {
        SoundMgr.GetInstance().Init(Transform);
        TaskMgr.GetInstance().Init();
        SpinMgr.RefreshTime();
        var record = Global.gPlayerData;
        if (!record.NewBag) record.NewBag = true;
    }

    // The countdowns stand still while the main screen is missing or hidden.
    private static bool IsMainScreenShown() =>
        PageMgr.allPages is { } pages && pages.TryGetValue(MainScreenPage, out var page) && page.isActive();

    private static void SaveOffLineTime() => MarkOffLine().SaveData();

    // The process ends right after the quit callbacks, and with it the save worker: wait for the
    // write, and while it fails (a full disk) try again until the time is up; then say what is lost.
    private static void SaveOffLineTimeBeforeExit()
    {
        var giveUpAt = DateTime.UtcNow + QuitSaveWait;
        while (true)
        {
            var failures = StorageTool.FailedSaves;
            var record = MarkOffLine();
            var left = giveUpAt - DateTime.UtcNow;
            if (!StorageTool.SaveClassToLocal(record).AsTask().Wait(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                Debugger.LogError("the save on quit did not finish in time; not saved: " + UnsavedProgress.Describe(record));
                return;
            }
            if (StorageTool.FailedSaves == failures) return;
            if (DateTime.UtcNow + QuitRetryPause >= giveUpAt)
            {
                Debugger.LogError($"the save on quit failed ({StorageTool.LastSaveError}); not saved: {UnsavedProgress.Describe(record)}");
                return;
            }
            Thread.Sleep(QuitRetryPause);
        }
    }

    /// <summary>Stamps the record with now as the moment the player left, and returns it for saving.</summary>
    internal static PlayerData MarkOffLine()
    {
        var record = Global.gPlayerData;
        record.LastOffLineTime = Clock.Now;
        return record;
    }
}
