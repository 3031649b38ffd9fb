/*
 * Drives the lucky wheel page in a running game, from the tap on a spin button to the prize page
 * and the toast. A test builds a saved player and a rig, opens the page with OpenWheel, taps, and
 * then runs game time before it reads the page and the player record. Where the prize matters,
 * Draws scripts the static random source before the tap that uses it. Video spins need a rig from
 * WithVideosReady, and they pay out only once the video has been watched to its end and closed.
 */
using System.Numerics;
using Game.Board;
using Game.Features.Spin;
using Game.Features.Tips;
using Game.Tests.Board;
using Game.UI;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.Spin;

/// <summary>The lucky wheel in the running game: spins for videos and diamonds, the turn, the prize and its toast.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// Has to match the wheel's own turn: the theory on the drawn cell finds it still turning 0.1 s
    /// before this time and at rest 0.1 s after it.
    /// </summary>
    private const float TurnSeconds = 1.5f;
    /// <summary>
    /// Seconds from one free spin to the next. 1800 s is half an hour, which is why the label reads
    /// 00:29:5x shortly after the clock starts.
    /// </summary>
    private const int Interval = 1800;

    [Fact]
    public void The_spin_button_opens_the_wheel_with_its_prizes_the_banked_spins_and_the_price()
    {
        using var rig = new BoardRig(SpinPlayer());
        rig.Tap(rig.Find("rightTopNode/SpinBtn").GameObject);
        rig.Run(AnimationSeconds);

        var wheel = Page<UIWheelsurf>();
        Assert.True(Shown<UIWheelsurf>());
        Assert.Equal("Free spins: 3", wheel.TextOf("Content/num"));
        Assert.Equal("All free spins are ready", wheel.TextOf("Content/time"));
        Assert.Equal("20", wheel.TextOf("Content/Button1/txt"));
        Assert.Equal("1 h of gold", wheel.m_SpinItemList[0].m_NameText!.Value);
        Assert.Equal("UIAtlas/Common/icon_diamond_bag", wheel.m_SpinItemList[7].m_Icon!.Sprite!.ResourcePath);
        // The weights add up to 100, so the scripted draws from 0 to 99 in this class land on a
        // prize.
        Assert.Equal(100, wheel.weight);
        // Goes false while the wheel is open and true again once it closes, which the closing
        // tests check.
        Assert.False(rig.Main.IsCanRefreshCacheData);
    }

    [Fact]
    public void A_video_spin_spends_a_banked_spin_only_after_the_video_and_starts_the_clock_when_it_was_full()
    {
        using var rig = WithVideosReady(SpinPlayer());
        var wheel = OpenWheel(rig);

        rig.Tap(wheel, "Content/Button2");
        // The video is only on screen at this point, so the spin must not be spent yet.
        Assert.Equal(3, rig.Player.SpinRewardNum);
        rig.WatchVideoToEnd();

        Assert.Equal(2, rig.Player.SpinRewardNum);
        // With three spins banked the clock stood at 0. Spending one starts a whole interval, and
        // the range allows a second for the frames run since.
        Assert.InRange(rig.Player.SpinFreeTime, Interval - 1, Interval);
        Assert.True(wheel.IsTurning);
        Assert.Equal("Free spins: 2", wheel.TextOf("Content/num"));
        rig.Run(2f);
        // The last digit is cut off because the exact second depends on the frames run: about 2 s
        // into the interval the label reads 00:29:58 or close to it.
        Assert.Equal("Next free spin in 00:29:5", wheel.TextOf("Content/time")[..^1]);
    }

    [Fact]
    public void The_wheel_turns_for_a_finished_video_only_once_the_viewer_has_closed_it()
    {
        using var rig = WithVideosReady(SpinPlayer());
        var wheel = OpenWheel(rig);

        rig.Tap(wheel, "Content/Button2");
        var ad = rig.AdScreen.FullScreen!;
        Assert.True(rig.Host.RunUntil(() => ad.WatchedToEnd, maxFrames: 60 * 40), "the video did not end");
        // Waits 2.5 s, longer than a whole turn. A turn begun too early could be over by now and
        // IsTurning false again, so the spin count on the next lines is needed to catch it.
        rig.Run(TurnSeconds + 1f);
        Assert.False(wheel.IsTurning);
        Assert.Equal(3, rig.Player.SpinRewardNum);

        ad.Close();
        // The reward arrives a short delay after the video closes, so the wheel is not expected to
        // turn in the same frame.
        rig.Run(RewardDelaySeconds);

        Assert.True(wheel.IsTurning);
        Assert.Equal(2, rig.Player.SpinRewardNum);
    }

    [Fact]
    public void A_video_closed_early_spends_nothing_and_draws_nothing()
    {
        using var rig = WithVideosReady(SpinPlayer());
        var wheel = OpenWheel(rig);

        rig.Tap(wheel, "Content/Button2");
        rig.Run(1f);
        rig.AdScreen.FullScreen!.Close();
        rig.Run(TurnSeconds + 0.5f);

        // The clock is checked together with the count: spending a spin from a full bank would
        // have started it at 1800.
        Assert.Equal((3, 0f), (rig.Player.SpinRewardNum, rig.Player.SpinFreeTime));
        Assert.False(wheel.IsTurning);
        Assert.False(Shown<UISpinReward>());
    }

    [Fact]
    public void Without_a_banked_spin_the_video_button_does_nothing()
    {
        var saved = SpinPlayer();
        saved.SpinRewardNum = 0;
        saved.SpinFreeTime = 900f;
        using var rig = WithVideosReady(saved);
        var wheel = OpenWheel(rig);

        Assert.False(wheel.m_VideoButton!.Interactable);
        rig.Tap(wheel, "Content/Button2");

        Assert.Null(rig.AdScreen.FullScreen);
        Assert.False(wheel.IsTurning);
    }

    [Fact]
    public void A_diamond_spin_takes_the_price_and_leaves_the_banked_spins_and_the_clock_alone()
    {
        var saved = SpinPlayer();
        saved.SpinRewardNum = 1;
        saved.SpinFreeTime = 900f;
        using var rig = new BoardRig(saved);
        var wheel = OpenWheel(rig);
        var clock = rig.Player.SpinFreeTime;

        rig.Tap(wheel, "Content/Button1");

        Assert.Equal(30, rig.Player.iOwnDiamond);
        Assert.Equal(1, rig.Player.SpinRewardNum);
        // The clock keeps running during the tap, so it may be up to 0.1 s lower, but a diamond
        // spin must not restart it at 1800.
        Assert.InRange(rig.Player.SpinFreeTime, clock - 0.1f, clock);
        Assert.True(wheel.IsTurning);
    }

    [Fact]
    public void Too_few_diamonds_only_say_so()
    {
        var saved = SpinPlayer();
        saved.iOwnDiamond = 19;
        using var rig = new BoardRig(saved);
        var wheel = OpenWheel(rig);

        rig.Tap(wheel, "Content/Button1");

        Assert.Equal(19, rig.Player.iOwnDiamond);
        Assert.False(wheel.IsTurning);
        Assert.Equal("Not enough diamonds", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(44, 3)]
    [InlineData(99, 8)]
    public void The_wheel_turns_for_a_second_and_a_half_and_rests_with_the_drawn_cell_under_the_pointer(int draw, int prize)
    {
        using var rig = new BoardRig(SpinPlayer());
        var wheel = OpenWheel(rig);
        Draws(draw);

        rig.Tap(wheel, "Content/Button1");
        // Checks both sides of the end of the turn: at 1.4 s it is still under way with no prize
        // page, and 0.2 s later, at 1.6 s, it is over.
        rig.Run(TurnSeconds - 0.1f);
        Assert.True(wheel.IsTurning);
        Assert.False(Shown<UISpinReward>());
        rig.Run(0.2f);

        Assert.False(wheel.IsTurning);
        Assert.Equal(prize, wheel.rewardId);
        // Cells are 45 degrees apart, eight to a circle. Prize 1 rests at 12 * 45 = 540, which is
        // 180 after the remainder; prize 3 at 630, which is 270; prize 8 at 855, which is 135.
        Assert.Equal((prize + 11) * 45 % 360, wheel.m_SpinBase02Image!.LocalEulerAngles.Z, 0.01f);
        // The drawn cell stands straight above the hub, where the pointer is.
        var hub = wheel.m_SpinBase02Image.WorldRect().Center;
        var cell = CellCentre(wheel, prize);
        var pointer = wheel.Control("Content/Spin/Pointer").WorldRect().Center;
        Assert.Equal(hub.X, cell.X, 0.5f);
        Assert.True(cell.Y > hub.Y + 100f && pointer.Y > cell.Y, $"hub {hub}, cell {cell}, pointer {pointer}");
        Assert.True(Shown<UISpinReward>());
    }

    [Fact]
    public void While_the_wheel_turns_neither_spin_button_starts_another_spin()
    {
        using var rig = new BoardRig(SpinPlayer());
        var wheel = OpenWheel(rig);
        // The second draw is there to give a wrongly started second spin a different prize, 8
        // instead of 1.
        Draws(0, 99);

        rig.Tap(wheel, "Content/Button1");
        rig.Run(0.3f);
        rig.Tap(wheel, "Content/Button1");
        rig.Tap(wheel, "Content/Button2");
        rig.Run(TurnSeconds);

        // One price taken, and the first prize is gold.
        Assert.Equal(30, rig.Player.iOwnDiamond);
        Assert.Equal(3, rig.Player.SpinRewardNum);
        Assert.Null(rig.AdScreen.FullScreen);
        // The diamonds alone could not prove a single spin: prize 8 pays 20, so two prices and
        // that prize would also leave 50 - 20 - 20 + 20 = 30. Prize 1 shows that the second draw
        // was not used.
        Assert.Equal(1, wheel.rewardId);
    }

    [Fact]
    public void A_second_spin_starts_from_where_the_first_left_the_wheel()
    {
        using var rig = new BoardRig(SpinPlayer());
        var wheel = OpenWheel(rig);
        Draws(45, 0);
        rig.Tap(wheel, "Content/Button1");
        rig.Run(TurnSeconds + 0.1f);
        // The prize page came up when the turn ended, so it is closed and its animation run out
        // before the wheel's button is tapped again.
        PageMgr.ClosePage<UISpinReward>();
        rig.Run(AnimationSeconds);
        var rest = wheel.m_SpinBase02Image!.LocalEulerAngles.Z;

        rig.Tap(wheel, "Content/Button1");
        rig.Run(0.02f);

        // Only 0.02 s have passed, so the angle may be at most 5 degrees past the resting place. A
        // wheel that jumped to another starting angle would fall outside this range.
        Assert.InRange(wheel.m_SpinBase02Image.LocalEulerAngles.Z, rest, rest + 5f);
    }

    [Fact]
    public void Closing_the_wheel_after_a_spin_shows_the_prize_s_toast_and_lets_the_waiting_cars_in_again()
    {
        using var rig = new BoardRig(SpinPlayer());
        var wheel = OpenWheel(rig);
        Draws(99);
        rig.Tap(wheel, "Content/Button1");
        rig.Run(TurnSeconds + 0.1f);
        rig.Tap(Page<UISpinReward>(), "Content/Button1");
        rig.Run(AnimationSeconds);

        rig.Tap(wheel, "Content/CloseBtn");
        rig.Run(0.1f);

        var toast = Page<UIScreenHint>();
        Assert.True(toast.isActive());
        Assert.Equal("You won 20 diamonds!", toast.m_DescText!.Value);
        Assert.True(rig.Main.IsCanRefreshCacheData);
    }

    [Fact]
    public void The_toast_of_an_hour_of_gold_says_how_much_gold_it_paid()
    {
        using var rig = new BoardRig(SpinPlayer());
        // With the income held, the gold can grow only by the prize, so the difference taken below
        // is what the prize paid.
        rig.HoldIncome();
        var wheel = OpenWheel(rig);
        var gold = rig.Player.nOwnMoney;
        Draws(0);
        rig.Tap(wheel, "Content/Button1");
        rig.Run(TurnSeconds + 0.1f);
        rig.Tap(Page<UISpinReward>(), "Content/Button1");
        rig.Run(AnimationSeconds);

        rig.Tap(wheel, "Content/CloseBtn");
        rig.Run(0.1f);

        var paid = Game.Config.ExtendTool.FormatCoin(rig.Player.nOwnMoney - gold, 2, null, false);
        Assert.Equal($"You won an hour of income: {paid}!", Page<UIScreenHint>().m_DescText!.Value);
    }

    [Fact]
    public void Closing_the_wheel_while_it_turns_still_pays_the_prize()
    {
        using var rig = new BoardRig(SpinPlayer());
        var wheel = OpenWheel(rig);
        Draws(44);
        rig.Tap(wheel, "Content/Button1");
        rig.Tap(wheel, "Content/CloseBtn");
        rig.Run(TurnSeconds + 0.1f);

        Assert.False(Shown<UIWheelsurf>());
        Assert.True(Shown<UISpinReward>());
        // 50 diamonds less the price of 20, plus the 5 of prize 3. They are in the record without
        // a tap on the prize page.
        Assert.Equal(35, rig.Player.iOwnDiamond);
        Assert.True(rig.Main.IsCanRefreshCacheData);
    }

    [Fact]
    public void A_spin_banked_while_the_wheel_is_open_shows_at_once()
    {
        var saved = SpinPlayer();
        saved.SpinRewardNum = 1;
        saved.SpinFreeTime = 900f;
        using var rig = new BoardRig(saved);
        var wheel = OpenWheel(rig);
        // Cuts the running interval to half a second, so that the second run below ends it with
        // the page open.
        rig.Player.SpinFreeTime = 0.5f;

        rig.Run(1f);

        Assert.Equal(2, rig.Player.SpinRewardNum);
        Assert.Equal("Free spins: 2", wheel.TextOf("Content/num"));
        Assert.True(wheel.m_VideoButton!.Interactable);
    }

    private static UIWheelsurf OpenWheel(BoardRig rig)
    {
        // Calls the button's handler directly; the first test covers the tap on the real button.
        rig.Main.onBtnSpin();
        rig.Run(AnimationSeconds);
        return Page<UIWheelsurf>();
    }

    /// <summary>The wheel's next draws (a draw lands where the running sum of weights first passes it).</summary>
    private static void Draws(params double[] draws) => BoardRandom.Source = new ScriptedRandom(draws);

    /// <summary>
    /// Prizes count from 1 and the cell objects from 0, so prize 8 is List7.
    /// </summary>
    private static Vector2 CellCentre(UIWheelsurf wheel, int prize) =>
        wheel.Control(UIWheelsurf.WheelPath + "/Item_Group/List" + (prize - 1)).WorldRect().Center;

    /// <summary>A player at level 5 (the wheel is open from level 3) with 50 diamonds and the three spins of a new record.</summary>
    private static Game.Player.PlayerData SpinPlayer()
    {
        var saved = BoardRig.Saved(5, 4, 3, 4);
        saved.iOwnDiamond = 50;
        return saved;
    }
}
