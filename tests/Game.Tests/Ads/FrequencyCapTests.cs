/*
 * Shows a first interstitial through ThirdPartMgr, then tries another full-screen ad after some
 * time or an event and checks what is on the screen. Rig() gives the usual start, with default
 * settings, ads loaded and nothing showing. Tests about the cap's value build their own AdsRig
 * instead. Dispose closes whichever rig the test left in _rig.
 */
using Game.Ads;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The frequency cap of the full-screen ads the game shows unasked; the videos a player asks for never wait for it.</summary>
public sealed class FrequencyCapTests : IDisposable
{
    private AdsRig? _rig;

    public void Dispose() => _rig?.Dispose();

    [Theory]
    [InlineData(89f, false)]
    [InlineData(91f, true)]
    public void No_interstitial_shows_within_the_cap_of_the_last_one(float secondsLater, bool shown)
    {
        _rig = Rig();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.WatchAndClose();

        // The ad's own length is taken off because watching it has already used that time. The
        // seconds therefore count from when the first ad appeared, and 89 and 91 fall on either
        // side of the 90-second cap.
        _rig.Run(secondsLater - AdsRig.AdLength, 0.1f);
        ThirdPartMgr.GetInstance().ShowInterstitialAd();

        Assert.Equal(shown, _rig.Screen.FullScreen is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void A_return_to_the_game_shows_no_app_open_ad_within_the_cap_of_an_interstitial()
    {
        _rig = Rig();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.WatchAndClose();

        _rig.Host.Pause(true);
        _rig.Host.Pause(false);

        Assert.Null(_rig.Screen.FullScreen);
    }

    [Fact]
    public void A_rewarded_video_the_player_asks_for_shows_right_after_an_interstitial()
    {
        _rig = Rig();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.WatchAndClose();

        ThirdPartMgr.GetInstance().ShowRewardedAd(_ => { });

        Assert.Equal(AdFormat.Rewarded, _rig.Screen.FullScreen?.Format);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_cap_of_nothing_or_an_unreadable_one_caps_nothing(float cap)
    {
        // NaN is worth its own case because every ordered comparison with it is false, so a cap
        // check can go either way depending on how it is written.
        _rig = new AdsRig(s => s.FullScreenCapSeconds = cap);
        _rig.LoadEverything();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.WatchAndClose();
        // Gives the next interstitial time to load; otherwise an empty screen could mean a missing
        // ad instead of a cap.
        _rig.Run(AdsRig.Latency + 0.1f, 0.1f);

        ThirdPartMgr.GetInstance().ShowInterstitialAd();

        Assert.NotNull(_rig.Screen.FullScreen);
    }

    [Fact]
    public void The_cap_is_ninety_seconds_in_a_new_settings_file()
    {
        _rig = new AdsRig();

        Assert.Equal(90f, _rig.Settings.FullScreenCapSeconds);
    }

    private static AdsRig Rig()
    {
        var rig = new AdsRig();
        rig.LoadEverything();
        // No full-screen ad has shown yet (the app-open ad was still loading at the start): the cap is clear.
        Assert.Null(rig.Screen.FullScreen);
        return rig;
    }
}
