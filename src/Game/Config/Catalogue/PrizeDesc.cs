namespace Game.Config.Catalogue;

/// <summary>A spin-wheel cell of the table "prize".</summary>
public readonly record struct PrizeDesc(int ID, int type, int num, int weight, string icon, string text);
