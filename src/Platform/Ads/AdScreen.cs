namespace Platform.Ads;

/// <summary>
/// What the ads put on the screen: at most one full-screen ad, and the banner and rectangle
/// views of both SDKs. The overlay draws from here. A phone suspends the game under a
/// full-screen ad; here game time stands still while one is up (<see cref="GameTime.IsFrozen"/>),
/// in every scene, and runs on when it closes.
/// </summary>
public sealed class AdScreen
{
    private readonly List<AdView> _views = new();

    /// <summary>The full-screen ad being shown, or null.</summary>
    public FullScreenAd? FullScreen { get; private set; }

    public IReadOnlyList<AdView> Views => _views;

    /// <summary>The first visible banner, or null.</summary>
    public AdView? VisibleBanner => FirstVisible(AdFormat.Banner);

    /// <summary>The first visible medium rectangle, or null.</summary>
    public AdView? VisibleRectangle => FirstVisible(AdFormat.MediumRectangle);

    internal void Present(FullScreenAd ad)
    {
        FullScreen = ad;
        GameTime.IsFrozen = true;
    }

    internal void Remove(FullScreenAd ad)
    {
        if (FullScreen != ad) return;
        FullScreen = null;
        GameTime.IsFrozen = false;
    }

    internal void Add(AdView view) => _views.Add(view);

    internal void Remove(AdView view) => _views.Remove(view);

    internal void Tick(float seconds) => FullScreen?.Tick(seconds);

    private AdView? FirstVisible(AdFormat format)
    {
        for (var i = 0; i < _views.Count; i++)
        {
            if (_views[i].Format == format && _views[i].IsVisible) return _views[i];
        }
        return null;
    }
}
