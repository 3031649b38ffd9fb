namespace Platform.Ads;

/// <summary>
/// A banner or medium rectangle as the screen sees it: drawn when it has loaded and is shown.
/// </summary>
public sealed class AdView
{
    internal AdView(AdInfo info, string sdkName, AdSize size, AdViewPosition position, bool shown)
    {
        Info = info;
        SdkName = sdkName;
        Size = size;
        Position = position;
        IsShown = shown;
    }

    public AdInfo Info { get; }

    public AdFormat Format => Info.Format;

    /// <summary>"Mediation" or "Second": which SDK serves the view.</summary>
    public string SdkName { get; }

    public AdSize Size { get; }

    public AdViewPosition Position { get; }

    /// <summary>Colour behind the ad's creative.</summary>
    public Color Background { get; internal set; } = Color.Black;

    public bool IsLoaded { get; internal set; }

    /// <summary>Whether the app asked for it to be on screen.</summary>
    public bool IsShown { get; internal set; }

    public bool IsVisible => IsLoaded && IsShown;
}
