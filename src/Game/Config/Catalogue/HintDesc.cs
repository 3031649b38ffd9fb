namespace Game.Config.Catalogue;

/// <summary>A reward hint of the table "hint", at the same position as its wheel cell.</summary>
public readonly record struct HintDesc(int ID, int type, int num, string icon, string text);
