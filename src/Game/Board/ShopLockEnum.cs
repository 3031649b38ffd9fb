namespace Game.Board;

/// <summary>How something on offer is paid for: a car-shop level (judged from the highest car), a time offer.</summary>
public enum ShopLockEnum
{
    /// <summary>Sold for gold.</summary>
    Coin = 0,

    /// <summary>Sold for diamonds.</summary>
    Diamond = 1,

    /// <summary>Not for sale yet.</summary>
    UnLock = 2,
}
