/*
 * Checks the edges of isVideoCountMeet: for step 1, ten ads suffice but exactly 1200 seconds do
 * not, while 1201 do.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class AdsCountTests
{
    [Theory]
    [InlineData(1, 9, 1300, false)]
    [InlineData(1, 10, 1200, false)]
    [InlineData(1, 10, 1201, true)]
    [InlineData(2, 19, 5000, false)]
    [InlineData(2, 25, 5000, true)]
    public void The_video_count_is_met_after_ten_ads_per_step_and_twenty_minutes_since_install(int step, int ads, int secondsSinceInstall, bool met)
    {
        using var rig = new AdsRig();
        // Set after the rig is built, because its constructor resets game state.
        AdsManager._totalAdsCount = ads;
        rig.Manager.installDateTime = Clock.Now - TimeSpan.FromSeconds(secondsSinceInstall);

        Assert.Equal(met, rig.Manager.isVideoCountMeet(step));
    }
}
