namespace Platform.Ads;

/// <summary>The kinds of advertisement the simulated SDKs serve.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
    MediumRectangle,
    AppOpen,
}
