namespace Platform.Ads;

/// <summary>
/// The ad a notification is about. <see cref="UnitId"/> is for comparing; log <see cref="Label"/>
/// instead (unit identifiers stay out of the log), which is also what <see cref="ToString"/> gives.
/// </summary>
public sealed class AdInfo(string unitId, string label, AdFormat format, double revenue)
{
    public string UnitId { get; } = unitId;

    /// <summary>A name for logs such as "mediation rewarded".</summary>
    public string Label { get; } = label;

    public AdFormat Format { get; } = format;

    /// <summary>Revenue of one impression of this ad.</summary>
    public double Revenue { get; } = revenue;

    public override string ToString() => Label;
}
