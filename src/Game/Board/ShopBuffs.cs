namespace Game.Board;

/// <summary>
/// The item-shop buffs the economy applies: the income raise and the price discount, each the
/// strongest bought item's value over 100. The item shop is not in the game yet, so nothing
/// can be bought and both read 0; this is the one place that changes when it arrives.
/// </summary>
public static class ShopBuffs
{
    /// <summary>Added to the income multiplier.</summary>
    public static float Add => 0f;

    /// <summary>Taken off gold prices as a fraction.</summary>
    public static float Discount => 0f;
}
