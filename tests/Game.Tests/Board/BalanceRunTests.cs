using BalanceRun;
using Engine.Hosting;
using Game.UI;

namespace Game.Tests.Board;

/// <summary>The balance run's scripted player on the real main screen, for a few minutes of a new player's game.</summary>
public sealed class BalanceRunTests
{
    private const float WaitStep = 0.1f;

    [Fact]
    public void A_new_player_who_never_stops_merges_climbs_the_cars_and_earns_faster()
    {
        using var rig = new BoardRig(FreshPlayer.Create(new HostOptions().StartClock));
        var session = new BalanceSession(rig.Host, WaitStep);

        session.Run(4);

        var tally = session.Player.Tally;
        Assert.Empty(tally.MissedMoves);
        Assert.True(tally.Merges >= 10, $"only {tally.Merges} merges");
        Assert.True(tally.Purchases >= 10, $"only {tally.Purchases} purchases");
        var first = session.Samples[0];
        var last = session.Samples[^1];
        Assert.Equal(4, session.Samples.Count);
        // A merge happens within seconds, and the seventh car (where free drops start) within the first minutes.
        Assert.True(session.Milestones.FirstMerge < 10, $"first merge after {session.Milestones.FirstMerge} s");
        Assert.True(last.HighestCar >= 7 && last.HighestCar > first.HighestCar, $"highest car {first.HighestCar} → {last.HighestCar}");
        Assert.True(last.PlayerLevel > first.PlayerLevel, $"player level {first.PlayerLevel} → {last.PlayerLevel}");
        Assert.True(last.GoldPerSecond > 2 * first.GoldPerSecond, $"gold per second {first.GoldPerSecond} → {last.GoldPerSecond}");
    }

    [Fact]
    public void A_page_over_the_board_is_closed_and_play_goes_on()
    {
        using var rig = new BoardRig(FreshPlayer.Create(new HostOptions().StartClock));
        PageMgr.ShowPage<UIMask>();
        var session = new BalanceSession(rig.Host, WaitStep);

        session.Run(1);

        Assert.Equal(1, session.Player.Overlays.ClosedPages.GetValueOrDefault(nameof(UIMask)));
        Assert.False(PageMgr.allPages![nameof(UIMask)].isActive());
        Assert.True(session.Player.Tally.Merges > 0);
    }
}
