using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.Startup;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>
/// A headless host with the page system on the shipped resources, plus test page templates
/// served by the page loader (anything else falls through to the real templates).
/// </summary>
public sealed class PageRig : IDisposable
{
    private readonly Dictionary<string, Template> _extra = new();
    private readonly Func<string, Template?>? _realLoader;

    public PageRig()
    {
        Test = new TestHost(app: GameIdentity.App);
        Log = new LogCapture();
        GameStatics.Reset();
        TableMgr.GetInstance().LoadConfig(null);
        Player = new PlayerData();
        Global.Init(Player);
        Timers = new SceneObject("AdsManager").AddComponent<TimerMgr>();
        UIBind.Bind();
        _realLoader = PageMgr.delegateSyncLoadUI;
        PageMgr.delegateSyncLoadUI = path => _extra.TryGetValue(path, out var t) ? t : _realLoader?.Invoke(path);
        Host.Step(0f);
    }

    public TestHost Test { get; }

    public Engine.Hosting.HeadlessHost Host => Test.Host;

    public LogCapture Log { get; }

    public PlayerData Player { get; }

    public TimerMgr Timers { get; }

    /// <summary>The page registered under <typeparamref name="T"/>'s name.</summary>
    public T Page<T>() where T : UIPage => (T)PageMgr.allPages![typeof(T).Name];

    /// <summary>Serves <paramref name="json"/> as the page template at <paramref name="path"/>.</summary>
    public void AddTemplate(string path, string json) => _extra[path] = Template.Parse(path, json);

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        PageMgr.delegateSyncLoadUI = _realLoader;
        GameStatics.Reset();
        Log.Dispose();
        Test.Dispose();
    }
}
