/*
 * Checks what a mediation load reports and when, with outcomes scripted through the settings
 * handed to AdRig. A test initialises the SDK, attaches a NotificationRecorder before loading so
 * that no notification is missed, runs the clock and compares the recorded texts. Loads that are
 * refused and an SDK key that is rejected are covered as well.
 */
using Platform.Ads;
using TestSupport;

namespace Platform.Tests.Ads;

public sealed class MediationLoadTests
{
    /// <summary>
    /// Rates of 0 and 1 remove chance from each row. The third row has full fill and certain
    /// failure together, which shows that the failure wins; its 42 is the code the test scripts
    /// below.
    /// </summary>
    public static TheoryData<double, double, bool, string> Outcomes => new()
    {
        // fill rate, failure chance, network, what the load reports
        { 1, 0, true, "loaded" },
        { 0, 0, true, "load failed " + AdErrorCodes.NoFill },
        { 1, 1, true, "load failed 42" },
        { 1, 0, false, "load failed " + AdErrorCodes.NoNetwork },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_load_reports_what_the_settings_script(double fillRate, double failureChance, bool network, string expected)
    {
        using var rig = new AdRig(s =>
        {
            s.Mediation.Rewarded.FillRate = fillRate;
            s.Mediation.Rewarded.LoadFailureChance = failureChance;
            s.Mediation.Rewarded.LoadErrorCode = 42;
        });
        rig.InitMediation();
        // The network is switched only after initialisation, so the load alone meets the lost
        // connection.
        AppInfo.ReachabilityOverride = network;
        var rewarded = rig.Platform.Mediation.Rewarded;
        var seen = new NotificationRecorder(rewarded);

        rewarded.Load(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(AdRig.Latency + 0.1f);

        Assert.Equal([expected], seen.Seen);
        Assert.Equal(expected == "loaded", rewarded.IsReady(rig.Settings.Mediation.RewardedUnitId));
    }

    [Fact]
    public void A_slow_fill_is_ready_only_after_its_latency()
    {
        using var rig = new AdRig(s => s.Mediation.Interstitial.LoadLatencySeconds = 3f);
        rig.InitMediation();
        var interstitial = rig.Platform.Mediation.Interstitial;
        var unit = rig.Settings.Mediation.InterstitialUnitId;
        var seen = new NotificationRecorder(interstitial);

        interstitial.Load(unit);
        // A second Load while the first is in flight must not produce a second notification; only
        // one "loaded" is expected below.
        interstitial.Load(unit);
        // 2.9 seconds, then 0.2 more, bracket the scripted latency of 3: not ready at 2.9, ready
        // by 3.1.
        rig.Run(2.9f);
        Assert.False(interstitial.IsReady(unit));
        Assert.Empty(seen.Seen);

        rig.Run(0.2f);
        Assert.True(interstitial.IsReady(unit));
        Assert.Equal(["loaded"], seen.Seen);
    }

    [Fact]
    public void Loads_before_initialisation_and_of_unknown_units_fail_with_their_codes()
    {
        using var rig = new AdRig();
        var rewarded = rig.Platform.Mediation.Rewarded;
        var seen = new NotificationRecorder(rewarded);

        rewarded.Load(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(0.1f);
        rig.InitMediation();
        // This id exists in the settings but belongs to the interstitial format, so the rewarded
        // format must treat it as unknown. Neither refusal is given the load latency: each must
        // arrive within 0.1 seconds.
        rewarded.Load(rig.Settings.Mediation.InterstitialUnitId);
        rig.Run(0.1f);

        Assert.Equal(["load failed " + AdErrorCodes.NotInitialized, "load failed " + AdErrorCodes.UnknownUnit], seen.Seen);
    }

    [Fact]
    public void A_malformed_sdk_key_is_refused_and_the_sdk_never_initialises()
    {
        using var rig = new AdRig();
        using var log = new LogCapture();
        var initialised = false;
        rig.Platform.Mediation.Initialized += () => initialised = true;

        // Swapping the last character for a hyphen keeps the length right, so the key is refused
        // for its characters alone.
        rig.Platform.Mediation.SetSdkKey(rig.Settings.Mediation.SdkKey[..^1] + "-");
        rig.Platform.Mediation.InitializeSdk();
        rig.Run(1f);

        Assert.False(initialised);
        Assert.False(rig.Platform.Mediation.IsInitialized);
        Assert.Contains(log.Errors, e => e.Contains("refused its key"));
    }
}
