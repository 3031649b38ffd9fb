namespace Game.Config.Catalogue;

/// <summary>One car level of the table "itemcell"; `ID` is the car level.</summary>
public readonly record struct ItemCellDesc(
    int ID,
    string name,
    int level,
    decimal output_gold,
    float gold_interval,
    decimal output_gold_second,
    decimal gold,
    int unlock_buy_gold_level,
    decimal buy_gold,
    float add_gold,
    int unlock_buy_diamond_level,
    int buy_diamond,
    decimal sell_gold,
    int bonusItem_level,
    int merge_exp)
{
    /// <summary>The car's name in the player's language: the translation row keyed by <see cref="name"/>.</summary>
    public string ShownName => Game.Config.Util.GetTransLationText(name);
}
