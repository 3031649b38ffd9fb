namespace TableGen;

/// <summary>
/// Player levels: slots grow from 4 to 12 by level 20, experience needs grow 20 % a level, and
/// each level-up pays about three minutes of one car of the same number's income.
/// </summary>
public static class PlayerCurve
{
    public const int RoleLevelMax = 50;

    private static readonly int[] SlotLevels = [3, 5, 7, 9, 11, 14, 17, 20];

    public static int Slots(int level) => 4 + SlotLevels.Count(l => level >= l);

    /// <summary>Experience to the next level; the last level needs none, so experience stops there.</summary>
    public static int ExpToNext(int level) =>
        level >= RoleLevelMax ? 0 : (int)Math.Round(10 * Math.Pow(1.2, level - 1) + 5 * level);

    public static decimal GoldReward(int level) =>
        level < 2 ? 0m : Numbers.Significant(180 * (double)CarCurve.IncomePerSecond(Math.Min(level, CarCurve.MaxCarLevel)), 3);

    public static int DiamondReward(int level) => level < 2 ? 0 : 3 + level / 2;
}
