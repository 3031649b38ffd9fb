using Platform.Ads;
using Platform.Attribution;

namespace Game.Ads;

/// <summary>
/// The ad and attribution SDKs of this process. Each starts from its settings file in the data
/// folder on first use (once per process, like the phone SDKs); tests hand in scripted ones.
/// </summary>
public static class SdkPlatforms
{
    private static AdPlatform? _ads;
    private static AttributionPlatform? _attribution;

    /// <summary>
    /// What the simulated ad networks draw their fills and failures from, and the ad placements
    /// their delays; a run that must repeat seeds it before the ads start.
    /// </summary>
    public static Random AdRandom { get; set; } = new();

    // The SDKs replaced write out their last events; the next host starts them from its own settings.
    static SdkPlatforms() => ProcessState.Register(() =>
    {
        Use(null, null);
        AdRandom = new Random();
    });

    /// <summary>The ad SDKs, started on <paramref name="world"/>'s frames with their overlay when first asked for.</summary>
    public static AdPlatform AdsOn(World world) => _ads ??= AdPlatform.Start(world, AdRandom);

    /// <summary>The two attribution SDKs on their event log.</summary>
    public static AttributionPlatform Attribution => _attribution ??= AttributionPlatform.Start();

    /// <summary>
    /// Replaces the SDKs (null: start from the settings files again when next asked for); the new
    /// tracking SDK is not set up yet. The attribution SDKs replaced write out their last events first.
    /// </summary>
    internal static void Use(AdPlatform? ads, AttributionPlatform? attribution)
    {
        if (_attribution is not null && _attribution != attribution) _attribution.Dispose();
        _ads = ads;
        _attribution = attribution;
        ThirdPartTracking.Reset();
    }
}
