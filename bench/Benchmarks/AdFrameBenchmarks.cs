using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Platform.Ads;

namespace Benchmarks;

/// <summary>Headless frames while a rewarded video counts down over the game and a banner is shown.</summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    private string _folder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "motormerge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = _folder });
        Log.EchoToConsole = false;
        AppInfo.ReachabilityOverride = true;
        var settings = AdSettings.CreateDefaults(new Random(1));
        var m = settings.Mediation;
        foreach (var behaviour in new[] { m.Rewarded, m.Banner })
        {
            behaviour.FillRate = 1;
            behaviour.LoadFailureChance = 0;
            behaviour.DisplayFailureChance = 0;
        }
        // Long enough that the countdown never ends while measuring.
        m.Rewarded.AdLengthSeconds = 1e9f;
        var platform = new AdPlatform(settings, new Random(1));
        platform.AttachTo(_host.World);
        AdOverlay.Create(platform.Screen);
        platform.Mediation.SetSdkKey(m.SdkKey);
        platform.Mediation.InitializeSdk();
        _host.RunFor(1f);
        platform.Mediation.Banners.Create(m.BannerUnitId, AdViewPosition.BottomCenter);
        platform.Mediation.Rewarded.Load(m.RewardedUnitId);
        _host.RunFor(3f);
        platform.Mediation.Banners.Show(m.BannerUnitId);
        platform.Mediation.Rewarded.Show(m.RewardedUnitId);
        _host.RunFor(1f);
    }

    /// <summary>One frame (the countdown text changes once a second, so most frames only tick).</summary>
    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        AppInfo.ReachabilityOverride = null;
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
