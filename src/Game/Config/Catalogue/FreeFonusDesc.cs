namespace Game.Config.Catalogue;

/// <summary>A free-bonus offer of the table "FreeBonus"; `weigth` is read from the column "weight".</summary>
public readonly record struct FreeFonusDesc(int id, int type, int time, int weigth, int rate, string desc, string hintImage, string hintText);
