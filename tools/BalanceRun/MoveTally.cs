namespace BalanceRun;

/// <summary>What the scripted player has done, and how many of its moves the game did not take.</summary>
public sealed class MoveTally
{
    public int Merges { get; set; }

    public int Purchases { get; set; }

    public int Sales { get; set; }

    public int BoxesOpened { get; set; }

    /// <summary>Seconds spent with a free slot and too little gold for the best buy.</summary>
    public double SecondsWaitingForGold { get; set; }

    /// <summary>The taps and drags after which the board was not as the move meant it to be, described.</summary>
    public List<string> MissedMoves { get; } = new();
}
