/*
 * Follows banners and rectangles of both SDKs from creation to leaving the screen. Mediation views
 * load hidden and need an explicit Show, while the second SDK's banner appears by itself once its
 * load completes. Each test advances the rig's clock past AdRig.Latency to let a load finish, then
 * compares the view objects with what the rig's screen reports as visible.
 */
using Platform.Ads;
using Platform.Ads.Second;

namespace Platform.Tests.Ads;

public sealed class AdViewTests
{
    [Fact]
    public void A_mediation_banner_loads_hidden_and_is_visible_only_while_shown()
    {
        using var rig = new AdRig();
        rig.InitMediation();
        var banners = rig.Platform.Mediation.Banners;
        var unit = rig.Settings.Mediation.BannerUnitId;
        var seen = new NotificationRecorder(banners);

        banners.Create(unit, AdViewPosition.BottomCenter);
        banners.SetBackgroundColor(unit, Color.Black);
        // No Load call is needed: Create starts the first load itself, and it is done after the
        // latency.
        rig.Run(AdRig.Latency + 0.1f);
        Assert.True(banners.IsReady(unit));
        Assert.Null(rig.Screen.VisibleBanner);

        banners.Show(unit);
        rig.Run(0.1f);
        Assert.Same(banners.ViewOf(unit), rig.Screen.VisibleBanner);
        Assert.Equal(AdSize.Banner, rig.Screen.VisibleBanner!.Size);

        banners.Hide(unit);
        Assert.Null(rig.Screen.VisibleBanner);
        // Revenue follows the one Show, and neither the load nor Hide adds another entry.
        Assert.Equal(["loaded", "revenue"], seen.Seen);
    }

    [Fact]
    public void The_two_rectangles_are_separate_units_and_reloading_keeps_the_shown_one()
    {
        using var rig = new AdRig();
        rig.InitMediation();
        var rectangles = rig.Platform.Mediation.MediumRectangles;
        var main = rig.Settings.Mediation.MRecUnitId;
        var alternative = rig.Settings.Mediation.AltMRecUnitId;
        var loaded = new List<string>();
        rectangles.Loaded += info => loaded.Add(info.UnitId);

        rectangles.Create(main, AdViewPosition.BottomCenter);
        rectangles.Create(alternative, AdViewPosition.BottomCenter);
        rig.Run(AdRig.Latency + 0.1f);
        rectangles.Show(alternative);
        rectangles.Load(alternative);
        // Half the latency leaves the reload in flight, so the list still has two entries while
        // the old rectangle must stay visible. The later full latency carries it past completion
        // and adds the third.
        rig.Run(AdRig.Latency / 2);

        Assert.Equal([main, alternative], loaded);
        Assert.Same(rectangles.ViewOf(alternative), rig.Screen.VisibleRectangle);
        rig.Run(AdRig.Latency);
        Assert.Equal([main, alternative, alternative], loaded);
    }

    [Fact]
    public void The_second_sdk_banner_is_on_screen_once_loaded_until_hidden()
    {
        using var rig = new AdRig();
        rig.InitSecond();
        var banner = rig.Platform.Second.CreateBannerView(rig.Settings.Second.BannerUnitId, AdSize.FullWidthAnchoredAdaptive(), AdViewPosition.BottomCenter);
        var loaded = 0;
        banner.Loaded += () => loaded++;

        banner.LoadAd(new AdRequest());
        Assert.Null(rig.Screen.VisibleBanner);
        rig.Run(AdRig.Latency + 0.1f);

        Assert.Equal(1, loaded);
        Assert.Same(banner.View, rig.Screen.VisibleBanner);
        Assert.Equal(SecondAdSdk.Name, banner.View.SdkName);
        banner.Hide();
        Assert.Null(rig.Screen.VisibleBanner);
        banner.Show();
        // Destroy is called on a banner that is showing again, so it has to take the view off the
        // screen itself and also drop it from the screen's list.
        banner.Destroy();
        Assert.Null(rig.Screen.VisibleBanner);
        Assert.Empty(rig.Screen.Views);
    }

    /// <summary>
    /// Worked heights: 320 wide gives 50. The same ratio at 360 gives 56.25, expected as 56. At 800
    /// it would give 125, but the height stops at 90.
    /// </summary>
    [Theory]
    [InlineData(320, 50)]
    [InlineData(360, 56)]
    [InlineData(800, 90)]
    public void Anchored_adaptive_height_follows_the_width_within_bounds(int width, int height) =>
        Assert.Equal(new AdSize(width, height), AdSize.AnchoredAdaptive(width));
}
