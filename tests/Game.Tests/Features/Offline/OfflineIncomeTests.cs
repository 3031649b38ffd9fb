/*
 * Starts the game from a saved record whose leaving time is set back, and checks the income
 * offered on the return. AwayFor builds that rig with the offer up and the cars' income held, so a
 * test reads the offer and the gold first, taps a button, lets the page close and compares the
 * gold exactly. Expected sums come from RatePerSecond, which reads the car table. The empty board
 * builds its own rig, because AwayFor insists that an offer has opened.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Features.Offline;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.Features.Offline;

/// <summary>The income of the time away, offered on the return: taken plain, doubled by a finished video or tripled for diamonds, once.</summary>
public sealed class OfflineIncomeTests
{
    /// <summary>
    /// The button paths are looked up below the offer page's own transform, so they must match the
    /// names in its tree letter for letter.
    /// </summary>
    private const string Take = "ClosBtn";
    private const string Video = "v_group/VideoBtn";
    private const string Diamonds = "v_group/DiamondBtn";
    private const int DiamondPrice = 10;

    /// <summary>Cars 5, 4 and 3 on the board.</summary>
    private static readonly int[] Cars = [5, 4, 3];

    /// <summary>
    /// Minutes paid, traced: 5400 s is 90 min, 30 + 30 × 0.35 = 40.5. 36000 s is 600 min, 30 + 42 +
    /// 300 × 0.2 + 120 × 0.1 = 144. 72000 s passes the twelve hours, so the last tier pays its full
    /// 24 and the sum stops at 156.
    /// </summary>
    [Theory]
    // The tiers pay half of the first hour, 35 % of the next two, 20 % up to eight hours, 10 % up to twelve, nothing after.
    [InlineData(120, 1.0)]
    [InlineData(150, 1.0)] // whole minutes only
    [InlineData(5400, 40.5)]
    [InlineData(36000, 144.0)]
    [InlineData(72000, 156.0)]
    public void The_return_offers_the_boards_income_for_the_whole_minutes_away_through_the_tiers_and_the_take_pays_it_once(int secondsAway, double minutesPaid)
    {
        using var rig = AwayFor(secondsAway);
        // An attribute cannot hold a decimal, so the minutes arrive as a double and are cast here
        // to keep the money exact.
        var expected = RatePerSecond() * 60m * (decimal)minutesPaid;
        var page = rig.Page<UIOfflineMoney>();
        Assert.Equal(expected, page.money);
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(expected, 2, null, false), rig.TextOn<UIOfflineMoney>("num"));
        Assert.True(rig.Main.isShowOffLineMoney);
        var gold = rig.Player.nOwnMoney;

        rig.TapOn<UIOfflineMoney>(Take);
        // A second tap on the same spot with no frames run in between, while the page is still
        // closing: the gold below must rise by one payment, not two.
        rig.Host.TapAt(rig.Page<UIOfflineMoney>().transform!.Find(Take)!.GameObject.RectTransform!.WorldRect().Center);
        rig.Run(0.4f);

        Assert.Equal(gold + expected, rig.Player.nOwnMoney);
        Assert.False(rig.IsShown<UIOfflineMoney>());
        Assert.False(rig.Main.isShowOffLineMoney);
        // The save is awaited rather than read at once; the payment must reach the stored record
        // too.
        rig.Shell.WaitForSave(r => r.nOwnMoney == gold + expected);
    }

    [Fact]
    public void The_doubled_income_is_paid_only_for_a_video_watched_to_its_end()
    {
        using var rig = AwayFor(3600);
        var offer = rig.Page<UIOfflineMoney>().money;
        var gold = rig.Player.nOwnMoney;
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(offer * 2, 2, null, false), rig.TextOn<UIOfflineMoney>(Video + "/amount"));

        // Closing the video early must leave the offer open and unpaid, so that the same button
        // can be tapped again below.
        rig.TapOn<UIOfflineMoney>(Video);
        rig.CloseVideoEarly();

        Assert.Equal(gold, rig.Player.nOwnMoney);
        Assert.True(rig.IsShown<UIOfflineMoney>());

        rig.TapOn<UIOfflineMoney>(Video);
        rig.WatchVideoToEnd();

        Assert.Equal(gold + offer * 2, rig.Player.nOwnMoney);
        Assert.False(rig.IsShown<UIOfflineMoney>());
        Assert.False(rig.Main.isShowOffLineMoney);
    }

    /// <summary>
    /// One diamond short and the exact price. With 9 nothing is taken, the page stays and the tip
    /// explains; with 10 the balance ends at 0 and the page closes without a tip.
    /// </summary>
    [Theory]
    [InlineData(DiamondPrice - 1, false)]
    [InlineData(DiamondPrice, true)]
    public void The_tripled_income_is_paid_only_with_the_diamonds_for_it(int diamonds, bool paid)
    {
        using var rig = AwayFor(3600, diamonds);
        var offer = rig.Page<UIOfflineMoney>().money;
        var gold = rig.Player.nOwnMoney;

        rig.TapOn<UIOfflineMoney>(Diamonds);
        rig.Run(0.4f);

        Assert.Equal(paid ? gold + offer * 3 : gold, rig.Player.nOwnMoney);
        Assert.Equal(paid ? 0 : diamonds, rig.Player.iOwnDiamond);
        Assert.Equal(!paid, rig.IsShown<UIOfflineMoney>());
        Assert.Equal(paid ? null : "Not enough diamonds", rig.Tip());
    }

    [Fact]
    public void A_second_return_while_the_offer_is_up_adds_that_absences_income_and_one_take_pays_both()
    {
        using var rig = AwayFor(3600);
        var first = rig.Page<UIOfflineMoney>().money;
        var gold = rig.Player.nOwnMoney;

        // Ten minutes pass while the game is paused, and the resume counts as a second return with
        // the first offer still open.
        rig.Host.Pause(true);
        rig.Host.RunFor(600f, dt: 1f);
        rig.Host.Pause(false);
        // The welcome-back advertisement of a return covers the offer until it is closed.
        if (rig.AdScreen.FullScreen is { Format: Platform.Ads.AdFormat.AppOpen } welcome) welcome.Close();

        // 600 s lie within the first tier, so this is five minutes of income on top of the thirty
        // that the first hour paid.
        var second = PowerUpMgr.GetOfflineEarnings(600, RatePerSecond());
        Assert.True(second > 0m);
        Assert.Equal(first + second, rig.Page<UIOfflineMoney>().money);
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(first + second, 2, null, false), rig.TextOn<UIOfflineMoney>("num"));
        // Gold was read before the pause and is compared exactly below, so the cars' income is
        // held again before the take.
        rig.HoldIncome();
        rig.TapOn<UIOfflineMoney>(Take);
        rig.Run(0.4f);

        Assert.Equal(gold + first + second, rig.Player.nOwnMoney);
        Assert.False(rig.Main.isShowOffLineMoney);
    }

    [Fact]
    public void A_return_while_the_taken_offer_is_closing_is_offered_anew_once_it_has_closed()
    {
        using var rig = AwayFor(3600);
        var first = rig.Page<UIOfflineMoney>().money;
        var gold = rig.Player.nOwnMoney;
        rig.TapOn<UIOfflineMoney>(Take);

        // Shown straight after the tap, while the page is still closing. The new sum must neither
        // be added to the one already paid nor be lost: the page comes back with 1234 alone.
        PageMgr.ShowPage<UIOfflineMoney>(1234m);
        rig.Run(0.5f);

        Assert.Equal(gold + first, rig.Player.nOwnMoney);
        Assert.True(rig.IsShown<UIOfflineMoney>());
        Assert.Equal(1234m, rig.Page<UIOfflineMoney>().money);
        Assert.True(rig.Main.isShowOffLineMoney);
    }

    [Fact]
    public void An_empty_board_earns_nothing_away_and_offers_nothing()
    {
        // No car levels are passed, so three hours away earn nothing.
        var saved = BoardRig.Saved(5, 5);
        saved.LastOffLineTime = saved.LastOffLineTime.AddHours(-3);
        using var rig = new BoardRig(saved);

        Assert.False(rig.IsShown<UIOfflineMoney>());
        Assert.False(rig.Main.isShowOffLineMoney);
    }

    /// <summary>A player who left <paramref name="secondsAway"/> ago with cars 5, 4 and 3 on the board, back with the offer up and the videos loaded.</summary>
    private static BoardRig AwayFor(int secondsAway, int diamonds = 0)
    {
        // The record is completed before the rig is built, because the game works out the offer
        // from it while starting.
        var saved = BoardRig.Saved(5, 5, Cars);
        saved.LastOffLineTime = saved.LastOffLineTime.AddSeconds(-secondsAway);
        saved.iOwnDiamond = diamonds;
        var rig = new BoardRig(saved);
        Assert.True(rig.IsShown<UIOfflineMoney>(), "the offer did not open");
        // Comes after the check that the offer opened. It also holds the income, so gold read by a
        // test afterwards moves by the payment alone.
        rig.LoadAds();
        return rig;
    }

    /// <summary>
    /// Gold per second of the three cars together, from the car table; the tests call it once a rig
    /// is up.
    /// </summary>
    private static decimal RatePerSecond() => Cars.Sum(level => TableMgr.GetInstance().GetCarDesc(level).output_gold_second);
}
