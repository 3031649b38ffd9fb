/*
 * Checks the overlay that draws simulated ads over the game, using scene objects found by path.
 * Each test creates a rig, attaches the overlay to the rig's ad screen, initialises one of the two
 * SDKs, and then loads and shows ads while running the host for set times. Results are read from
 * the active state, text, rectangle and draw depth of the overlay's objects, and from the order of
 * the recorded notifications. An ad has to be loaded and the fill latency has to pass before it
 * can be shown.
 */
using System.Numerics;
using Engine.UI;
using Platform.Ads;
using Platform.Ads.Second;

namespace Platform.Tests.Ads;

public sealed class AdOverlayTests
{
    private const string FullScreen = AdOverlay.ObjectName + "/FullScreen";
    private const string Close = FullScreen + "/Card/Close";
    private const string Countdown = FullScreen + "/Card/Countdown";

    [Fact]
    public void A_rewarded_video_counts_down_then_the_close_button_pays_once_and_hides_the_card()
    {
        using var rig = new AdRig();
        AdOverlay.Create(rig.Screen);
        var seen = LoadedRewarded(rig);
        Assert.False(rig.Host.IsActive(FullScreen));

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(0.5f);
        Assert.True(rig.Host.IsActive(FullScreen));
        Assert.Equal("Rewarded video", rig.Host.TextOf(FullScreen + "/Card/Title"));
        // The remaining time is rounded up to whole seconds: 0.5 seconds into a five second ad
        // leaves 4.5 and reads 5, and 2.5 seconds in leaves 2.5 and reads 3.
        Assert.Equal("Reward in 5", rig.Host.TextOf(Countdown));
        Assert.False(rig.Host.IsActive(Close));
        rig.Run(2f);
        Assert.Equal("Reward in 3", rig.Host.TextOf(Countdown));

        // This brings the elapsed time to 7.5 seconds, past the ad's five. The card stays up until
        // the close button is tapped, and only then does the hidden notification arrive, after the
        // reward.
        rig.Run(AdRig.AdLength);
        Assert.True(rig.Host.IsActive(Close));
        rig.Host.Tap(Close);
        rig.Run(0.5f);

        Assert.Equal(["loaded", "revenue", "reward", "hidden"], seen.Seen);
        Assert.False(rig.Host.IsActive(FullScreen));
    }

    [Fact]
    public void The_back_key_closes_a_video_early_without_a_reward()
    {
        using var rig = new AdRig();
        AdOverlay.Create(rig.Screen);
        var seen = LoadedRewarded(rig);

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(1f);
        rig.Host.PressKey(Key.Escape);
        // Running on for a full ad length shows that no reward arrives later, once the countdown
        // would have ended.
        rig.Run(AdRig.AdLength);

        Assert.Equal(["loaded", "revenue", "hidden"], seen.Seen);
        Assert.False(rig.Host.IsActive(FullScreen));
    }

