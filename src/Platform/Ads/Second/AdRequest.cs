using System.Globalization;

namespace Platform.Ads.Second;

/// <summary>One request for an ad of the second SDK; the answer's response text names it.</summary>
public sealed class AdRequest
{
    /// <summary>Real seconds since start-up when the request was made.</summary>
    public float RequestedAt { get; } = GameTime.UnscaledTime;

    public override string ToString() => "request of " + RequestedAt.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
