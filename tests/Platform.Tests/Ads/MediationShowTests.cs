/*
 * Checks what happens between showing a mediation ad and its closing: countdown, reward, failures
 * and the order of notifications. Most tests start from LoadedRewarded, which hands over a rig
 * with one rewarded ad ready and a recorder that already holds "loaded". They then show the ad,
 * move the clock, close it through the rig's screen and compare the recorded sequence. An ad is
 * used up by a show, even by one that fails to display.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class MediationShowTests
{
    [Fact]
    public void A_video_watched_to_the_end_reports_the_reward_once_as_it_is_closed_before_it_is_hidden()
    {
        using var rig = LoadedRewarded(out var seen);
        var unit = rig.Settings.Mediation.RewardedUnitId;

        rig.Platform.Mediation.Rewarded.Show(unit);
        var ad = rig.Screen.FullScreen!;
        rig.Run(AdRig.AdLength - 0.5f);
        Assert.False(ad.CloseAvailable);
        // About 0.5 seconds should be left; the margin of 0.2 on either side allows for time
        // advancing in whole frames.
        Assert.InRange(ad.SecondsLeft, 0.3f, 0.7f);
        Assert.DoesNotContain("reward", seen.Seen);

        rig.Run(1f);
        Assert.True(ad.CloseAvailable);
        rig.Run(3f);
        // The countdown ended 3.5 seconds ago and there is still no reward: it is tied to closing
        // the ad, not to reaching the end.
        Assert.DoesNotContain("reward", seen.Seen);
        ad.Close();
        // Closing twice must not repeat the reward or the hidden notification.
        ad.Close();
        rig.Run(0.5f);

        Assert.Equal(["loaded", "revenue", "reward", "hidden"], seen.Seen);
        Assert.Null(rig.Screen.FullScreen);
        Assert.False(rig.Platform.Mediation.Rewarded.IsReady(unit));
    }

    [Fact]
    public void A_video_closed_early_is_hidden_without_a_reward()
    {
        using var rig = LoadedRewarded(out var seen);

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(AdRig.AdLength / 2);
        rig.Screen.FullScreen!.Close();
        // Running on for a full ad length would bring out a reward that was merely delayed.
        rig.Run(AdRig.AdLength);

        Assert.Equal(["loaded", "revenue", "hidden"], seen.Seen);
    }

    [Fact]
    public void A_display_failure_reports_its_code_uses_up_the_ad_and_shows_nothing()
    {
        using var rig = LoadedRewarded(out var seen, s =>
        {
            s.Mediation.Rewarded.DisplayFailureChance = 1;
            s.Mediation.Rewarded.DisplayErrorCode = 77;
        });
        var unit = rig.Settings.Mediation.RewardedUnitId;

        rig.Platform.Mediation.Rewarded.Show(unit);
        rig.Run(0.1f);

        // A failed display earns no revenue and raises no "hidden", so code waiting for the ad to
        // end has to listen for the failure too.
        Assert.Equal(["loaded", "display failed 77"], seen.Seen);
        Assert.Null(rig.Screen.FullScreen);
        Assert.False(rig.Platform.Mediation.Rewarded.IsReady(unit));
    }

    [Fact]
    public void Showing_without_a_loaded_ad_or_over_another_ad_fails()
    {
        using var rig = new AdRig();
        rig.InitMediation();
        var mediation = rig.Platform.Mediation;
        var interstitial = new NotificationRecorder(mediation.Interstitial);
        var appOpen = new NotificationRecorder(mediation.AppOpen);

        // Nothing is loaded yet, so this call gives the NotReady entry that comes first in the
        // interstitial's list.
        mediation.Interstitial.Show(rig.Settings.Mediation.InterstitialUnitId);
        mediation.Interstitial.Load(rig.Settings.Mediation.InterstitialUnitId);
        mediation.AppOpen.Load(rig.Settings.Mediation.AppOpenUnitId);
        rig.Run(AdRig.Latency + 0.1f);
        mediation.Interstitial.Show(rig.Settings.Mediation.InterstitialUnitId);
        // The app open ad is ready, but the interstitial shown just before occupies the screen, so
        // this fails with AlreadyShowing and leaves the interstitial up.
        mediation.AppOpen.Show(rig.Settings.Mediation.AppOpenUnitId);
        rig.Run(0.1f);

        Assert.Equal(["display failed " + AdErrorCodes.NotReady, "loaded", "revenue"], interstitial.Seen);
        Assert.Equal(["loaded", "display failed " + AdErrorCodes.AlreadyShowing], appOpen.Seen);
        Assert.Equal(AdFormat.Interstitial, rig.Screen.FullScreen!.Format);
    }

    [Fact]
    public void Time_scale_zero_does_not_stop_an_ad_countdown()
    {
        using var rig = LoadedRewarded(out var seen);
        // Set after the load has completed, so only the ad's countdown runs under the frozen
        // scale. It must use unscaled time, or closing would give no reward.
        Engine.Core.GameTime.TimeScale = 0;

        rig.Platform.Mediation.Rewarded.Show(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(AdRig.AdLength + 0.1f);
        rig.Screen.FullScreen!.Close();

        Assert.Contains("reward", seen.Seen);
    }

    /// <summary>
    /// Returns a rig with one rewarded ad loaded. The caller owns the rig and must dispose it. The
    /// recorder is attached before the load, so its list begins with "loaded"; the optional script
    /// changes the settings before the platform uses them.
    /// </summary>
    private static AdRig LoadedRewarded(out NotificationRecorder seen, Action<AdSettings>? script = null)
    {
        var rig = new AdRig(script);
        rig.InitMediation();
        seen = new NotificationRecorder(rig.Platform.Mediation.Rewarded);
        rig.Platform.Mediation.Rewarded.Load(rig.Settings.Mediation.RewardedUnitId);
        rig.Run(AdRig.Latency + 0.1f);
        return rig;
    }
}
