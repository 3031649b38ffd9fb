using Game.Config;
using Platform.Ads;

namespace Game.Ads;

/// <summary>The two medium rectangles of the mediation SDK, shown in the banner's place.</summary>
internal sealed class MediumRectangleAds
{
    private readonly AdPlatform _platform;
    private readonly BannerAds _banners;
    private readonly string mediationMRecID;
    private readonly string mediationAltMRecID;

    public MediumRectangleAds(AdPlatform platform, BannerAds banners)
    {
        _platform = platform;
        _banners = banners;
        mediationMRecID = platform.Settings.Mediation.MRecUnitId;
        mediationAltMRecID = platform.Settings.Mediation.AltMRecUnitId;
    }

    /// <summary>The main medium rectangle has loaded.</summary>
    public bool isMRecAdLoaded { get; private set; }

    /// <summary>The alternative medium rectangle has loaded.</summary>
    public bool isAltMRecAdLoaded { get; private set; }

    /// <summary>Shows the main rectangle in the banner's place.</summary>
    public void ShowMRecAds() => ShowRectangle(mediationMRecID, isMRecAdLoaded);

    /// <summary>Shows the alternative rectangle in the banner's place.</summary>
    public void ShowAltMRec() => ShowRectangle(mediationAltMRecID, isAltMRecAdLoaded);

    /// <summary>Hides both rectangles and brings the banner back.</summary>
    public void HideMRecAds()
    {
        var rectangles = _platform.Mediation.MediumRectangles;
        rectangles.Hide(mediationMRecID);
        rectangles.Hide(mediationAltMRecID);
        _banners.ShowBanner();
    }

    /// <summary>The mediation SDK runs: both rectangles are created at the bottom and kept hidden until asked for.</summary>
    public void InitializeMRecAds()
    {
        var rectangles = _platform.Mediation.MediumRectangles;
        rectangles.Loaded += OnMRecAdLoadedEvent;
        rectangles.LoadFailed += OnMRecAdLoadFailedEvent;
        rectangles.Create(mediationMRecID, AdViewPosition.BottomCenter);
        rectangles.Create(mediationAltMRecID, AdViewPosition.BottomCenter);
    }

    private void ShowRectangle(string unitId, bool loaded)
    {
        _banners.HideBanner();
        if (loaded) _platform.Mediation.MediumRectangles.Show(unitId);
    }

    private void OnMRecAdLoadedEvent(AdInfo info)
    {
        if (string.Equals(info.UnitId, mediationMRecID, StringComparison.OrdinalIgnoreCase)) isMRecAdLoaded = true;
        if (string.Equals(info.UnitId, mediationAltMRecID, StringComparison.OrdinalIgnoreCase)) isAltMRecAdLoaded = true;
        HideMRecAds();
    }

    // The unit is named by its label: identifiers stay out of the log.
    private void OnMRecAdLoadFailedEvent(AdInfo info, AdError error) => Debugger.Log("OnMRecAdLoadFailedEvent " + info.Label);
}
