/*
 * Asks ThirdPartMgr for interstitials and checks which SDK answers, whether the close callback
 * runs and whether the ad is counted. With both SDKs loaded the Second one goes first, and
 * Mediation steps in while Second is cooling down or has no fill. Tests about that cool-down
 * switch off the game's own cap through Uncapped, because its default would block the second ad.
 * Each test must create _rig itself, as Dispose uses it without a null check.
 */
using Game.Ads;
using Platform.Ads;

namespace Game.Tests.Ads;

public sealed class InterstitialTests : IDisposable
{
    private AdsRig _rig = null!;
    private int _closes;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_network_or_a_bridge_the_close_callback_runs_at_once_and_nothing_shows(bool noNetwork)
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        if (noNetwork) AppInfo.ReachabilityOverride = false;
        else ThirdPartAds.g_Instance = null;

        ThirdPartMgr.GetInstance().ShowInterstitialAd(() => _closes++);

        Assert.Equal(1, _closes);
        Assert.Null(_rig.Screen.FullScreen);
    }

    /// <summary>
    /// The first ad is closed at once, so the time runs practically from its showing. At 30 seconds
    /// Second is still within its 45 and Mediation shows; at 46 Second is free again.
    /// </summary>
    [Theory]
    [InlineData(30f, "Mediation")]
    [InlineData(46f, "Second")]
    public void The_second_sdk_shows_an_interstitial_at_most_once_in_45_seconds_and_the_mediation_one_fills_in(float secondsLater, string sdk)
    {
        _rig = new AdsRig(Uncapped);
        _rig.LoadEverything();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        Assert.Equal("Second", _rig.Screen.FullScreen!.SdkName);
        _rig.Screen.FullScreen.Close();

        _rig.Run(secondsLater, 0.1f);
        ThirdPartMgr.GetInstance().ShowInterstitialAd();

        Assert.Equal(sdk, _rig.Screen.FullScreen?.SdkName);
    }

    [Fact]
    public void A_mediation_interstitial_restarts_the_cool_down_of_the_second_sdk()
    {
        _rig = new AdsRig(Uncapped);
        _rig.LoadEverything();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.Screen.FullScreen!.Close();
        _rig.Run(30f, 0.1f);
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        _rig.Screen.FullScreen!.Close();

        // This makes 46 seconds since Second's own ad, enough for it to show again if only that ad
        // counted. Only 16 have passed since the Mediation ad, so Mediation must still be the one
        // to show.
        _rig.Run(16f, 0.1f);
        ThirdPartMgr.GetInstance().ShowInterstitialAd();

        Assert.Equal("Mediation", _rig.Screen.FullScreen?.SdkName);
    }

    [Theory]
    [InlineData("Second", 0, "showInterstitialQuibe")]
    [InlineData("Mediation", 1, "ShowInterstitialAd_vup")]
    public void Only_the_mediation_interstitial_calls_back_once_and_both_are_counted(string sdk, int expectedCloses, string shownEvent)
    {
        _rig = new AdsRig(s =>
        {
            if (sdk == "Mediation") s.Second.Interstitial.FillRate = 0;
        });
        _rig.LoadEverything();
        // The counter is static and carries over between tests, so only its growth is compared.
        var adsBefore = AdsManager._totalAdsCount;

        ThirdPartMgr.GetInstance().ShowInterstitialAd(() => _closes++);
        Assert.Equal(sdk, _rig.Screen.FullScreen!.SdkName);
        _rig.WatchAndClose();
        // The extra second would bring out a late or repeated callback before the count is
        // checked.
        _rig.Run(1f);

        Assert.Equal(expectedCloses, _closes);
        Assert.Equal(adsBefore + 1, AdsManager._totalAdsCount);
        Assert.Contains(_rig.EventLogLines(), l => l.Contains($"\"name\":\"{shownEvent}\""));
    }

    [Fact]
    public void With_no_interstitial_ready_nothing_shows_and_nothing_is_counted()
    {
        _rig = new AdsRig(s =>
        {
            s.Second.Interstitial.FillRate = 0;
            s.Mediation.Interstitial.FillRate = 0;
        });
        // Waits out the loading time, so that an empty screen means no fill and not an ad still on
        // its way.
        _rig.Run(AdsRig.AllLoaded);
        var adsBefore = AdsManager._totalAdsCount;

        ThirdPartMgr.GetInstance().ShowInterstitialAd(() => _closes++);
        _rig.Run(1f);

        Assert.Null(_rig.Screen.FullScreen);
        // Unlike the case without a network or bridge, the callback does not run here: a caller
        // can't rely on it to continue.
        Assert.Equal(0, _closes);
        Assert.Equal(adsBefore, AdsManager._totalAdsCount);
    }

    // The SDKs' own rules, seen without the game's frequency cap in the way.
    private static void Uncapped(AdSettings settings) => settings.FullScreenCapSeconds = 0f;
}
