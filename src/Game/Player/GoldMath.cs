namespace Game.Player;

/// <summary>
/// Sums and products of gold that stop at the decimal range instead of throwing: a player near
/// the most gold there is still earns, and a counter rolling past it shows the most there is.
/// </summary>
public static class GoldMath
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within ±<see cref="decimal.MaxValue"/>.</summary>
    public static decimal Add(decimal a, decimal b)
    {
        // Compared this way round so the check itself cannot overflow.
        if (b > 0m && a > decimal.MaxValue - b) return decimal.MaxValue;
        if (b < 0m && a < decimal.MinValue - b) return decimal.MinValue;
        return a + b;
    }

    /// <summary><paramref name="a"/> × <paramref name="b"/>, held within ±<see cref="decimal.MaxValue"/>.</summary>
    public static decimal Times(decimal a, decimal b)
    {
        var (absA, absB) = (Math.Abs(a), Math.Abs(b));
        // A factor of at most 1 cannot make a product larger than the other factor.
        if (absB <= 1m || absA <= 1m || absA <= decimal.MaxValue / absB) return a * b;
        return (a < 0m) == (b < 0m) ? decimal.MaxValue : decimal.MinValue;
    }
}
