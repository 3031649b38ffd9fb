/*
 * Checks how long each SDK waits before it asks for another ad, after a failed load and after a
 * closed ad. The tests script failures through the ad settings, run simulated time in fixed steps,
 * and take the times from the lines the game logs. Settings are changed in mid-run to make later
 * loads succeed or fail. Expected gaps include the one-second load latency on top of the wait.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public sealed class AdReloadTests : IDisposable
{
    /// <summary>
    /// Coarser than the rig's default frame, so 300 simulated seconds take about 6000 steps. A wait
    /// may end up to one step late, which Rounded absorbs.
    /// </summary>
    private const float Step = 0.05f;
    /// <summary>
    /// Every test has to assign this first, since Dispose uses it without a null check.
    /// </summary>
    private AdsRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string> MediationFormats => ["rewarded", "interstitial"];

    [Theory]
    [MemberData(nameof(MediationFormats))]
    public void Failed_mediation_loads_wait_2_4_8_16_32_then_64_seconds(string format)
    {
        _rig = new AdsRig(s => MediationBehaviour(s, format).LoadFailureChance = 1);

        // Long enough for the seven gaps checked one by one, which add up to 197 seconds, and at
        // least one more at the 64-second cap.
        _rig.Run(300f, Step);

        // Each attempt also takes the one-second load latency.
        var gaps = Gaps(_rig.TimesLogged($"mediation {format}: load failed"));
        Assert.Equal([3f, 5f, 9f, 17f, 33f, 65f, 65f], gaps.Take(7).Select(Rounded));
        Assert.All(gaps.Skip(7), gap => Assert.Equal(65f, Rounded(gap)));
    }

    [Theory]
    [MemberData(nameof(MediationFormats))]
    public void A_successful_load_starts_the_back_off_again_from_2_seconds(string format)
    {
        _rig = new AdsRig(s => MediationBehaviour(s, format).LoadFailureChance = 1);
        var behaviour = MediationBehaviour(_rig.Settings, format);
        var failures = $"mediation {format}: load failed";
        _rig.RunUntil(() => _rig.LoggedCount(failures) == 3);
        behaviour.LoadFailureChance = 0;
        // After the third failure the wait is 8 seconds; the latency and half a second of margin
        // let the now successful load finish.
        _rig.Run(8f + AdsRig.Latency + 0.5f, Step);
        var rewarded = format == "rewarded";
        var ads = rewarded ? _rig.Ads.Mediation.Rewarded : _rig.Ads.Mediation.Interstitial;
        var unitId = rewarded ? _rig.Settings.Mediation.RewardedUnitId : _rig.Settings.Mediation.InterstitialUnitId;
        Assert.True(ads.IsReady(unitId));

        behaviour.LoadFailureChance = 1;
        ads.Show(unitId);
        _rig.Run(0.5f, Step);
        _rig.Screen.FullScreen!.Close(); // a closed ad is replaced at once, and that load fails
        // The reload fails after about 1 second, and the next failures follow 3 and 5 seconds
        // later, so all three fall within 10 seconds.
        _rig.Run(10f, Step);

        // Without the reset the fourth failure would wait 16 s.
        var gaps = Gaps(_rig.TimesLogged(failures));
        // Skips the two gaps between the first three failures and the long one that spans the
        // successful load.
        Assert.Equal([3f, 5f], gaps.Skip(3).Take(2).Select(Rounded));
    }

    [Theory]
    [InlineData("Rewarded ad failed to load an ad with error : ", "Rewarded ad loaded with response : ")]
    [InlineData("interstitial ad failed to load an ad with error : ", "Interstitial ad loaded with response : ")]
    public void The_second_sdk_asks_again_60_seconds_after_a_failed_load(string failedText, string loadedText)
    {
        _rig = new AdsRig(s =>
        {
            s.Second.Rewarded.LoadFailureChance = 1;
            s.Second.Interstitial.LoadFailureChance = 1;
        });
        _rig.Run(AdsRig.AllLoaded, Step);
        Assert.Equal(1, _rig.LoggedCount(failedText));
        // Changed after the first failure but before the retry, so the next attempt succeeds and
        // its log line marks when the wait ended.
        _rig.Settings.Second.Rewarded.LoadFailureChance = 0;
        _rig.Settings.Second.Interstitial.LoadFailureChance = 0;

        _rig.Run(60f + AdsRig.Latency + 0.5f, Step);

        Assert.Equal(60f + AdsRig.Latency, Rounded(_rig.TimesLogged(loadedText)[0] - _rig.TimesLogged(failedText)[0]));
    }

    [Theory]
    [InlineData(true, "Rewarded Ad full screen content closed.", "Rewarded ad loaded with response : ")]
    [InlineData(false, "Interstitial Ad full screen content closed.", "Interstitial ad loaded with response : ")]
    public void The_second_sdk_loads_again_6_seconds_after_its_ad_closed(bool rewarded, string closedText, string loadedText)
    {
        _rig = new AdsRig();
        _rig.LoadEverything();
        if (rewarded) _rig.Manager.ShowRewardedAds(() => { });
        else _rig.Manager.ShowInterstitialAd();
        Assert.Equal("Second", _rig.Screen.FullScreen!.SdkName);
        _rig.Screen.FullScreen.Close();

        _rig.Run(6f + AdsRig.Latency + 0.5f, Step);

        // The first entry is the load at start-up, the second the reload after closing.
        var loads = _rig.TimesLogged(loadedText);
        Assert.Equal(2, loads.Count);
        Assert.Equal(6f + AdsRig.Latency, Rounded(loads[1] - _rig.TimesLogged(closedText)[0]));
    }

    private static AdBehaviour MediationBehaviour(AdSettings s, string format) =>
        format == "rewarded" ? s.Mediation.Rewarded : s.Mediation.Interstitial;

    /// <summary>
    /// Differences between neighbouring times; fewer than two times give an empty list.
    /// </summary>
    private static List<float> Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();

    /// <summary>To the frame step: a wait ends on the first frame at or after its time.</summary>
    private static float Rounded(float seconds) => MathF.Round(seconds);
}
