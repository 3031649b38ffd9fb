using Game.Player;

namespace BalanceRun;

/// <summary>The record a balance run starts from: a new player's, with the tutorial behind them.</summary>
public static class FreshPlayer
{
    /// <summary>
    /// A new record (20 000 gold, an empty board of four slots) whose tutorial is done, left at
    /// <paramref name="leftAt"/> (the game's start), so there is no time away to pay. The
    /// tutorial is not in the game yet, and a player stuck in it never gets the free drops or
    /// the slots of a level-up.
    /// </summary>
    public static PlayerData Create(DateTime leftAt) => new() { iGuideId = GuideEnum.Complete, LastOffLineTime = leftAt };
}
