namespace BalanceRun;

/// <summary>The state of the game at the end of one simulated minute.</summary>
/// <param name="Minute">Minutes played.</param>
/// <param name="HighestCar">Highest car level reached.</param>
/// <param name="PlayerLevel">The player's level.</param>
/// <param name="Slots">Slots on the board.</param>
/// <param name="Gold">Gold owned.</param>
/// <param name="GoldPerSecond">The board's income per second, as the screen's rate counts it.</param>
/// <param name="Merges">Merges so far.</param>
/// <param name="Purchases">Cars bought so far.</param>
/// <param name="Sales">Cars sold so far.</param>
/// <param name="ShownGold">What the gold counter reads.</param>
/// <param name="ShownRate">What the income rate under it reads.</param>
public sealed record MinuteSample(
    int Minute, int HighestCar, int PlayerLevel, int Slots, decimal Gold, decimal GoldPerSecond, int Merges, int Purchases, int Sales,
    string ShownGold, string ShownRate);
