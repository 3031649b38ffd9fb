using Game.Features.Spin;
using Game.Player;
using Game.Shell;
using Game.Tests.Board;

namespace Game.Tests.Features.Spin;

/// <summary>The free spins banked for the time the game was closed, credited once at start-up.</summary>
public sealed class SpinCreditTests
{
    private const int Interval = 1800;
    private static readonly DateTime Now = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    [Theory]
    // 2.5 intervals away with 0 banked and 10 s left: 1 + ⌊(4500 − 10) ÷ 1800⌋ = 3, full and stopped.
    [InlineData(0, 10f, 4500, 3, 0f)]
    // The running interval ended and one more: two spins, 90 s of the third interval gone.
    [InlineData(0, 10f, 1900, 2, 1710f)]
    [InlineData(1, 10f, 1000, 2, 810f)]
    // The running interval did not end: the clock shrinks by the time away.
    [InlineData(1, 600f, 100, 1, 500f)]
    // Ending exactly as the game starts counts as ended.
    [InlineData(2, 100f, 100, 3, 0f)]
    // A clock set back an hour: no spin, and the interval grows only up to one interval.
    [InlineData(0, 600f, -3600, 0, 1800f)]
    [InlineData(2, 1700f, -50, 2, 1750f)]
    public void The_time_away_banks_a_spin_per_ended_interval_up_to_three(int banked, float clock, int secondsAway, int bankedAfter, float clockAfter)
    {
        using var rules = new RulesFixture(Record(banked, clock, secondsAway), Now);
        var redPoints = rules.Count(EventEnum.RefreshSpinRedPoint);

        SpinMgr.RefreshTime();

        Assert.Equal(bankedAfter, Global.gPlayerData.SpinRewardNum);
        Assert.Equal(clockAfter, Global.gPlayerData.SpinFreeTime);
        Assert.Equal(1, redPoints());
    }

    [Fact]
    public void With_three_spins_banked_nothing_changes_and_nothing_is_raised()
    {
        using var rules = new RulesFixture(Record(3, 0f, 90000), Now);
        var redPoints = rules.Count(EventEnum.RefreshSpinRedPoint);

        SpinMgr.RefreshTime();

        Assert.Equal((3, 0f), (Global.gPlayerData.SpinRewardNum, Global.gPlayerData.SpinFreeTime));
        Assert.Equal(0, redPoints());
    }

    [Fact]
    public void The_game_credits_the_time_away_when_it_starts_and_shows_the_free_spin()
    {
        var saved = BoardRig.Saved(5, 3);
        saved.SpinRewardNum = 0;
        saved.SpinFreeTime = 10f;
        // The running interval ended 1990 s ago: one spin for it, one for the next interval, 190 s of the third gone.
        saved.LastOffLineTime = new Engine.Hosting.HostOptions().StartClock.AddSeconds(-2000);
        using var rig = new BoardRig(saved);

        Assert.Equal(2, rig.Player.SpinRewardNum);
        // Less the seconds the loading screen took.
        Assert.InRange(rig.Player.SpinFreeTime, Interval - 190 - 20, Interval - 190);
        Assert.True(rig.Find("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0f, -1f)]
    [InlineData(2, 600f, 600f)]
    // The running interval, then a whole one for each of the two spins after it.
    [InlineData(0, 10f, 10f + 2 * Interval)]
    public void Spins_are_full_again_after_the_running_interval_and_a_whole_one_per_further_spin(int banked, float clock, float seconds)
    {
        using var rules = new RulesFixture(new PlayerData { SpinRewardNum = banked, SpinFreeTime = clock }, Now);

        Assert.Equal(3, UIWheelsurf.maxLuckDrawNum);
        Assert.Equal(seconds, SpinMgr.GetMaxFreeTime());
        // The shipped "SPIN_MaxTimes" is 3 too: play and the time away bank up to the same cap.
        Assert.Equal(seconds, UIWheelsurfMgr.GetWheelsurfTime());
    }

    private static PlayerData Record(int banked, float clock, int secondsAway) =>
        new() { SpinRewardNum = banked, SpinFreeTime = clock, LastOffLineTime = Now.AddSeconds(-secondsAway) };
}
