using BalanceRun;
using Game.Player;
using Game.UI;
using Platform.Ads;
using TestSupport;

namespace Game.Tests.Board;

/// <summary>The balance run's scripted player on the real main screen, for a few minutes of a new install's game.</summary>
public sealed class BalanceRunTests
{
    private const float WaitStep = 0.1f;

    [Fact]
    public void A_new_player_who_never_stops_merges_climbs_the_cars_and_earns_faster()
    {
        using var rig = new BoardRig();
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
    public void A_new_install_plays_the_tutorial_where_its_overlay_points_and_the_board_grows_after_it()
    {
        using var rig = new BoardRig();
        Assert.Equal(GuideEnum.Guide03, TutorialOverlay.Showing?._guideData?.guideId);
        var session = new BalanceSession(rig.Host, WaitStep);

        session.Run(1);

        Assert.Equal(GuideEnum.Complete, rig.Player.iGuideId);
        Assert.True(session.Milestones.TutorialComplete is { Seconds: < 10, Purchases: >= 2, Merges: >= 1 },
            $"tutorial complete: {session.Milestones.TutorialComplete}");
        // Played through, never closed by force.
        Assert.Empty(session.Player.Overlays.ClosedPages);
        Assert.Empty(session.Player.Tally.MissedMoves);
        Assert.True(session.Samples[0].Slots > 4, "the board did not grow after the tutorial");
    }

    [Theory]
    [InlineData(false, 4)]
    // A lower car than the one pointed at: this player would not sell that one, and taps the hint away.
    [InlineData(true, 0)]
    public void The_dustbin_hint_is_ended_by_selling_the_car_it_points_at_or_else_by_a_tap(bool lowerCarAppears, int soldSlot)
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        rig.Run(8.1f);
        Assert.Equal(GuideEnum.Trash, TutorialOverlay.Showing?._guideData?.guideId);
        if (lowerCarAppears)
        {
            rig.Player.curItemCarId[0] = 1;
            rig.Slot(0).ActiveGuns(1);
        }
        var player = new BalanceSession(rig.Host, WaitStep).Player;

        player.Move();
        Assert.Null(TutorialOverlay.Showing);
        Assert.Equal(!lowerCarAppears, rig.Player.IsCompleteTrashGuide);
        if (lowerCarAppears) player.Move();

        Assert.False(rig.Slot(soldSlot).ishaveGuns);
        Assert.Equal(1, player.Tally.Sales);
        Assert.Empty(player.Overlays.ClosedPages);
        Assert.Empty(player.Tally.MissedMoves);
    }

    [Fact]
    public void A_page_over_the_board_is_closed_and_play_goes_on()
    {
        using var rig = new BoardRig();
        PageMgr.ShowPage<UIMask>();
        var session = new BalanceSession(rig.Host, WaitStep);

        session.Run(1);

        Assert.Equal(1, session.Player.Overlays.ClosedPages.GetValueOrDefault(nameof(UIMask)));
        Assert.False(PageMgr.allPages![nameof(UIMask)].isActive());
        Assert.True(session.Player.Tally.Merges > 0);
    }

    /// <summary>
    /// Two runs with one seed, on ad networks that often fail to fill or to show: a new install
    /// for four minutes, and a rich player who gets to the buy button's free video within two.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]
    public void One_seed_gives_the_same_run_every_time(bool richPlayer, int minutes)
    {
        var saved = richPlayer ? RichPlayer() : null;

        var first = Play(saved, minutes);
        var second = Play(saved, minutes);

        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(first.Player.Tally.MissedMoves, second.Player.Tally.MissedMoves);
        Assert.Equal(first.Player.Overlays.AdsClosed, second.Player.Overlays.AdsClosed);
        Assert.Equal(first.Milestones.CarReached, second.Milestones.CarReached);
        if (richPlayer) Assert.True(first.Player.Overlays.AdsClosed > 0, "the run never got to the free video");
    }

    private static BalanceSession Play(PlayerData? saved, int minutes)
    {
        const int seed = 5;
        using var rig = new BoardRig(saved, new Random(seed), FlakyAds, new Random(seed));
        var session = new BalanceSession(rig.Host, WaitStep);
        session.Run(minutes);
        return session;
    }

    /// <summary>Past level 12 (the free video after a hundred purchases) with gold for all of them.</summary>
    private static PlayerData RichPlayer()
    {
        var record = BoardRig.Saved(13, 14, 10, 9, 8);
        record.nOwnMoney = 1e15m;
        return record;
    }

    private static void FlakyAds(AdSettings settings)
    {
        foreach (var behaviour in ReliableAds.AllBehaviours(settings))
        {
            behaviour.FillRate = 0.5;
            behaviour.LoadFailureChance = 0.2;
            behaviour.DisplayFailureChance = 0.3;
        }
    }
}
