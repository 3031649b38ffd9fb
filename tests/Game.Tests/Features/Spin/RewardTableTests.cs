/*
 * Opens UISpinReward with a wheel position and measures what the player's record gained. Measure
 * reduces the five kinds of prize to one decimal, so a single theory can compare the value before
 * and after. The other tests check that reopening the page pays nothing more and that the diamonds
 * reach the save.
 */
using Game.Board;
using Game.Features.Spin;
using Game.Tests.Board;
using Game.UI;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.Spin;

/// <summary>The reward page pays the drawn prize by its type the moment it opens.</summary>
public sealed class RewardTableTests
{
    /// <summary>
    /// Public because it is a parameter of a public theory method.
    /// </summary>
    public enum Paid
    {
        Gold,
        WaitingCars,
        Diamonds,
        SpeedUpSeconds,
        FiveFoldSeconds,
    }

    [Theory]
    // Position 1: one hour of the board's earnings; 3: five diamonds; 7: two free cars; 4: 300 s of speed; 6: 60 s of five-fold income.
    [InlineData(1, Paid.Gold, 3600)]
    [InlineData(5, Paid.Gold, 3 * 3600)]
    [InlineData(3, Paid.Diamonds, 5)]
    [InlineData(8, Paid.Diamonds, 20)]
    [InlineData(7, Paid.WaitingCars, 2)]
    [InlineData(2, Paid.WaitingCars, 4)]
    [InlineData(4, Paid.SpeedUpSeconds, 300)]
    [InlineData(6, Paid.FiveFoldSeconds, 60)]
    public void Each_prize_pays_by_its_type(int position, Paid what, int amount)
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 4, 3, 4));
        // Stops the running income, so that the gold gained is the prize alone.
        rig.HoldIncome();
        var before = Measure(rig, what);
        var perSecond = PowerUpMgr.GetBoardEarnings();

        PageMgr.ShowPage<UISpinReward>(position);

        // For gold the amount is in seconds of board earnings, so position 5 pays 3 × 3600 = 10800
        // times the rate per second. The other kinds are plain counts or seconds.
        var expected = what == Paid.Gold ? perSecond * amount : amount;
        // With a rate of zero the expected gold would be zero too, and a prize that paid nothing
        // would pass.
        Assert.True(perSecond > 0m);
        Assert.Equal(expected, Measure(rig, what) - before);
        var hint = PrizeDraw.HintAt(position)!.Value;
        var page = Page<UISpinReward>();
        // Gold also says how much it is.
        var words = what == Paid.Gold
            ? Game.Config.Util.GetTransLationText(hint.text, [Game.Config.ExtendTool.FormatCoin(expected, 2, null, false)])
            : Game.Config.Util.GetTransLationText(hint.text);
        Assert.Equal(words, page._NumText!.Value);
        // A placeholder left in the text would mean that a hint expects an amount it was not
        // given.
        Assert.DoesNotContain("{0}", words);
        Assert.Equal("UIAtlas/Common/" + hint.icon, page.m_IconImage!.Sprite!.ResourcePath);
    }

    [Fact]
    public void The_prize_is_paid_once_however_the_page_is_closed()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 4, 3, 4));
        PageMgr.ShowPage<UISpinReward>(3);
        var page = Page<UISpinReward>();
        rig.Run(AnimationSeconds);

        rig.Tap(page, "Content/CloseBtn");
        rig.Run(AnimationSeconds);
        // Shown again without a position, the page has no new prize to pay, so the total stays at
        // the 5 diamonds of position 3.
        PageMgr.ShowPage<UISpinReward>();

        Assert.Equal(5, rig.Player.iOwnDiamond);
    }

    [Fact]
    public void A_diamond_prize_is_saved()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 4, 3, 4));

        PageMgr.ShowPage<UISpinReward>(8);
        rig.Run(0.1f);

        // Waits for a save that already holds the 20 diamonds, so an earlier one does not count.
        Assert.Equal(20, rig.Shell.WaitForSave(r => r.iOwnDiamond == 20).iOwnDiamond);
    }

    /// <summary>
    /// A missing list of waiting cars counts as none, so the difference is right even when the
    /// prize brings the first ones. FiveFoldSeconds is read by the discard arm.
    /// </summary>
    private static decimal Measure(BoardRig rig, Paid what) => what switch
    {
        Paid.Gold => rig.Player.nOwnMoney,
        Paid.WaitingCars => rig.Player.CacheCarDataList?.Count ?? 0,
        Paid.Diamonds => rig.Player.iOwnDiamond,
        Paid.SpeedUpSeconds => (decimal)rig.Player.SpeedUpTime,
        _ => (decimal)rig.Player.Money5Time,
    };
}
