using Game.Ads;
using Game.Config.Catalogue;
using Game.Player;
using Game.Startup;
using Game.UI;
using Platform.Ads;
using Platform.Attribution;
using TestSupport;

namespace Game.Tests.Ads;

/// <summary>
/// The ad manager on a headless host with scripted SDKs: by default every format fills after
/// one second, never fails, and full-screen ads run five seconds. The manager has started both
/// SDKs (its first frame has run); <see cref="LoadEverything"/> waits until their ads are in.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const float Latency = ReliableAds.Latency;
    public const float AdLength = ReliableAds.AdLength;
    public const float Frame = 1f / 60f;
    private const string TipPath = "UIRoot/PopupRoot/UITips";

    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly EventLog _eventLog;
    private readonly LogCapture _log = new();

    public AdsRig(Action<AdSettings>? script = null, int seed = 7)
    {
        Log.EchoToConsole = false;
        AppInfo.ReachabilityOverride = true;
        GameStatics.Reset();
        UIBind.Bind();

        // A player who has answered the analytics question: tracking starts as it always did.
        Game.Shell.Preferences.AnalyticsConsent = true;
        Settings = ReliableAds.Settings(seed);
        script?.Invoke(Settings);
        Ads = new AdPlatform(Settings, new Random(seed));
        Ads.AttachTo(_test.World);
        AttributionSettings = AttributionSettings.CreateDefaults(new Random(seed));
        _eventLog = new EventLog(Path.Combine(_test.DataFolder, EventLog.FileName));
        SdkPlatforms.Use(Ads, new AttributionPlatform(AttributionSettings, _eventLog));

        Manager = new SceneObject("GameBoot").AddComponent<GameBoot>().GetComponent<AdsManager>()!;
        TableMgr.GetInstance().LoadTable("Data/translation", "translation", null, false);
        Step(0f);
    }

    public AdSettings Settings { get; }

    public AttributionSettings AttributionSettings { get; }

    public AdPlatform Ads { get; }

    public AdsManager Manager { get; }

    public AdScreen Screen => Ads.Screen;

    public Engine.Hosting.HeadlessHost Host => _test.Host;

    public PlayerData Player => Global.gPlayerData;

    /// <summary>Every line logged since the rig was made, with the real seconds since start-up it came at.</summary>
    public IReadOnlyList<LoggedLine> LogLines => _log.Lines;

    /// <summary>Every unit identifier and key the settings hold.</summary>
    public IEnumerable<string> Secrets =>
    [
        Settings.Mediation.SdkKey, Settings.Mediation.RewardedUnitId, Settings.Mediation.InterstitialUnitId,
        Settings.Mediation.BannerUnitId, Settings.Mediation.MRecUnitId, Settings.Mediation.AltMRecUnitId,
        Settings.Mediation.AppOpenUnitId, Settings.Second.RewardedUnitId, Settings.Second.InterstitialUnitId,
        Settings.Second.BannerUnitId, AttributionSettings.DevKey, AttributionSettings.ApiKey,
    ];


    public void Step(float dt) => Host.Step(dt);

    public void Run(float seconds, float dt = Frame) => Host.RunFor(seconds, dt);

    /// <summary>Runs frames until the condition holds; fails the test after a minute of game time.</summary>
    public void RunUntil(Func<bool> condition) => Assert.True(Host.RunUntil(condition, maxFrames: 3600, dt: Frame));

    /// <summary>Seconds after start-up by which every unit of both SDKs has loaded (the second SDK waits 6 s before its first loads).</summary>
    public const float AllLoaded = 6f + Latency + 0.5f;

    /// <summary>Runs until both SDKs hold a rewarded ad, an interstitial, a banner and their rectangles.</summary>
    public void LoadEverything()
    {
        Run(AllLoaded);
        Assert.True(Ads.Mediation.Rewarded.IsReady(Settings.Mediation.RewardedUnitId));
        Assert.True(Ads.Mediation.Interstitial.IsReady(Settings.Mediation.InterstitialUnitId));
        Assert.True(Manager.isMRecAdLoaded && Manager.isAltMRecAdLoaded);
        Assert.All(Screen.Views, v => Assert.True(v.IsLoaded));
    }

    /// <summary>Watches the full-screen ad on screen to its end and closes it.</summary>
    public void WatchAndClose()
    {
        var ad = Screen.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        RunUntil(() => ad.CloseAvailable);
        ad.Close();
    }

    /// <summary>The event log's lines so far (closes the log: call at the end of a test).</summary>
    public string[] EventLogLines()
    {
        _eventLog.Dispose();
        return File.ReadAllLines(_eventLog.FilePath);
    }

    /// <summary>What the tip on screen says, or null when none shows.</summary>
    public string? TipText => Host.IsActive(TipPath) ? Host.TextOf(TipPath + "/bg/TitleText") : null;

    /// <summary>The lines the game logged that contain <paramref name="text"/>.</summary>
    public int LoggedCount(string text) => TimesLogged(text).Count;

    /// <summary>When the lines containing <paramref name="text"/> were logged.</summary>
    public List<float> TimesLogged(string text) => _log.TimesOf(text);

    public void Dispose()
    {
        _log.Dispose();
        _eventLog.Dispose();
        GameStatics.Reset();
        AppInfo.ReachabilityOverride = null;
        _test.Dispose();
    }

}
