namespace Platform.Ads;

/// <summary>How one format of one simulated SDK behaves: how often it fills, how long a load takes, how often it fails.</summary>
public sealed class AdBehaviour
{
    /// <summary>Chance (0 … 1) that a load that did not fail finds an ad.</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>Seconds of frame time between a load request and its answer.</summary>
    public float LoadLatencySeconds { get; set; } = 1.5f;

    /// <summary>Chance (0 … 1) that a load fails with <see cref="LoadErrorCode"/>.</summary>
    public double LoadFailureChance { get; set; } = 0.05;

    /// <summary>The error code a failed load reports.</summary>
    public int LoadErrorCode { get; set; } = AdErrorCodes.InternalError;

    /// <summary>Chance (0 … 1) that showing a loaded full-screen ad fails with <see cref="DisplayErrorCode"/>.</summary>
    public double DisplayFailureChance { get; set; } = 0.02;

    /// <summary>The error code a failed display reports.</summary>
    public int DisplayErrorCode { get; set; } = AdErrorCodes.DisplayError;

    /// <summary>Seconds a full-screen ad runs before it can be closed with its reward earned.</summary>
    public float AdLengthSeconds { get; set; } = 5f;

    /// <summary>Revenue reported for one impression.</summary>
    public double Revenue { get; set; } = 0.002;
}
