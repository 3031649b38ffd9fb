/*
 * Checks how a row is picked by weight, first on bare arrays and then through the two features
 * that use it. Pick is given the number r, while Draw takes it from BoardRandom.Source, which the
 * tests replace with a ScriptedRandom.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Features.FreeGifts;
using Game.Features.Spin;

namespace Game.Tests.Board;

/// <summary>The one weighted draw that the wheel's prizes and the free gift's bonuses are both picked by.</summary>
public sealed class WeightedDrawTests : IDisposable
{
    /// <summary>
    /// BoardRandom.Source is static, so a scripted source left in place would reach later tests.
    /// </summary>
    public void Dispose() => BoardRandom.Source = new Random();

    /// <summary>
    /// Weights 35, 20, 45 run up to 35, 55, 100, so r = 35 is the first to reach row 1. A negative
    /// weight counts as zero: 2, -5, 1 runs 2, 2, 3, and r = 2 lands on row 2.
    /// </summary>
    [Theory]
    // Weights, then the row drawn by each r from 0 up to the total (-1: none).
    [InlineData(new[] { 35, 20, 45 }, 0, 0)]
    [InlineData(new[] { 35, 20, 45 }, 34, 0)]
    [InlineData(new[] { 35, 20, 45 }, 35, 1)]
    [InlineData(new[] { 35, 20, 45 }, 99, 2)]
    [InlineData(new[] { 0, 5 }, 0, 1)]
    [InlineData(new[] { 2, -5, 1 }, 2, 2)]
    [InlineData(new[] { 1 }, 1, -1)]
    public void A_draw_lands_on_the_first_row_whose_running_weight_is_above_it(int[] weights, int r, int row)
    {
        Assert.Equal(row, WeightedDraw.Pick(weights, static w => w, r));
    }

    [Fact]
    public void The_wheel_and_the_free_gift_land_on_the_same_row_for_the_same_weights_and_draw()
    {
        using var rules = new Features.RulesFixture(new Game.Player.PlayerData(), DateTime.Now);
        var bonuses = TableMgr.GetInstance().GetFreeFonusDescList();
        var asPrizes = bonuses.Select(b => new PrizeDesc(b.id, 1, 1, b.weigth, "money", "x")).ToList();
        var total = bonuses.Sum(b => b.weigth);

        for (var r = 0; r < total; r++)
        {
            // Each source holds a single draw, so both sides get the same r. PrizeDraw.Pick
            // returns an id, and ids counted from 1 become list positions by subtracting 1.
            BoardRandom.Source = new ScriptedRandom(r);
            Assert.Equal(bonuses[PrizeDraw.Pick(asPrizes, r) - 1].id, UIFreeBonus.GetID());
        }
    }

    [Fact]
    public void Rows_without_weight_draw_nothing_and_take_no_random_number()
    {
        BoardRandom.Source = new ScriptedRandom(7);

        Assert.Equal(-1, WeightedDraw.Draw(new[] { 0, 0 }, static w => w));
        // The 7 is still queued; had Draw used it up, the source would answer with the range's
        // minimum, 0.
        Assert.Equal(7, BoardRandom.Range(0, 10));
    }
}
