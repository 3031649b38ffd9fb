/*
 * Exercises the second SDK, which answers a load through a callback with either an ad object or an
 * error, instead of through notifications per format. Tests initialise it, request an ad, run the
 * clock until the callback has come, and then work with the returned object. Full-screen ads are
 * good for one show: afterwards they cannot be shown again, whether the display worked or not.
 * Failure codes are the same AdErrorCodes that mediation uses.
 */
using Platform.Ads;
using Platform.Ads.Second;

namespace Platform.Tests.Ads;

public sealed class SecondAdSdkTests
{
    [Theory]
    [InlineData(true, new[] { "reward", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void A_rewarded_ad_pays_before_closing_only_when_watched_to_the_end(bool watchToEnd, string[] expected)
    {
        using var rig = new AdRig();
        rig.InitSecond();
        var ad = LoadRewarded(rig);
        var seen = new List<string>();
        ad.FullScreenContentClosed += () => seen.Add("closed");

        ad.Show(_ => seen.Add("reward"));
        // The ad counts as spent as soon as Show is called, not when it is closed.
        Assert.False(ad.CanShowAd());
        // Half the length stands for an early exit; the extra 0.1 seconds puts the other case
        // safely past the end of the countdown.
        rig.Run(watchToEnd ? AdRig.AdLength + 0.1f : AdRig.AdLength / 2);
        rig.Screen.FullScreen!.Close();
        rig.Run(AdRig.AdLength);

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_response_text_describes_the_ad_without_its_unit_id()
    {
        using var rig = new AdRig();
        rig.InitSecond();

        var text = LoadRewarded(rig).GetResponseText();

        Assert.Contains("second rewarded", text);
        Assert.DoesNotContain(rig.Settings.Second.RewardedUnitId, text);
    }

    /// <summary>
    /// Each row breaks one condition and leaves the others good, so the code can only come from
    /// that condition.
    /// </summary>
    public static TheoryData<bool, bool, double, int> Failures => new()
    {
        // initialised, network, fill rate, error code
        { false, true, 1, AdErrorCodes.NotInitialized },
        { true, false, 1, AdErrorCodes.NoNetwork },
        { true, true, 0, AdErrorCodes.NoFill },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_interstitial_load_completes_with_no_ad_and_its_error(bool initialised, bool network, double fillRate, int code)
    {
        using var rig = new AdRig(s => s.Second.Interstitial.FillRate = fillRate);
        if (initialised) rig.InitSecond();
        AppInfo.ReachabilityOverride = network;
        var answers = new List<(SecondInterstitialAd? Ad, AdError? Error)>();

        rig.Platform.Second.LoadInterstitial(rig.Settings.Second.InterstitialUnitId, new AdRequest(), (ad, error) => answers.Add((ad, error)));
        // The callback must not run inside the load call, even when the refusal is known at once
        // as for an uninitialised SDK. Callers can rely on finishing their own statement first.
        Assert.Empty(answers);
        rig.Run(AdRig.Latency + 0.1f);

        var answer = Assert.Single(answers);
        Assert.Null(answer.Ad);
        Assert.Equal(code, answer.Error!.Code);
    }

    [Fact]
    public void A_unit_of_another_format_is_unknown()
    {
        using var rig = new AdRig();
        rig.InitSecond();
        AdError? error = null;

        // A valid interstitial id passed to the rewarded loader: the unit is looked up within its
        // format, so it counts as unknown.
        rig.Platform.Second.LoadRewarded(rig.Settings.Second.InterstitialUnitId, new AdRequest(), (_, e) => error = e);
        rig.Run(0.1f);

        Assert.Equal(AdErrorCodes.UnknownUnit, error!.Code);
    }

    [Fact]
    public void A_display_failure_raises_the_failed_notification_with_its_code()
    {
        using var rig = new AdRig(s =>
        {
            s.Second.Interstitial.DisplayFailureChance = 1;
            s.Second.Interstitial.DisplayErrorCode = 55;
        });
        rig.InitSecond();
        SecondInterstitialAd? ad = null;
        rig.Platform.Second.LoadInterstitial(rig.Settings.Second.InterstitialUnitId, new AdRequest(), (a, _) => ad = a);
        rig.Run(AdRig.Latency + 0.1f);
        var failures = new List<int>();
        ad!.FullScreenContentFailed += e => failures.Add(e.Code);

        // The first call fails with the scripted 55 and uses up the ad; the second finds nothing
        // to show and gives NotReady. Both arrive through the same event, in call order.
        ad.Show();
        ad.Show();
        rig.Run(0.1f);

        Assert.Equal([55, AdErrorCodes.NotReady], failures);
        Assert.Null(rig.Screen.FullScreen);
    }

    /// <summary>
    /// Loads a rewarded ad and returns it once the callback has delivered it. InitSecond must have
    /// run, since a failed load passes a null ad and the wait would then fail the assertion here.
    /// </summary>
    private static SecondRewardedAd LoadRewarded(AdRig rig)
    {
        SecondRewardedAd? loaded = null;
        rig.Platform.Second.LoadRewarded(rig.Settings.Second.RewardedUnitId, new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(rig.RunUntil(() => loaded is not null));
        return loaded!;
    }
}
