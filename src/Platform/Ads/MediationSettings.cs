using Platform.Settings;

namespace Platform.Ads;

/// <summary>The mediation SDK's key, unit identifiers and per-format behaviour, as kept in the ads settings file.</summary>
public sealed class MediationSettings
{
    /// <summary>Characters in the SDK key (letters and digits).</summary>
    public const int SdkKeyLength = 86;

    public string SdkKey { get; set; } = "";

    /// <summary>Seconds between initialising and the initialised notification.</summary>
    public float InitLatencySeconds { get; set; } = 0.5f;

    public string RewardedUnitId { get; set; } = "";

    public string InterstitialUnitId { get; set; } = "";

    public string BannerUnitId { get; set; } = "";

    /// <summary>The main medium-rectangle unit.</summary>
    public string MRecUnitId { get; set; } = "";

    /// <summary>The alternative medium-rectangle unit.</summary>
    public string AltMRecUnitId { get; set; } = "";

    public string AppOpenUnitId { get; set; } = "";

    public AdBehaviour Rewarded { get; set; } = new() { AdLengthSeconds = 6f };

    public AdBehaviour Interstitial { get; set; } = new() { AdLengthSeconds = 4f };

    public AdBehaviour Banner { get; set; } = new() { LoadLatencySeconds = 1f };

    public AdBehaviour MediumRectangle { get; set; } = new() { LoadLatencySeconds = 1f };

    public AdBehaviour AppOpen { get; set; } = new() { AdLengthSeconds = 3f };

    /// <summary>Defaults for a fresh install: a new key and new unit identifiers.</summary>
    public static MediationSettings CreateDefaults(Random random) => new()
    {
        SdkKey = KeyText.Generate(random, SdkKeyLength, KeyText.LettersAndDigits),
        RewardedUnitId = AdSettings.NewUnitId(random),
        InterstitialUnitId = AdSettings.NewUnitId(random),
        BannerUnitId = AdSettings.NewUnitId(random),
        MRecUnitId = AdSettings.NewUnitId(random),
        AltMRecUnitId = AdSettings.NewUnitId(random),
        AppOpenUnitId = AdSettings.NewUnitId(random),
    };
}
