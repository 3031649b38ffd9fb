/*
 * Drives the ad manager through loads, shows, forced failures and a resume, then searches the log
 * and the event log for each unit identifier and key in the settings.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class AdSecretsTests
{
    [Fact]
    public void No_unit_id_or_key_reaches_the_log_or_the_event_log_through_loads_shows_failures_and_events()
    {
        using var rig = new AdsRig(s =>
        {
            // A fill rate of 0 and chances of 1 make these failures certain, so their log lines
            // are there to be searched.
            s.Mediation.MediumRectangle.FillRate = 0;
            s.Mediation.Interstitial.LoadFailureChance = 1;
            s.Second.Rewarded.DisplayFailureChance = 1;
            s.Second.Interstitial.LoadFailureChance = 1;
        });
        rig.Run(AdsRig.AllLoaded);
        rig.Player.iPlayerLv = 12;

        ThirdPartMgr.GetInstance().ShowRewardedAd(_ => { }); // the second SDK's fails to open
        rig.Run(0.5f);
        ThirdPartMgr.GetInstance().ShowRewardedAd(_ => { });
        // Throws if no full-screen ad is open, so the second request must have shown one after the
        // first failed.
        rig.WatchAndClose();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        rig.Manager.ShowBanner();
        rig.Manager.ShowMRecAds();
        rig.Manager.HideMRecAds();
        rig.Host.Pause(true);
        rig.Host.Pause(false);
        rig.Manager.SynPlayerLevelEvent(12);
        // The app-open ad of the resume stops the game's time, the milestone's delay with it.
        rig.Run(1f);
        rig.Screen.FullScreen?.Close();
        // Leaves time for the delayed level event to be written before the log is read.
        rig.Run(10f);

        // The failures are logged by what they are, not by which unit.
        Assert.True(rig.LoggedCount("OnMRecAdLoadFailedEvent mediation rectangle") > 0);
        Assert.True(rig.LoggedCount("OnInterstitialFailedEvent ") > 0);
        Assert.True(rig.LoggedCount("Rewarded ad failed to open full screen content with error : ") > 0);
        Assert.True(rig.LoggedCount("interstitial ad failed to load an ad with error : ") > 0);
        // Closes the event log, so it comes after the last action and its lines are kept for the
        // loop.
        var eventLog = rig.EventLogLines();
        Assert.Contains(eventLog, l => l.Contains("B3NUbo_USER_12"));
        // The assertions above show that both logs have content; on empty logs this search would
        // pass without proving anything.
        foreach (var secret in rig.Secrets)
        {
            Assert.DoesNotContain(rig.LogLines, l => l.Message.Contains(secret, StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(eventLog, l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
        }
    }
}
