/*
 * Checks PrizeDraw without chance: instead of random numbers, the tests pass every r from 0 up to
 * the total weight and compare the rows picked. Pick answers with a position counted from 1, which
 * leaves 0 to mean that no row was drawn.
 */
using Game.Config.Catalogue;
using Game.Features.Spin;

namespace Game.Tests.Features.Spin;

/// <summary>Drawing a wheel prize by its weight.</summary>
public sealed class PrizeDrawTests
{
    /// <summary>
    /// Each row takes as many consecutive draws as its weight: with 3, 0, 0, 1 the total is 4,
    /// draws 0 to 2 give row 1 and draw 3 gives row 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 0, 0 }, new[] { 1, 2 })]
    // A first row of weight 0 never wins, not even the draw of 0.
    [InlineData(new[] { 0, 5, 0, 5 }, new[] { 2, 2, 2, 2, 2, 4, 4, 4, 4, 4 })]
    [InlineData(new[] { 3, 0, 0, 1 }, new[] { 1, 1, 1, 4 })]
    // A negative weight counts as none.
    [InlineData(new[] { 2, -5, 1 }, new[] { 1, 1, 3 })]
    public void Every_draw_below_the_total_lands_on_a_row_in_proportion_to_its_weight(int[] weights, int[] drawnByR)
    {
        var prizes = weights.Select((w, i) => new PrizeDesc(i + 1, 1, 1, w, "money", "wheel_gold_1h")).ToList();

        Assert.Equal(drawnByR.Length, PrizeDraw.TotalWeight(prizes));
        Assert.Equal(drawnByR, Enumerable.Range(0, drawnByR.Length).Select(r => PrizeDraw.Pick(prizes, r)));
    }

    [Fact]
    public void The_shipped_wheel_gives_each_prize_its_weight_in_a_hundred_draws()
    {
        using var rules = new RulesFixture(new Game.Player.PlayerData(), DateTime.Now);
        var prizes = TableMgr.GetInstance().GetPrizeDescList();

        Assert.Equal(PrizeDraw.CellCount, prizes.Count);
        Assert.Equal(100, PrizeDraw.TotalWeight(prizes));
        var wins = Enumerable.Range(0, 100).GroupBy(r => PrizeDraw.Pick(prizes, r)).ToDictionary(g => g.Key, g => g.Count());
        // A prize that never wins has no group in the dictionary, so the default of 0 is what its
        // weight is compared with.
        Assert.All(prizes.Select((p, i) => (p, i)), x => Assert.Equal(x.p.weight, wins.GetValueOrDefault(x.i + 1)));
    }

    [Fact]
    public void Nothing_is_drawn_from_a_wheel_whose_weights_are_all_zero()
    {
        var prizes = new[] { new PrizeDesc(1, 1, 1, 0, "money", "x"), new PrizeDesc(2, 1, 1, 0, "money", "y") };

        Assert.Equal(0, PrizeDraw.TotalWeight(prizes));
        Assert.Equal(0, PrizeDraw.Pick(prizes, 0));
    }
}
