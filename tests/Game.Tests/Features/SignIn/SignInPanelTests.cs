/*
 * Claims sign-in rewards through the panel's buttons and checks the diamonds, signInDays, the day
 * stamps and what can still be tapped. The expected totals come from the daily rewards: 5, 8 and
 * 10 diamonds for the first three days and 40 for the seventh. Player sets how many days are
 * already claimed, and NextStart moves the game to another time with a new SignInMgr. The panel
 * object fetched first stays valid when the page is opened again, so tests go on using it after a
 * restart.
 */
using Game.Features.SignIn;
using Game.Tests.Board;
using Game.UI;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.SignIn;

/// <summary>The seven-day sign-in panel in the running game.</summary>
public sealed class SignInPanelTests
{
    /// <summary>Long enough for the flying diamonds to land.</summary>
    private const float FlightSeconds = 3f;

    /// <summary>
    /// The dates in these tests are counted from the host's default start time.
    /// </summary>
    private static readonly DateTime Start = new Engine.Hosting.HostOptions().StartClock;

    [Fact]
    public void The_first_claim_pays_day_one_stamps_it_and_keeps_the_panel_open_until_the_diamonds_land()
    {
        using var rig = new BoardRig(Player(0));
        var panel = rig.Open<UISignIn>();
        Assert.True(panel.IsShown("Content/signInButton") && panel.IsShown("Content/doubleButton"));
        Assert.False(panel.IsShown("Content/Popup/Day0/Dim_Stamp"));

        rig.Tap(panel, "Content/signInButton");

        Assert.Equal(5, rig.Player.iOwnDiamond);
        Assert.Equal(1, rig.Player.signInDays);
        Assert.True(panel.IsShown("Content/Popup/Day0/Dim_Stamp"));
        Assert.False(panel.IsShown("Content/Popup/Day1/Dim_Stamp"));
        Assert.False(panel.IsShown("Content/signInButton") || panel.IsShown("Content/doubleButton"));
        Assert.Equal("Come back tomorrow for the next reward!", panel.TextOf("Content/comeBack"));
        Assert.True(panel.IsShown("Content/comeBack"));
        // Closing is blocked while the diamonds fly, so the button is checked before and after the
        // flight time has run.
        Assert.False(panel.CloseBtn!.Interactable);
        rig.Run(FlightSeconds);
        Assert.True(panel.CloseBtn.Interactable);
        Assert.Equal(1, rig.Shell.WaitForSave(r => r.signInDays == 1).signInDays);
    }

    [Fact]
    public void A_second_start_the_same_day_finds_the_claim_closed_and_the_next_day_pays_day_two()
    {
        using var rig = new BoardRig(Player(0));
        var panel = rig.Open<UISignIn>();
        rig.Tap(panel, "Content/signInButton");

        // Eight hours later must still be the same date, which holds only while the default start
        // time is before 16:00.
        NextStart(rig, Start.AddHours(8));
        rig.Open<UISignIn>();
        Assert.False(panel.IsShown("Content/signInButton"));

        NextStart(rig, Start.AddDays(1));
        rig.Open<UISignIn>();
        rig.Tap(panel, "Content/signInButton");
        Assert.Equal(5 + 8, rig.Player.iOwnDiamond);
        Assert.Equal(2, rig.Player.signInDays);
    }

