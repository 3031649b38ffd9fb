using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Engine.Hosting;
using Engine.UI;
using Game;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Player;
using Game.Shell;
using Game.Startup;
using Game.UI;
using Platform.Ads;

namespace Reliability;

/// <summary>
/// The whole game, headless, played by random input for simulated hours: taps on any button that
/// can be pressed (on every page and in the race), taps anywhere, drags and swipes, keys (the
/// back key closes a video early), focus and pause flips, and waits long and short, with ads that
/// fail to load or to show a fifth of the time. After every action the invariants are checked:
/// gold and diamonds never below 0, the board as the record says, no car above the car table or
/// the highest car reached, no car in a slot that is not open, no page open twice, no error
/// logged (every exception the engine catches is logged as one); and at the end, every video
/// reward paid matched by a rewarded video seen to the end.
/// </summary>
public sealed class Soak : IDisposable
{
    private const float Frame = 1f / 20f;
    private const int TopCar = 45;
    private static readonly Key[] Keys = [Key.Escape, Key.Left, Key.Right, Key.Up, Key.A, Key.D, Key.W];

    private readonly Random _random;
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-soak-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly List<Button> _buttons = new();
    private readonly List<string> _examples = new();
    private int _failures;
    private bool _focused = true;
    private bool _paused;
    private int _races;
    private int _videos;
    private int _watchedToEnd;
    private int _rewardedToEnd;
    private int _rewardsPaid;
    private int _adsCountAtStart;
    private FullScreenAd? _lastAd;

