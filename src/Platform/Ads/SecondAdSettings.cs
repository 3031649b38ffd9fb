namespace Platform.Ads;

/// <summary>The second ad SDK's unit identifiers and per-format behaviour, as kept in the ads settings file.</summary>
public sealed class SecondAdSettings
{
    /// <summary>Seconds between initialising and the completion handler.</summary>
    public float InitLatencySeconds { get; set; } = 0.5f;

    public string RewardedUnitId { get; set; } = "";

    public string InterstitialUnitId { get; set; } = "";

    public string BannerUnitId { get; set; } = "";

    public AdBehaviour Rewarded { get; set; } = new() { AdLengthSeconds = 6f };

    public AdBehaviour Interstitial { get; set; } = new() { AdLengthSeconds = 4f };

    public AdBehaviour Banner { get; set; } = new() { LoadLatencySeconds = 1f };

    /// <summary>Defaults for a fresh install: new unit identifiers.</summary>
    public static SecondAdSettings CreateDefaults(Random random) => new()
    {
        RewardedUnitId = AdSettings.NewUnitId(random),
        InterstitialUnitId = AdSettings.NewUnitId(random),
        BannerUnitId = AdSettings.NewUnitId(random),
    };
}
