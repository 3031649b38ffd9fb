using Reliability;

namespace Game.Tests.Reliability;

/// <summary>The soak's short form (README gives the command for any number of hours): one simulated hour of random play.</summary>
public sealed class SoakTests
{
    [Fact]
    public void An_hour_of_random_play_with_failing_ads_breaks_no_invariant_logs_no_error_and_pays_no_reward_without_its_video()
    {
        var report = Soak.Run(hours: 1, seed: 5);

        Assert.True(report.Failures == 0, string.Join('\n', report.Examples));
        // Roughly one action per simulated second and a half: the hour was played, not skipped.
        Assert.InRange(report.Actions, 1000, 4000);
    }
}
