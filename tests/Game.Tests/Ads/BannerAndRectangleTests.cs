/*
 * Checks which ad view is on screen as the player's level, loading results and calls to the
 * manager change. Each test creates its own rig, since some script failures or lift the frequency
 * cap before the SDKs start. Most then wait for the ads to load, call the manager and read the
 * result from the simulated ad screen, mostly through VisibleViews.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public sealed class BannerAndRectangleTests : IDisposable
{
    /// <summary>
    /// Every test must assign this first, because Dispose uses it without a null check.
    /// </summary>
    private AdsRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Levels 5 and 6 sit on either side of the switch. Both banners are loaded, so the level alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1, "Mediation")]
    [InlineData(5, "Mediation")]
    [InlineData(6, "Second")]
    [InlineData(20, "Second")]
    public void The_second_sdk_banner_shows_from_level_6_and_the_mediation_one_below(int level, string sdk)
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        _rig.Player.iPlayerLv = level;

        _rig.Manager.ShowBanner();

        Assert.Equal([sdk], VisibleViews(AdFormat.Banner));
    }

    [Fact]
    public void From_level_6_the_mediation_banner_stands_in_while_the_second_one_has_not_loaded()
    {
        _rig = new AdsRig(s => s.Second.Banner.FillRate = 0);
        // LoadEverything would fail here, as it asserts that every view has loaded and the second
        // banner never does.
        _rig.Run(AdsRig.AllLoaded);
        _rig.Player.iPlayerLv = 8;

        _rig.Manager.ShowBanner();

        Assert.Equal(["Mediation"], VisibleViews(AdFormat.Banner));
    }

    [Fact]
    public void Hiding_the_banner_hides_both_sdks_banners()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        // At this level the second SDK's banner is the one showing.
        _rig.Player.iPlayerLv = 8;
        _rig.Manager.ShowBanner();

        _rig.Manager.HideBanner();

        Assert.Empty(VisibleViews(AdFormat.Banner));
    }

    /// <summary>
    /// Runs the same steps for both rectangles; main picks which one is shown and reloaded.
    /// </summary>
    [Theory]
    [InlineData(true, "mediation rectangle")]
    [InlineData(false, "mediation alternative rectangle")]
    public void A_rectangle_takes_the_banners_place_and_its_reload_hides_it_and_brings_the_banner_back(bool main, string label)
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        _rig.Manager.ShowBanner();

        if (main) _rig.Manager.ShowMRecAds();
        else _rig.Manager.ShowAltMRec();
        Assert.Empty(VisibleViews(AdFormat.Banner));
        Assert.Equal(label, _rig.Screen.VisibleRectangle?.Info.Label);

        // Loads through the SDK rather than the manager, so the manager has to react to the load
        // result. The wait just exceeds the load latency.
        _rig.Ads.Mediation.MediumRectangles.Load(main ? _rig.Settings.Mediation.MRecUnitId : _rig.Settings.Mediation.AltMRecUnitId);
        _rig.Run(AdsRig.Latency + 0.1f);

        Assert.Null(_rig.Screen.VisibleRectangle);
        Assert.Equal(["Mediation"], VisibleViews(AdFormat.Banner));
    }

    /// <summary>
    /// ShowBanner is never called, so hiding the rectangles must itself choose a banner, and at
    /// level 6 that is the second SDK's.
    /// </summary>
    [Fact]
    public void Hiding_the_rectangles_brings_the_banner_back()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        _rig.Player.iPlayerLv = 6;
        _rig.Manager.ShowMRecAds();

        _rig.Manager.HideMRecAds();

        Assert.Null(_rig.Screen.VisibleRectangle);
        Assert.Equal(["Second"], VisibleViews(AdFormat.Banner));
    }

    /// <summary>
    /// Asking for a rectangle removes the banner even when there is nothing to put in its place.
    /// </summary>
    [Fact]
    public void A_rectangle_that_never_loaded_is_not_shown_and_the_banner_still_goes()
    {
        _rig = new AdsRig(s => s.Mediation.MediumRectangle.FillRate = 0);
        _rig.Run(AdsRig.AllLoaded);
        _rig.Manager.ShowBanner();

        _rig.Manager.ShowMRecAds();

        Assert.Null(_rig.Screen.VisibleRectangle);
        Assert.Empty(VisibleViews(AdFormat.Banner));
        Assert.Equal(2, _rig.LoggedCount("OnMRecAdLoadFailedEvent "));
    }

    [Fact]
    public void Resuming_shows_a_loaded_app_open_ad_and_a_new_one_loads_after_it_closes()
    {
        // The app-open rule alone, without the game's frequency cap.
        _rig = new AdsRig(s => s.FullScreenCapSeconds = 0f);
        _rig.LoadEverything();

        // Pausing alone shows nothing; the ad opens on the resume.
        _rig.Host.Pause(true);
        Assert.Null(_rig.Screen.FullScreen);
        _rig.Host.Pause(false);
        Assert.Equal(AdFormat.AppOpen, _rig.Screen.FullScreen?.Format);
        _rig.WatchAndClose();
        _rig.Host.Pause(true);
        _rig.Host.Pause(false);
        Assert.Null(_rig.Screen.FullScreen); // the next one is still loading
        _rig.Run(AdsRig.Latency + 0.1f);
        _rig.Host.Pause(true);
        _rig.Host.Pause(false);

        Assert.Equal(AdFormat.AppOpen, _rig.Screen.FullScreen?.Format);
        // Three resumes found an ad twice, so two shows are logged. Reading the lines closes the
        // event log, so this stays last.
        Assert.Equal(2, _rig.EventLogLines().Count(l => l.Contains("\"name\":\"ShowAppOpenAd\"")));
    }

    /// <summary>
    /// Lists the SDK name of each visible view of a format, so comparing with a single name also
    /// proves that no second banner is showing.
    /// </summary>
    private List<string> VisibleViews(AdFormat format) =>
        _rig.Screen.Views.Where(v => v.Format == format && v.IsVisible).Select(v => v.SdkName).ToList();
}