    [Fact]
    public void The_seventh_claim_stamps_every_day_and_the_next_day_starts_the_cycle_again()
    {
        // Six days are already claimed, so the tap below makes the seventh claim.
        using var rig = new BoardRig(Player(6));
        var panel = rig.Open<UISignIn>();
        rig.Tap(panel, "Content/signInButton");

        Assert.Equal(40, rig.Player.iOwnDiamond);
        Assert.Equal(7, rig.Player.signInDays);
        Assert.All(Enumerable.Range(0, 7), i => Assert.True(panel.IsShown($"Content/Popup/Day{i}/Dim_Stamp")));

        NextStart(rig, Start.AddDays(1));
        rig.Open<UISignIn>();
        // The count stays at 7 for the rest of the claim day and is back at 0 once the panel opens
        // on the next day. The new cycle then pays day one again: 40 + 5 = 45.
        Assert.Equal(0, rig.Player.signInDays);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(panel.IsShown($"Content/Popup/Day{i}/Dim_Stamp")));
        rig.Tap(panel, "Content/signInButton");
        Assert.Equal(45, rig.Player.iOwnDiamond);
    }

    [Fact]
    public void Each_claim_moves_the_cycle_on_by_one_day_whatever_the_gap()
    {
        using var rig = new BoardRig(Player(0));
        var panel = rig.Open<UISignIn>();
        // Each pass claims first and moves the clock afterwards, so the claims fall on days 0, 2
        // and 9 and pay 5, 8 and 10. Day 40 is only opened, which is why the claim button is still
        // showing at the end.
        foreach (var day in new[] { 2, 9, 40 })
        {
            rig.Tap(panel, "Content/signInButton");
            NextStart(rig, Start.AddDays(day));
            rig.Open<UISignIn>();
        }

        Assert.Equal(3, rig.Player.signInDays);
        Assert.Equal(5 + 8 + 10, rig.Player.iOwnDiamond);
        Assert.True(panel.IsShown("Content/signInButton"));
        Assert.False(panel.IsShown("Content/comeBack"));
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_pays_nothing_more()
    {
        using var rig = new BoardRig(Player(0));
        var panel = rig.Open<UISignIn>();
        rig.Tap(panel, "Content/signInButton");

        // The stored claim now lies three days ahead of the clock, and a later date counts as
        // claimed.
        NextStart(rig, Start.AddDays(-3));
        rig.Open<UISignIn>();

        Assert.False(panel.IsShown("Content/signInButton"));
        Assert.Equal((5, 1), (rig.Player.iOwnDiamond, rig.Player.signInDays));
    }

    [Fact]
    public void The_doubled_claim_pays_twice_after_a_finished_video()
    {
        using var rig = WithVideosReady(Player(0));
        var panel = rig.Open<UISignIn>();

        rig.Tap(panel, "Content/doubleButton");
        // The tap only starts the video. Payment follows its end, at 2 × 5 diamonds, while the
        // cycle still moves by a single day.
        Assert.Equal(0, rig.Player.iOwnDiamond);
        rig.WatchVideoToEnd();

        Assert.Equal(10, rig.Player.iOwnDiamond);
        Assert.Equal(1, rig.Player.signInDays);
    }

    [Fact]
    public void A_doubled_claim_whose_video_is_closed_early_pays_nothing_and_can_be_claimed_still()
    {
        using var rig = WithVideosReady(Player(0));
        var panel = rig.Open<UISignIn>();

        rig.Tap(panel, "Content/doubleButton");
        rig.Run(1f);
        // Closed one second in, before the video has finished, so neither diamonds nor a day may
        // be counted and the plain claim must still pay.
        rig.AdScreen.FullScreen!.Close();
        rig.Run(1f);

        Assert.Equal((0, 0), (rig.Player.iOwnDiamond, rig.Player.signInDays));
        Assert.False(SignInMgr.GetInstance().IsSignIn);
        rig.Tap(panel, "Content/signInButton");
        Assert.Equal(5, rig.Player.iOwnDiamond);
    }

    [Fact]
    public void Without_a_network_the_doubled_claim_pays_nothing_and_leaves_the_buttons_working()
    {
        using var rig = new BoardRig(Player(0));
        var panel = rig.Open<UISignIn>();
        // Switched off only once the panel is open, so the tap alone meets the missing network.
        // Null in the finally block ends the override for later tests.
        AppInfo.ReachabilityOverride = false;
        try
        {
            rig.Tap(panel, "Content/doubleButton");
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }

        Assert.Equal(0, rig.Player.iOwnDiamond);
        Assert.True(panel.CloseBtn!.Interactable);
        Assert.True(panel.signInButton!.Interactable && panel.doubleButton!.Interactable);
    }

    /// <summary>What a new start does to the sign-in: it is judged again, at <paramref name="now"/>.</summary>
    private static void NextStart(BoardRig rig, DateTime now)
    {
        // The page is closed and its animation run out first, so that the caller's next Open is a
        // real opening. The reset and the new time must both be in place before then, or the panel
        // would show the old judgement.
        PageMgr.ClosePage<UISignIn>();
        rig.Run(AnimationSeconds);
        SignInMgr.ResetInstance();
        Clock.Set(now);
    }

    private static Game.Player.PlayerData Player(int signInDays)
    {
        var saved = BoardRig.Saved(3, 3, 1, 2);
        saved.signInDays = signInDays;
        return saved;
    }
}
