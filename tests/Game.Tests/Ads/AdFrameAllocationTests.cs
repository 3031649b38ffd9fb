/*
 * Measures the managed memory allocated on the test's thread during one simulated second of
 * settled ad frames, with a banner visible and an interstitial recently closed.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class AdFrameAllocationTests
{
    [Fact]
    public void Steady_frames_with_a_banner_shown_and_the_full_screen_cool_down_running_allocate_nothing()
    {
        using var rig = new AdsRig();
        rig.LoadEverything();
        rig.Manager.ShowBanner();
        ThirdPartMgr.GetInstance().ShowInterstitialAd();
        rig.Screen.FullScreen!.Close();
        rig.Run(10f); // the closed ad's reload is in and nothing else is pending

        // Read only after the ten-second run, so first-time work stays outside the measured 60
        // frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(rig.Screen.VisibleBanner);
        Assert.Equal(0, allocated);
    }
}
