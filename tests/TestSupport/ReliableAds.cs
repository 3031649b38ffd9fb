using Platform.Ads;

namespace TestSupport;

/// <summary>
/// Ad settings where every ad fills, loads in <see cref="Latency"/> seconds, never fails and
/// plays for <see cref="AdLength"/> seconds; tests script their faults on top of them.
/// </summary>
public static class ReliableAds
{
    public const float Latency = 1f;
    public const float AdLength = 5f;

    public static AdSettings Settings(int seed)
    {
        var settings = AdSettings.CreateDefaults(new Random(seed));
        foreach (var behaviour in AllBehaviours(settings))
        {
            behaviour.FillRate = 1;
            behaviour.LoadFailureChance = 0;
            behaviour.DisplayFailureChance = 0;
            behaviour.LoadLatencySeconds = Latency;
            behaviour.AdLengthSeconds = AdLength;
        }
        settings.Mediation.InitLatencySeconds = 0;
        settings.Second.InitLatencySeconds = 0;
        return settings;
    }

    /// <summary>Every format of both networks.</summary>
    public static IEnumerable<AdBehaviour> AllBehaviours(AdSettings s) =>
    [
        s.Mediation.Rewarded, s.Mediation.Interstitial, s.Mediation.Banner, s.Mediation.MediumRectangle,
        s.Mediation.AppOpen, s.Second.Rewarded, s.Second.Interstitial, s.Second.Banner,
    ];
}
