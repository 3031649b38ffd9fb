using Platform.Ads;
using Platform.Tests.TestSupport;
using TestSupport;

namespace Platform.Tests.Ads;

/// <summary>
/// Both simulated SDKs on a headless host with scripted behaviour: by default every format
/// fills after one second, never fails, and full-screen ads run five seconds.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const float Latency = ReliableAds.Latency;
    public const float AdLength = ReliableAds.AdLength;

    private readonly HeadlessRig _rig = new();

    public AdRig(Action<AdSettings>? script = null, int seed = 7)
    {
        Settings = ReliableAds.Settings(seed);
        script?.Invoke(Settings);
        Platform = new AdPlatform(Settings, new Random(seed));
        Platform.AttachTo(_rig.Host.World);
    }

    public AdSettings Settings { get; }

    public AdPlatform Platform { get; }

    public AdScreen Screen => Platform.Screen;

    public Engine.Hosting.HeadlessHost Host => _rig.Host;

    /// <summary>Every unit identifier and key the settings hold.</summary>
    public IEnumerable<string> Secrets =>
    [
        Settings.Mediation.SdkKey, Settings.Mediation.RewardedUnitId, Settings.Mediation.InterstitialUnitId,
        Settings.Mediation.BannerUnitId, Settings.Mediation.MRecUnitId, Settings.Mediation.AltMRecUnitId,
        Settings.Mediation.AppOpenUnitId, Settings.Second.RewardedUnitId, Settings.Second.InterstitialUnitId,
        Settings.Second.BannerUnitId,
    ];


    public void Run(float seconds) => _rig.Host.RunFor(seconds);

    /// <summary>Runs single frames until the condition holds (at most ten seconds).</summary>
    public bool RunUntil(Func<bool> condition) => _rig.Host.RunUntil(condition, maxFrames: 600);

    public void InitMediation()
    {
        Platform.Mediation.SetSdkKey(Settings.Mediation.SdkKey);
        Platform.Mediation.InitializeSdk();
        Assert.True(RunUntil(() => Platform.Mediation.IsInitialized));
    }

    public void InitSecond()
    {
        Platform.Second.Initialize(() => { });
        Assert.True(RunUntil(() => Platform.Second.IsInitialized));
    }

    public void Dispose() => _rig.Dispose();
}
