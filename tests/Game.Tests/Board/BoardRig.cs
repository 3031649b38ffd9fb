using System.Numerics;
using Game.Ads;
using Game.Board;
using Game.Player;
using Game.Tests.Shell;

namespace Game.Tests.Board;

/// <summary>
/// The game launched headless from the loading scene up to the main screen, on a save the test
/// writes first (or a new player), with the board's random draws seeded or scripted, and the ad
/// networks' draws too when the test hands in a generator for them.
/// </summary>
public sealed class BoardRig : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-board-" + Guid.NewGuid().ToString("N"));

    /// <param name="window">The window's size in pixels; the reference canvas's by default.</param>
    public BoardRig(PlayerData? saved = null, Random? random = null, Action<Platform.Ads.AdSettings>? ads = null, Random? adRandom = null, string? storedSettings = null,
        (int Width, int Height)? window = null)
    {
        Directory.CreateDirectory(_dataFolder);
        if (storedSettings is not null) File.WriteAllText(Path.Combine(_dataFolder, StoredSettings.FileName), storedSettings);
        if (saved is not null) File.WriteAllBytes(Path.Combine(_dataFolder, "PlayerData.data"), StorageTool.Serialize(saved));
        Shell = new ShellRig(dataFolder: _dataFolder, ads: ads, window: window);
        BoardRandom.Source = random ?? new Random(11);
        SdkPlatforms.AdRandom = adRandom ?? new Random();
        Shell.Launch();
        Shell.RunUntilMainScene();
        Assert.True(Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not open");
    }

    public ShellRig Shell { get; }

    public Engine.Hosting.HeadlessHost Host => Shell.Host;

    public UIGameMain Main => UIGameMain.Instance!;

    public MergeCarMgr Board => Main.m_MergeCarMgr;

    public PlayerData Player => Global.gPlayerData;

    /// <summary>A save of a player past the tutorial with the given cars on slots 0, 1, 2…</summary>
    public static PlayerData Saved(int playerLevel = 1, int highestCar = 1, params int[] cars)
    {
        var record = new PlayerData
        {
            iGuideId = GuideEnum.Complete,
            iPlayerLv = playerLevel,
            iMaxLockedCarId = highestCar,
            // Left just as the headless clock starts: no time away to pay for unless a test says so.
            LastOffLineTime = new Engine.Hosting.HostOptions().StartClock,
        };
        Array.Fill(record.curItemCarId, -1);
        cars.CopyTo(record.curItemCarId, 0);
        return record;
    }

    public CarItem Slot(int index) => Board._arrayItem[index];

    /// <summary>The simulated ad network's screen (the full-screen ad showing, if any).</summary>
    public Platform.Ads.AdScreen AdScreen => SdkPlatforms.AdsOn(Host.World).Screen;

    /// <summary>Taps the middle of a UI object wherever it stands (also lifted above the tutorial's overlay).</summary>
    public void Tap(SceneObject obj) => Host.TapAt(obj.RectTransform!.WorldRect().Center);

    /// <summary>The one-tap buy button, on the main screen or lifted above the tutorial's overlay.</summary>
    public SceneObject BuyButton => Main.BuyButtonObject;

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Drags the car of slot <paramref name="from"/> onto the middle of <paramref name="target"/> and lets go.</summary>
    public void DragCar(int from, RectTransform target, int steps = 6) =>
        Host.DragBetween(Slot(from).gunIcon.RectTransform!.WorldRect().Center, target.WorldRect().Center, steps);

    public void DragCar(int from, int to, int steps = 6) => DragCar(from, Slot(to).transform, steps);

    /// <summary>Presses on slot <paramref name="from"/>'s car and moves away without letting go.</summary>
    public void StartDrag(int from)
    {
        var start = Slot(from).gunIcon.RectTransform!.WorldRect().Center;
        Host.Pointer(start, true);
        Host.Step(Frame);
        Host.Pointer(start + new Vector2(40, 40), true);
        Host.Step(Frame);
    }

    /// <summary>Completes the running race course on a clear road, closes the interstitial the finish brings, if any, and waits for the end panel; whether one came.</summary>
    public bool FinishRace()
    {
        foreach (var name in new[] { "Traffic", "Cones" })
        {
            if (Host.World.FindNamed(name) is { } group) SceneObject.DestroyImmediate(group);
        }
        Assert.True(Host.RunUntil(() => Game.Race.GameManager.IsGameComplete, maxFrames: 60 * 30, dt: Tests.Race.RaceRig.Step), "the finish was not reached");
        var interstitial = AdScreen.FullScreen is { Format: Platform.Ads.AdFormat.Interstitial };
        AdScreen.FullScreen?.Close();
        Host.RunFor(1.1f, Tests.Race.RaceRig.Step);
        return interstitial;
    }

    public RectTransform Find(string path) => Main.transform!.Find(path)!.GameObject.RectTransform!;

    /// <summary>What the text at a path below the main screen reads.</summary>
    public string TextOf(string path) => Find(path).GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>Stops every slot's income clock short of a tick, so a test's gold counts only what it does.</summary>
    public void HoldIncome()
    {
        foreach (var slot in Board._arrayItem) slot.curTime = -1000f;
    }

    public void Dispose()
    {
        Shell.Dispose();
        lock (StorageTool.lockObj)
        {
            if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
