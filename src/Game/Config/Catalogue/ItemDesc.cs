namespace Game.Config.Catalogue;

/// <summary>An item-shop buff of the table "item"; `name` and `desc` are translation keys.</summary>
public readonly record struct ItemDesc(int ID, string name, int level, string desc, int type, int value, decimal price, string icon);
