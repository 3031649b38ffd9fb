/*
 * Checks the components that put a banner, a rectangle ad or a rectangle's cover on screen when
 * their object is enabled. Each test makes its rig first, mostly through `Start`, then sets the
 * player level and calls `Place`, which wakes the component only once its fields are set.
 * `_rig.Run` and `TimeUntil` pass the time, and `_rig.Screen` tells what is visible.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class PlacementTests : IDisposable
{
    /// <summary>
    /// Set by the tests and not here, because one of them needs its own ad settings. `Dispose`
    /// relies on it, so a test has to assign it before doing anything that can fail.
    /// </summary>
    private AdsRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_rectangle_placement_disabled_within_1_5_seconds_shows_no_rectangle_and_hides_both()
    {
        Start();
        _rig.Player.iPlayerLv = 8;
        _rig.Manager.ShowAltMRec(); // left up by an earlier page
        var placement = Place<NativeAds>();

        // One second is inside the 1.5 s wait; the second run ends at 2 s, when a rectangle that
        // was not cancelled would be up.
        _rig.Run(1f);
        placement.GameObject.SetActive(false);
        _rig.Run(1f);

        // Null also means that the alternative rectangle raised before the placement has gone, not
        // just that the placement's own never came.
        Assert.Null(_rig.Screen.VisibleRectangle);
        Assert.Equal("Second", _rig.Screen.VisibleBanner?.SdkName);
        Assert.False(NativeAds.isNativeAdsEnabled);
        Assert.DoesNotContain(_rig.EventLogLines(), l => l.Contains("ShowVupMRECAd"));
    }

    [Theory]
    [InlineData(5, "mediation alternative rectangle", false)]
    [InlineData(6, "mediation rectangle", true)]
    public void A_rectangle_placement_shows_the_main_rectangle_from_level_6_and_the_alternative_below(int level, string label, bool sendsEvent)
    {
        Start();
        _rig.Player.iPlayerLv = level;
        // With a banner asked for first, the null check at the end shows that the rectangle takes
        // its place.
        _rig.Manager.ShowBanner();
        var placement = Place<NativeAds>();

        // 1.4 s and then 1.6 s bracket the 1.5 s wait.
        _rig.Run(1.4f);
        Assert.Null(_rig.Screen.VisibleRectangle);
        _rig.Run(0.2f);

        Assert.True(placement.isShowed);
        Assert.Equal(label, _rig.Screen.VisibleRectangle?.Info.Label);
        Assert.Null(_rig.Screen.VisibleBanner);
        Assert.Equal(sendsEvent, _rig.EventLogLines().Any(l => l.Contains("\"name\":\"ShowVupMRECAd\"")));
    }

    [Fact]
    public void A_rectangle_placement_tries_once_while_it_stays_enabled()
    {
        // With a fill rate of 0 no rectangle is loaded when the placement makes its one try at
        // about 1.5 s.
        _rig = new AdsRig(s => s.Mediation.MediumRectangle.FillRate = 0);
        _rig.Run(AdsRig.AllLoaded);
        _rig.Player.iPlayerLv = 8;
        var placement = Place<NativeAds>();
        _rig.Run(1.6f);

        // Both units are now filled by hand, and the loaded flags are asserted below, so a
        // rectangle that is still missing can only mean that the placement did not try again.
        _rig.Settings.Mediation.MediumRectangle.FillRate = 1;
        _rig.Ads.Mediation.MediumRectangles.Load(_rig.Settings.Mediation.MRecUnitId);
        _rig.Ads.Mediation.MediumRectangles.Load(_rig.Settings.Mediation.AltMRecUnitId);
        _rig.Run(3f);

        Assert.True(_rig.Manager.isMRecAdLoaded && _rig.Manager.isAltMRecAdLoaded);
        Assert.False(placement.isShowed);
        Assert.Null(_rig.Screen.VisibleRectangle);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_banner_placement_shows_the_banner_at_once_or_within_1_to_1_75_seconds(bool needDelayShow, float earliest)
    {
        Start();
        // Without this the banner could be up already, and `TimeUntil` would give 0 for the
        // delayed case too.
        _rig.Manager.HideBanner();

        var placement = Place<EnableBannerShow>(p => p.needDelayShow = needDelayShow);
        var shownAt = TimeUntil(() => _rig.Screen.VisibleBanner is not null);

        // An `earliest` of 0 demands exactly 0, so not even one frame may pass. The delayed case
        // gets one frame of slack at the top, since time moves in whole frames.
        Assert.InRange(shownAt, earliest, earliest == 0f ? 0f : 1.75f + AdsRig.Frame);
        Assert.True(placement.IsActiveAndEnabled);
    }

    [Fact]
    public void A_banner_placement_disabled_before_its_delay_shows_nothing()
    {
        Start();
        _rig.Manager.HideBanner();
        var placement = Place<EnableBannerShow>(p => p.needDelayShow = true);

        // 0.9 s is before the earliest showing at 1 s, and the next 2 s go well past the latest at
        // 1.75 s.
        _rig.Run(0.9f);
        placement.GameObject.SetActive(false);
        _rig.Run(2f);

        Assert.Null(_rig.Screen.VisibleBanner);
    }

    /// <summary>
    /// The level limit holds only for a random cover: level 5 stays clear and level 6 is covered,
    /// while a cover that isn't random appears even at level 1.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    [InlineData(1, false, true)]
    public void A_randomly_shown_rectangle_cover_stays_away_up_to_level_5(int level, bool isRandomShow, bool covers)
    {
        Start();
        _rig.Player.iPlayerLv = level;
        var cover = new SceneObject("Cover");
        // Starts hidden, so the placement alone can have made it active.
        cover.SetActive(false);

        var placement = Place<MRecAdShow>(p =>
        {
            p._isRandomShow = isRandomShow;
            p._loadingObj = cover;
        });

        Assert.Equal(covers, placement.GameObject.ActiveSelf);
        Assert.Equal(covers, cover.ActiveSelf);
    }

    [Fact]
    public void The_rectangle_cover_lifts_between_1_5_and_2_5_seconds_while_its_picture_turns_100_degrees_a_second()
    {
        Start();
        var cover = new SceneObject("Cover");
        var spinner = new SceneObject("Spinner", cover.Transform);
        Place<MRecAdShow>(p =>
        {
            p._loadingObj = cover;
            p.__loadingImgObj = spinner;
        });

        _rig.Run(1f);
        // After 1 s the turn should be near 100 degrees; the range leaves 5 either way for frame
        // steps, and the sign is dropped because the direction isn't checked.
        var turned = spinner.Transform.LocalEulerAngles.Z;
        // `TimeUntil` counts from its own start, so the second already run is added.
        var liftedAt = 1f + TimeUntil(() => !cover.ActiveSelf);

        Assert.InRange(MathF.Abs(turned), 95f, 105f);
        Assert.InRange(liftedAt, 1.5f, 2.5f + AdsRig.Frame);
    }

    /// <summary>A rig whose units have all loaded.</summary>
    private void Start()
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
    }

    /// <summary>An enabled object carrying placement <typeparamref name="T"/>, set up by <paramref name="setUp"/> before it wakes.</summary>
    private static T Place<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        // On an active object the component could wake inside `AddComponent`, before `setUp` has
        // filled its fields.
        obj.SetActive(false);
        var placement = obj.AddComponent<T>();
        setUp?.Invoke(placement);
        obj.SetActive(true);
        return placement;
    }

    /// <summary>Seconds of frames until <paramref name="condition"/> holds (0 when it holds already).</summary>
    private float TimeUntil(Func<bool> condition)
    {
        var start = GameTime.Time;
        _rig.RunUntil(condition);
        return GameTime.Time - start;
    }
}
