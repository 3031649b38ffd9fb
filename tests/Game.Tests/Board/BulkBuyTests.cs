/*
 * Checks that a shift+click on the buy button ends in the same state as a series of single taps.
 * The first test plays one save twice through Play, once with a single tap while shift is held and
 * once with a loop of plain taps, then compares gold, slots and purchase counts. Both runs seed
 * their generator alike, so a difference can only come from the way of buying. The other two tests
 * drive a rig directly, up to the video-bound buy and inside the tutorial.
 */
using Game.Player;
using Game.Tests.Features.Rewards;

namespace Game.Tests.Board;

/// <summary>Shift+click on the buy button: the best car bought again and again, each buy as one tap would make it.</summary>
public sealed class BulkBuyTests
{
    private const int PlayerLevel = 14;
    private const int HighestCar = 6;

    [Theory]
    // Gold for more cars than the board holds: it fills the board.
    [InlineData(1_000_000, 2)]
    // Gold for a few: it stops when the next one costs more than is left.
    [InlineData(2_000, 0)]
    [InlineData(2_000, 9)]
    public void A_bulk_buy_leaves_the_game_as_that_many_single_taps_do(int gold, int carsOnBoard)
    {
        var (bulkPlayer, bulkBought, tip) = Play(gold, carsOnBoard, rig =>
        {
            rig.Host.HoldKey(Key.Shift, true);
            rig.Tap(rig.BuyButton);
            rig.Host.HoldKey(Key.Shift, false);
        });
        var (tapPlayer, tapBought, _) = Play(gold, carsOnBoard, rig =>
        {
            // Price and free slots are read again before each tap, so the loop ends on a full
            // board or too little gold; 12 taps is the upper bound.
            for (var taps = 0; taps < 12 && rig.Board.GetNoHaveCarsLength() > 0 && rig.Player.nOwnMoney >= Game.Board.PowerUpMgr.GetDiscountedPrice(rig.Main.CurGunId); taps++)
                rig.Tap(rig.BuyButton);
        });

        Assert.True(bulkBought > 0, "the bulk buy bought nothing");
        Assert.Equal(tapBought, bulkBought);
        Assert.Equal(tapPlayer.Gold, bulkPlayer.Gold);
        Assert.Equal(tapPlayer.Board, bulkPlayer.Board);
        Assert.Equal(tapPlayer.Bought, bulkPlayer.Bought);
        Assert.Equal(bulkBought == 1 ? "Bought 1 car" : $"Bought {bulkBought} cars", tip);
    }

    [Fact]
    public void A_bulk_buy_stops_before_the_free_buy_that_needs_a_video()
    {
        var saved = BoardRig.Saved(PlayerLevel, HighestCar);
        saved.nOwnMoney = 1_000_000m;
        using var rig = new BoardRig(saved);
        rig.HoldIncome();
        // Three purchases short of a hundred: 97 + 3 = 100. The save has no cars, so the number on
        // the board equals the number bought.
        rig.Main.m_oneKeyBuyCarCount = 97;

        rig.Host.HoldKey(Key.Shift, true);
        rig.Tap(rig.BuyButton);
        rig.Host.HoldKey(Key.Shift, false);

        Assert.Equal(3, rig.Board.GetHaveCarsLength());
        Assert.Null(rig.AdScreen.FullScreen);
        Assert.Equal("Bought 3 cars", rig.Tip());
    }

    [Fact]
    public void During_the_tutorial_a_shift_click_buys_one_car_as_a_tap()
    {
        using var rig = new BoardRig();
        Assert.True(rig.Player.iGuideId < GuideEnum.Complete);

        rig.Host.HoldKey(Key.Shift, true);
        rig.Tap(rig.BuyButton);
        rig.Host.HoldKey(Key.Shift, false);

        Assert.Equal(1, rig.Board.GetHaveCarsLength());
    }

    private static ((decimal Gold, string Board, string Bought) Player, int Bought, string? Tip) Play(int gold, int carsOnBoard, Action<BoardRig> buy)
    {
        var saved = BoardRig.Saved(PlayerLevel, HighestCar, Enumerable.Repeat(1, carsOnBoard).ToArray());
        saved.nOwnMoney = gold;
        using var rig = new BoardRig(saved, random: new Random(3));
        // Income must not run here: the two ways of buying may take different numbers of frames,
        // and gold earned meanwhile would spoil the comparison.
        rig.HoldIncome();
        var before = rig.Board.GetHaveCarsLength();

        buy(rig);

        var record = rig.Player;
        // Slots and purchase counts are joined into strings so that the tuples compare by content,
        // where arrays would compare by reference.
        return ((record.nOwnMoney, string.Join(',', rig.Board._arrayItem.Select(s => s.GunId)), string.Join(',', record.buyCarsNum)),
            rig.Board.GetHaveCarsLength() - before, rig.Tip());
    }
}
