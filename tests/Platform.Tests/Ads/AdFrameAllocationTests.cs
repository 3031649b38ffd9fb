/*
 * Measures the bytes allocated on the current thread while a rewarded ad counts down over a shown
 * banner, and requires none. Loading, showing and the first seconds of the ad run before the
 * measurement, so their allocations are not counted.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class AdFrameAllocationTests
{
    [Fact]
    public void Frames_with_an_ad_counting_down_and_a_banner_shown_allocate_nothing_between_countdown_ticks()
    {
        using var rig = new AdRig(s => s.Mediation.Rewarded.AdLengthSeconds = 60f);
        AdOverlay.Create(rig.Screen);
        rig.InitMediation();
        var mediation = rig.Platform.Mediation;
        var m = rig.Settings.Mediation;
        mediation.Banners.Create(m.BannerUnitId, AdViewPosition.BottomCenter);
        mediation.Rewarded.Load(m.RewardedUnitId);
        rig.Run(AdRig.Latency + 0.1f);
        mediation.Banners.Show(m.BannerUnitId);
        mediation.Rewarded.Show(m.RewardedUnitId);
        // The measured half second then runs from about 3.2 to 3.7 seconds into the ad and crosses
        // no whole second, so the countdown text stays the same.
        rig.Run(3.2f);

        // Within one second of the countdown: its text changes once a second, the frames in between must not allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(0.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(rig.Screen.FullScreen);
        Assert.Equal(0, allocated);
    }
}
