namespace TableGen;

/// <summary>
/// The car ladder: what each of the 45 car levels earns and costs. Income grows ×2.2 a level,
/// so one merged car always out-earns the two it was made of; the base price grows a little
/// faster (×2.3, plus 0.022 more each level), so each new level takes longer than the last.
/// </summary>
public static class CarCurve
{
    public const int MaxCarLevel = 45;

    public const double FirstIncome = 2.0;
    public const double IncomeGrowth = 2.2;
    public const double FirstPrice = 300.0;
    public const double PriceGrowth = 2.3;
    public const double PriceGrowthStep = 0.022;

    /// <summary>Each gold purchase of a level makes the next one of that level 10 % dearer.</summary>
    public const double RepeatPriceFactor = 1.10;

    public const double SellShare = 0.25;

    private static readonly double[] BasePrices = BuildPrices();

    /// <summary>Gold per second of one car, three significant digits.</summary>
    public static decimal IncomePerSecond(int level) => Numbers.Significant(FirstIncome * Math.Pow(IncomeGrowth, level - 1), 3);

    /// <summary>Milliseconds between two pay-outs: small cars pop often, big ones pay big.</summary>
    public static int IntervalMs(int level) => 2000 + 100 * (level - 1);

    /// <summary>Gold of one pay-out, so that pay-out ÷ interval is exactly the income per second.</summary>
    public static decimal IncomePerTick(int level) => IncomePerSecond(level) * IntervalMs(level) / 1000m;

    public static decimal BuyPrice(int level) => Numbers.Significant(BasePrices[level], 3);

    public static double RawBuyPrice(int level) => BasePrices[level];

    /// <summary>The car's worth in level-1 cars at their first price.</summary>
    public static decimal Worth(int level) => (decimal)FirstPrice * (decimal)Math.Pow(2, level - 1);

    /// <summary>
    /// The best level sold for gold while <paramref name="top"/> is the highest car. The gap
    /// widens as the board grows: with k levels between the two, a chain of k + 2 slots never
    /// locks up (four slots early, six by car level 17).
    /// </summary>
    public static int GoldUnlock(int top)
    {
        if (top <= 2) return 1;
        if (top <= 8) return top - 2;
        return top <= 16 ? top - 3 : top - 4;
    }

    /// <summary>Diamonds buy the two levels above the gold window, never the highest car itself.</summary>
    public static int DiamondUnlock(int top) => Math.Max(GoldUnlock(top), Math.Min(top - 1, GoldUnlock(top) + 2));

    public static int DiamondPrice(int level) => 5 + 2 * (level - 1);

    public static decimal SellPrice(int level) => Numbers.Significant(RawBuyPrice(level) * SellShare, 3);

    /// <summary>The free car the shop gives for a video: the best gold level, from car level 5 on.</summary>
    public static int FreeVideoCar(int top) => top < 5 ? -1 : GoldUnlock(top);

    /// <summary>Experience for a merge that makes a car of <paramref name="level"/>.</summary>
    public static int MergeExp(int level) => level;

    private static double[] BuildPrices()
    {
        var prices = new double[MaxCarLevel + 1];
        prices[1] = FirstPrice;
        for (var level = 2; level <= MaxCarLevel; level++)
            prices[level] = prices[level - 1] * (PriceGrowth + PriceGrowthStep * (level - 2));
        return prices;
    }
}
