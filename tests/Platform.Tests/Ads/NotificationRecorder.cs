using Platform.Ads.Mediation;

namespace Platform.Tests.Ads;

/// <summary>Writes down a mediation format's notifications in the order they arrive ("loaded", "load failed 3", "reward", …).</summary>
public sealed class NotificationRecorder
{
    private readonly List<string> _seen = new();

    public NotificationRecorder(MediationUnits units)
    {
        units.Loaded += _ => _seen.Add("loaded");
        units.LoadFailed += (_, error) => _seen.Add("load failed " + error.Code);
        units.RevenuePaid += _ => _seen.Add("revenue");
        if (units is not MediationFullScreenAds fullScreen) return;
        fullScreen.DisplayFailed += (_, error) => _seen.Add("display failed " + error.Code);
        fullScreen.RewardReceived += (_, _) => _seen.Add("reward");
        fullScreen.Hidden += _ => _seen.Add("hidden");
    }

    public IReadOnlyList<string> Seen => _seen;
}
