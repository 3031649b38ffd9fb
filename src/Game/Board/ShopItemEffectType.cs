namespace Game.Board;

/// <summary>What an item-shop buff does: the `type` column of the item table.</summary>
public enum ShopItemEffectType
{
    /// <summary>Raises the income multiplier.</summary>
    Add = 1,

    /// <summary>Lowers gold car prices.</summary>
    Discount = 2,
}
