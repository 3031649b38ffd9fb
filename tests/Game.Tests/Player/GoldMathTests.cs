/*
 * Checks that GoldMath.Add and GoldMath.Times stop at decimal.MaxValue or decimal.MinValue, by the
 * sign of the result, where the plain decimal operators would throw an OverflowException.
 */
using Game.Player;

namespace Game.Tests.Player;

public class GoldMathTests
{
    /// <summary>
    /// MaxValue - 1 plus 5 would pass the end by 4 and is held there, while MaxValue plus -1 fits
    /// and must stay exact.
    /// </summary>
    public static TheoryData<decimal, decimal, decimal> Sums => new()
    {
        { 1m, 2m, 3m },
        { decimal.MaxValue - 1m, 5m, decimal.MaxValue },
        { decimal.MaxValue, decimal.MaxValue, decimal.MaxValue },
        { decimal.MinValue + 1m, -5m, decimal.MinValue },
        { decimal.MaxValue, -1m, decimal.MaxValue - 1m },
    };

    /// <summary>
    /// Half of MaxValue times -3 ends at MinValue, and two negatives end at MaxValue. An operand at
    /// the limit times a fraction still fits, so it must not be clamped.
    /// </summary>
    public static TheoryData<decimal, decimal, decimal> Products => new()
    {
        { 20m, 3m, 60m },
        { decimal.MaxValue, 0.5m, decimal.MaxValue * 0.5m },
        { decimal.MaxValue / 2m, 3m, decimal.MaxValue },
        { decimal.MaxValue / 2m, -3m, decimal.MinValue },
        { -decimal.MaxValue, -2m, decimal.MaxValue },
        { 0.25m, decimal.MaxValue, decimal.MaxValue * 0.25m },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_past_the_decimal_range_stops_at_its_end(decimal a, decimal b, decimal sum) => Assert.Equal(sum, GoldMath.Add(a, b));

    [Theory]
    [MemberData(nameof(Products))]
    public void A_product_past_the_decimal_range_stops_at_its_end(decimal a, decimal b, decimal product) => Assert.Equal(product, GoldMath.Times(a, b));
}
