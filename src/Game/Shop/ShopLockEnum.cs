namespace Game.Shop;

/// <summary>How the car shop sells a level while the player's highest car is what it is.</summary>
public enum ShopLockEnum
{
    /// <summary>Sold for gold.</summary>
    Coin = 0,

    /// <summary>Sold for diamonds.</summary>
    Diamond = 1,

    /// <summary>Not for sale yet.</summary>
    UnLock = 2,
}
