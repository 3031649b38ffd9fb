namespace BalanceRun;

/// <summary>When things first happened in a run, in seconds of play.</summary>
public sealed class Milestones
{
    /// <summary>Seconds until each car level was first reached (level → seconds).</summary>
    public SortedDictionary<int, double> CarReached { get; } = new();

    /// <summary>Seconds until each player level was reached (level → seconds).</summary>
    public SortedDictionary<int, double> PlayerReached { get; } = new();

    /// <summary>Seconds until the board had each number of slots (slots → seconds).</summary>
    public SortedDictionary<int, double> SlotsReached { get; } = new();

    public double? FirstMerge { get; set; }

    /// <summary>The first sale: the board was full of different cars for the first time.</summary>
    public double? FirstSale { get; set; }

    /// <summary>When the tutorial was complete, and the purchases and merges it had taken by then.</summary>
    public (double Seconds, int Purchases, int Merges)? TutorialComplete { get; set; }

    /// <summary>Records what is new at <paramref name="seconds"/>; earlier entries stay.</summary>
    public void Note(double seconds, int highestCar, int playerLevel, int slots, bool tutorialComplete, MoveTally tally)
    {
        if (tutorialComplete) TutorialComplete ??= (seconds, tally.Purchases, tally.Merges);
        CarReached.TryAdd(highestCar, seconds);
        PlayerReached.TryAdd(playerLevel, seconds);
        SlotsReached.TryAdd(slots, seconds);
        if (tally.Merges > 0) FirstMerge ??= seconds;
        if (tally.Sales > 0) FirstSale ??= seconds;
    }
}
