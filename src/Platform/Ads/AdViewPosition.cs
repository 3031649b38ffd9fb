namespace Platform.Ads;

/// <summary>Where an ad view sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
}
