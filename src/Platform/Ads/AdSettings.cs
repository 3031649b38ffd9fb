using Platform.Settings;

namespace Platform.Ads;

/// <summary>
/// Everything the simulated ad SDKs are told from outside: keys, unit identifiers and how
/// each format fills and fails. Lives in <see cref="FileName"/> in the data folder.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads-settings.json";

    private const int UnitIdLength = 16;

    public MediationSettings Mediation { get; set; } = new();

    public SecondAdSettings Second { get; set; } = new();

    /// <summary>
    /// The frequency cap: seconds after a full-screen ad the game shows on its own (an interstitial,
    /// an app-open ad) before it may show another. Rewarded videos the player asks for are never capped.
    /// </summary>
    public float FullScreenCapSeconds { get; set; } = DefaultFullScreenCapSeconds;

    public const float DefaultFullScreenCapSeconds = 90f;

    /// <summary>Reads the settings file, writing fresh defaults when there is none or it is broken.</summary>
    public static AdSettings Load(Random random) => SettingsFile.Load(FileName, () => CreateDefaults(random), ProblemOf);

    /// <summary>
    /// What makes the settings unusable, or null: a full-screen ad of no length (or a length that
    /// is not a number) would count as watched the moment it opens, a reward for nothing.
    /// </summary>
    public static string? ProblemOf(AdSettings settings)
    {
        (string Name, float Seconds)[] lengths =
        [
            ("Mediation.Rewarded", settings.Mediation.Rewarded.AdLengthSeconds),
            ("Mediation.Interstitial", settings.Mediation.Interstitial.AdLengthSeconds),
            ("Mediation.AppOpen", settings.Mediation.AppOpen.AdLengthSeconds),
            ("Second.Rewarded", settings.Second.Rewarded.AdLengthSeconds),
            ("Second.Interstitial", settings.Second.Interstitial.AdLengthSeconds),
        ];
        foreach (var (name, seconds) in lengths)
        {
            if (!(seconds > 0) || !float.IsFinite(seconds)) return $"gives {name}.AdLengthSeconds {seconds}, which is not a length above 0";
        }
        return null;
    }

    /// <summary>Defaults with a new key and new unit identifiers drawn from <paramref name="random"/>.</summary>
    public static AdSettings CreateDefaults(Random random) => new()
    {
        Mediation = MediationSettings.CreateDefaults(random),
        Second = SecondAdSettings.CreateDefaults(random),
    };

    internal static string NewUnitId(Random random) => KeyText.Generate(random, UnitIdLength, KeyText.HexDigits);
}
