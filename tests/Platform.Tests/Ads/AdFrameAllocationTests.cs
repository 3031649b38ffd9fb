using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class AdFrameAllocationTests
{
    [Fact]
    public void Frames_with_an_ad_counting_down_and_a_banner_shown_allocate_nothing()
    {
        using var rig = new AdRig(s => s.Mediation.Rewarded.AdLengthSeconds = 60f);
        rig.InitMediation();
        var mediation = rig.Platform.Mediation;
        var m = rig.Settings.Mediation;
        mediation.Banners.Create(m.BannerUnitId, AdViewPosition.BottomCenter);
        mediation.Rewarded.Load(m.RewardedUnitId);
        rig.Run(AdRig.Latency + 0.1f);
        mediation.Banners.Show(m.BannerUnitId);
        mediation.Rewarded.Show(m.RewardedUnitId);
        rig.Run(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(rig.Screen.FullScreen);
        Assert.Equal(0, allocated);
    }
}