    [Fact]
    public void The_card_covers_the_game_so_taps_during_the_countdown_reach_nothing_behind()
    {
        using var rig = new AdRig();
        AdOverlay.Create(rig.Screen);
        var clicks = GameButton();
        LoadedRewarded(rig);

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(0.5f);
        // This tap lands on the card and must not count. The same tap after the card is closed
        // reaches the button, so a total of one shows both that the card blocks input and that the
        // button works.
        rig.Host.TapAt(Vector2.Zero);
        rig.Screen.FullScreen!.Close();
        rig.Run(0.1f);
        rig.Host.TapAt(Vector2.Zero);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Banners_and_rectangles_sit_at_the_bottom_centre_at_their_size()
    {
        using var rig = new AdRig();
        AdOverlay.Create(rig.Screen);
        rig.InitMediation();
        var m = rig.Settings.Mediation;
        var mediation = rig.Platform.Mediation;
        mediation.Banners.Create(m.BannerUnitId, AdViewPosition.BottomCenter);
        mediation.MediumRectangles.Create(m.MRecUnitId, AdViewPosition.BottomCenter);
        rig.Run(AdRig.Latency + 0.1f);
        // The banner has been created and has had time to fill, but it stays hidden until Show is
        // called.
        Assert.False(rig.Host.IsActive(AdOverlay.ObjectName + "/Banner"));

        mediation.Banners.Show(m.BannerUnitId);
        rig.Run(0.1f);
        var banner = rig.Host.Find(AdOverlay.ObjectName + "/Banner")!.RectTransform!.WorldRect();
        mediation.Banners.Hide(m.BannerUnitId);
        mediation.MediumRectangles.Show(m.MRecUnitId);
        rig.Run(0.1f);
        var rectangle = rig.Host.Find(AdOverlay.ObjectName + "/Rectangle")!.RectTransform!.WorldRect();

        var bottom = -Screen.CanvasSize.Y / 2;
        // The canvas origin is at its centre, so a centred ad starts at minus half its width and
        // its lower edge lies at minus half the canvas height.
        Assert.Equal(new UiRect(-320, bottom, 640, 100), banner);
        Assert.Equal(new UiRect(-300, bottom, 600, 500), rectangle);
        Assert.False(rig.Host.IsActive(AdOverlay.ObjectName + "/Banner"));
        Assert.Equal("Ad: mediation rectangle", rig.Host.TextOf(AdOverlay.ObjectName + "/Rectangle"));
    }

    /// <summary>
    /// The windows range from tall and narrow to very wide. The ad must stay 360 by 56 and be drawn
    /// at twice that, 720 by 112, on each of them; only the bottom edge moves with the canvas
    /// height.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 700)]
    [InlineData(2000, 600)]
    [InlineData(400, 1400)]
    public void The_phone_wide_banner_keeps_the_proportions_of_a_phone_on_any_window(int width, int height)
    {
        using var rig = new AdRig();
        // The window size is set before the overlay is created and the banner requested, so both
        // work from the new size.
        Screen.SetSize(width, height);
        AdOverlay.Create(rig.Screen);
        rig.InitSecond();
        var banner = rig.Platform.Second.CreateBannerView(rig.Settings.Second.BannerUnitId, AdSize.FullWidthAnchoredAdaptive(), AdViewPosition.BottomCenter);

        banner.LoadAd(new AdRequest());
        rig.Run(AdRig.Latency + 0.1f);

        Assert.Equal(new AdSize(360, 56), banner.View.Size);
        var drawn = rig.Host.Find(AdOverlay.ObjectName + "/Banner")!.RectTransform!.WorldRect();
        Assert.Equal(new UiRect(-360, -Screen.CanvasSize.Y / 2, 720, 112), drawn);
    }

    [Fact]
    public void The_card_draws_over_a_shown_banner()
    {
        using var rig = new AdRig();
        AdOverlay.Create(rig.Screen);
        LoadedRewarded(rig);
        var banners = rig.Platform.Mediation.Banners;
        banners.Create(rig.Settings.Mediation.BannerUnitId, AdViewPosition.BottomCenter);
        rig.Run(AdRig.Latency + 0.1f);
        banners.Show(rig.Settings.Mediation.BannerUnitId);

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(0.1f);

        var banner = rig.Host.Find(AdOverlay.ObjectName + "/Banner/Creative")!.GetComponent<Image>()!;
        var dim = rig.Host.Find(FullScreen)!.GetComponent<Image>()!;
        // A smaller depth is drawn earlier, so the banner must come before the image that dims the
        // screen. The lower bound of 0 also rejects a negative depth.
        Assert.InRange(banner.Depth, 0, dim.Depth - 1);
    }

    /// <summary>
    /// Initialises mediation itself, so callers must not do so again. The recorder is attached
    /// before the load starts, otherwise it would miss the "loaded" notification, and the run lasts
    /// slightly longer than the latency so that the ad is ready on return.
    /// </summary>
    private static NotificationRecorder LoadedRewarded(AdRig rig)
    {
        rig.InitMediation();
        var seen = new NotificationRecorder(rig.Platform.Mediation.Rewarded);
        rig.Platform.Mediation.Rewarded.Load(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(AdRig.Latency + 0.1f);
        return seen;
    }

    /// <summary>A full-screen button on an ordinary game canvas; returns how often it was clicked.</summary>
    private static Func<int> GameButton()
    {
        var root = SceneObject.CreateUi("Game");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var button = SceneObject.CreateUi("Button", root.Transform);
        button.RectTransform!.Stretch();
        button.AddComponent<Image>();
        // The listener and the returned function share this captured variable, so a caller reads
        // the current count each time and not the value at creation.
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }
}