    private Soak(int seed)
    {
        _random = new Random(seed);
        BoardRandom.Source = new Random(seed);
        SdkPlatforms.AdRandom = new Random(seed);
        Directory.CreateDirectory(_dataFolder);
        File.WriteAllText(Path.Combine(_dataFolder, AdSettings.FileName), JsonSerializer.Serialize(FailingAds(seed)));
        _host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = _dataFolder, FrameStep = Frame });
        Log.LineWritten += OnLogged;
        GameScenes.Register(_host.World.Scenes);
        _host.World.Scenes.Loaded += scene => _races += scene.BuildIndex > BuildIndex.Main ? 1 : 0;
    }

    /// <summary>What a run found.</summary>
    /// <param name="Reached">Where the random player got: its record at the end, the races started, the full-screen videos seen.</param>
    public sealed record Report(double Hours, int Actions, int Failures, string Reached, TimeSpan Elapsed, IReadOnlyList<string> Examples);

    /// <summary>Plays <paramref name="hours"/> simulated hours from <paramref name="seed"/> on a data folder of its own.</summary>
    public static Report Run(double hours, int seed)
    {
        using var soak = new Soak(seed);
        return soak.Play(hours);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLogged;
        _host.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private Report Play(double hours)
    {
        var watch = Stopwatch.StartNew();
        _host.LoadScene(GameScenes.FirstBuildIndex);
        if (!_host.RunUntil(() => UIGameMain.Instance is { isActived: true }, maxFrames: 60 * 20 * 2)) Fail("the main screen did not open");
        _adsCountAtStart = AdsManager._totalAdsCount;
        var actions = 0;
        var end = hours * 3600;
        while (GameTime.UnscaledTime < end && !_host.HasQuit)
        {
            var action = Act();
            RunFor((float)(0.2 + _random.NextDouble() * 1.8));
            actions++;
            Check(action);
        }
        CheckRewards();
        var record = Global.gPlayerData;
        var reached = $"gold {ExtendTool.GetFormatCoin(record.nOwnMoney, 2)}, diamonds {record.iOwnDiamond}, highest car {record.iMaxLockedCarId}, level {record.iPlayerLv}, "
            + $"{_races} races started, {_videos} full-screen videos shown ({_watchedToEnd} seen to the end), {_rewardsPaid} video rewards paid for {_rewardedToEnd} rewarded videos seen to the end";
        _host.Quit();
        return new Report(hours, actions, _failures, reached, watch.Elapsed, _examples);
    }

    private string Act()
    {
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 45:
                return TapAButton();
            case < 60:
                var point = RandomPoint();
                _host.TapAt(point);
                return $"tap at {point}";
            case < 68 when UIGameMain.Instance is { isActived: true, m_MergeCarMgr._arrayItem.Count: > 1 } main:
                var slots = main.m_MergeCarMgr._arrayItem;
                var (a, b) = _random.Next(2) == 0 ? EqualCars(slots) : (_random.Next(slots.Count), _random.Next(slots.Count));
                _host.DragBetween(slots[a].transform.WorldRect().Center, slots[b].transform.WorldRect().Center);
                return $"drag slot {a} onto slot {b}";
            case < 75:
                var (from, to) = (RandomPoint(), RandomPoint());
                _host.DragBetween(from, to);
                return $"drag {from} to {to}";
            case < 88:
                // Half of them the back key, which closes pages and videos early, as a player leaving a panel does.
                var key = _random.Next(2) == 0 ? Key.Escape : Keys[_random.Next(Keys.Length)];
                _host.PressKey(key);
                return "key " + key;
            case < 91:
                _focused = !_focused;
                _host.Focus(_focused);
                return _focused ? "focus back" : "focus lost";
            case < 93:
                _paused = !_paused;
                _host.Pause(_paused);
                return _paused ? "paused" : "resumed";
            default:
                var seconds = (float)(1 + _random.NextDouble() * 60);
                RunFor(seconds);
                return $"waited {seconds:0} s";
        }
    }

    private string TapAButton()
    {
        _buttons.Clear();
        for (var i = 0; i < _host.World.RootCount; i++) _host.World.GetRoot(i).GetComponentsInChildren(_buttons, includeInactive: false);
        _buttons.RemoveAll(b => !b.IsInteractable() || b.GameObject.RectTransform is null);
        if (_buttons.Count == 0) return "no button to tap";
        var button = _buttons[_random.Next(_buttons.Count)];
        _host.TapAt(CenterOf(button.GameObject));
        return "tap on " + button.GameObject.Name;
    }

    // Half the drags are merges a player would try: two slots holding the same car, when there are such.
    private (int A, int B) EqualCars(List<CarItem> slots)
    {
        var start = _random.Next(slots.Count);
        for (var k = 0; k < slots.Count; k++)
        {
            var a = (start + k) % slots.Count;
            for (var b = 0; b < slots.Count; b++)
            {
                if (a != b && slots[a].GunId > 0 && slots[a].GunId == slots[b].GunId) return (a, b);
            }
        }
        return (start, _random.Next(slots.Count));
    }

    private static Vector2 CenterOf(SceneObject obj) => obj.RectTransform is { } rect ? rect.WorldRect().Center : Vector2.Zero;

    private Vector2 RandomPoint() => new(_random.Next(-360, 360), _random.Next(-640, 640));

    private void Check(string action)
    {
        var record = Global.gPlayerData;
        if (record is null) return;
        if (record.nOwnMoney < 0m) Fail($"after {action}: gold {record.nOwnMoney}");
        if (record.iOwnDiamond < 0) Fail($"after {action}: diamonds {record.iOwnDiamond}");
        if (record.iMaxLockedCarId is < 1 or > TopCar) Fail($"after {action}: highest car {record.iMaxLockedCarId}");
        for (var i = 0; i < record.curItemCarId.Length; i++)
        {
            if (record.curItemCarId[i] > record.iMaxLockedCarId) Fail($"after {action}: slot {i} holds car {record.curItemCarId[i]} above the highest car reached {record.iMaxLockedCarId}");
        }
        CheckBoard(action, record);
        CheckPages(action);
    }

    // Frame by frame, so that no video opens and closes unseen between two looks.
    private void RunFor(float seconds)
    {
        for (var left = seconds; left > 0f && !_host.HasQuit; left -= Frame)
        {
            _host.Step(Frame);
            CountVideos();
        }
    }

    /// <summary>
    /// Every reward a video paid must have its cause, a rewarded video seen to the end. The game counts
    /// each reward it pays and each interstitial it shows in one stored number; the interstitials it
    /// showed are in the attribution events.
    /// </summary>
    private void CheckRewards()
    {
        // A reward is paid a quarter of a second after its video ends.
        RunFor(1f);
        SdkPlatforms.Attribution.Dispose();
        var interstitials = File.ReadLines(Path.Combine(_dataFolder, "events.jsonl"))
            .Count(l => l.Contains("\"showInterstitialQuibe\"", StringComparison.Ordinal) || l.Contains("\"ShowInterstitialAd_vup\"", StringComparison.Ordinal));
        var paid = AdsManager._totalAdsCount - _adsCountAtStart - interstitials;
        if (paid != _rewardedToEnd) Fail($"{paid} video rewards paid for {_rewardedToEnd} rewarded videos seen to the end");
        _rewardsPaid = paid;
    }

    private void CountVideos()
    {
        if (_lastAd is { IsClosed: true, WatchedToEnd: true }) _watchedToEnd++;
        if (_lastAd is { IsClosed: true, WatchedToEnd: true, Format: AdFormat.Rewarded }) _rewardedToEnd++;
        if (_lastAd is { IsClosed: true }) _lastAd = null;
        var showing = SdkPlatforms.AdsOn(_host.World).Screen.FullScreen;
        if (showing is null || showing == _lastAd) return;
        _videos++;
        _lastAd = showing;
    }

    private void CheckBoard(string action, PlayerData record)
    {
        if (UIGameMain.Instance is not { isActived: true } main || main.m_MergeCarMgr is not { } board) return;
        var slots = board._arrayItem;
        for (var i = slots.Count; i < record.curItemCarId.Length; i++)
        {
            if (record.curItemCarId[i] > 0) Fail($"after {action}: car {record.curItemCarId[i]} in slot {i}, which is not open ({slots.Count} are)");
        }
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            // A slot in its merge animation already counts the next level; the record follows when it ends.
            if (slot.isInUpgardeTime || board.IsDraging) continue;
            var shown = slot.GunId > 0 ? slot.GunId : 0;
            var kept = record.curItemCarId[i] > 0 ? record.curItemCarId[i] : 0;
            if (shown != kept) Fail($"after {action}: slot {i} shows car {shown}, the record says {kept}");
        }
    }

    private void CheckPages(string action)
    {
        if (PageMgr.currentPageNodes is not { } stack) return;
        for (var i = 0; i < stack.Count; i++)
        {
            for (var j = i + 1; j < stack.Count; j++)
            {
                if (ReferenceEquals(stack[i], stack[j]) || stack[i].name == stack[j].name) Fail($"after {action}: page {stack[i].name} open twice");
            }
        }
    }

    private void OnLogged(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        Fail("error logged: " + message);
    }

    private void Fail(string what)
    {
        _failures++;
        if (_examples.Count < 20) _examples.Add($"{GameTime.UnscaledTime:0} s: {what}");
    }

    /// <summary>Ads that fail a fifth of the time, to load and to show, with short videos so the soak sees many.</summary>
    private static AdSettings FailingAds(int seed)
    {
        var settings = AdSettings.CreateDefaults(new Random(seed));
        AdBehaviour[] all =
        [
            settings.Mediation.Rewarded, settings.Mediation.Interstitial, settings.Mediation.Banner, settings.Mediation.MediumRectangle,
            settings.Mediation.AppOpen, settings.Second.Rewarded, settings.Second.Interstitial, settings.Second.Banner,
        ];
        foreach (var behaviour in all)
        {
            behaviour.LoadFailureChance = 0.2;
            behaviour.DisplayFailureChance = 0.2;
            behaviour.FillRate = 0.8;
        }
        return settings;
    }
}
