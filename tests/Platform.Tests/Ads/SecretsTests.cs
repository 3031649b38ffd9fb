/*
 * Drives both SDKs through loads, shows and failures, then searches the whole captured log for any
 * key or unit id. The settings script forces a missing fill, a failed display and a failed load,
 * and further calls are made too early or with the wrong unit. Each such path writes its own log
 * line, so each is a place where an id could slip out.
 */
using Platform.Ads;
using Platform.Ads.Second;
using TestSupport;

namespace Platform.Tests.Ads;

public sealed class SecretsTests
{
    [Fact]
    public void No_unit_id_or_key_reaches_the_log_through_loads_shows_and_failures()
    {
        // Opened before the rig, so that lines logged while the rig is being built are searched as
        // well.
        using var log = new LogCapture();
        using var rig = new AdRig(s =>
        {
            s.Mediation.Banner.FillRate = 0;
            s.Mediation.Interstitial.DisplayFailureChance = 1;
            s.Second.Rewarded.LoadFailureChance = 1;
        });
        var mediation = rig.Platform.Mediation;
        var m = rig.Settings.Mediation;
        var second = rig.Settings.Second;
        // These two loads come before initialisation on purpose, to reach the refusal path of each
        // SDK.
        mediation.Rewarded.Load(m.RewardedUnitId);
        rig.Platform.Second.LoadRewarded(second.RewardedUnitId, new AdRequest(), (_, _) => { });
        rig.Run(0.1f);
        rig.InitMediation();
        rig.InitSecond();

        mediation.Rewarded.Load(m.RewardedUnitId);
        mediation.Interstitial.Load(m.InterstitialUnitId);
        // No app open ad was loaded, so this takes the not-ready path.
        mediation.AppOpen.Show(m.AppOpenUnitId);
        mediation.Banners.Create(m.BannerUnitId, AdViewPosition.BottomCenter);
        mediation.MediumRectangles.Create(m.MRecUnitId, AdViewPosition.BottomCenter);
        mediation.MediumRectangles.Create(m.AltMRecUnitId, AdViewPosition.BottomCenter);
        rig.Platform.Second.LoadRewarded(second.RewardedUnitId, new AdRequest(), (_, _) => { });
        // An interstitial id given to a banner makes the unit unknown, which is expected in the
        // log as a label without the id.
        rig.Platform.Second.CreateBannerView(second.InterstitialUnitId, AdSize.Banner, AdViewPosition.BottomCenter).LoadAd(new AdRequest());
        rig.Run(AdRig.Latency + 0.1f);
        mediation.Interstitial.Show(m.InterstitialUnitId);
        mediation.Rewarded.Show(m.RewardedUnitId);
        rig.Run(AdRig.AdLength + 0.1f);
        rig.Screen.FullScreen?.Close();

        // The failures are logged by their labels instead.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("mediation banner: load failed"));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("mediation interstitial: display failed"));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("second rewarded: load failed"));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("unknown Second Banner unit: load refused"));
        // The assertions above prove that the failures were captured, so finding no secret here is
        // not due to an empty log. Case is ignored to catch ids printed in another casing.
        foreach (var secret in rig.Secrets)
        {
            Assert.DoesNotContain(log.Lines, line => line.Message.Contains(secret, StringComparison.OrdinalIgnoreCase));
        }
    }
}
