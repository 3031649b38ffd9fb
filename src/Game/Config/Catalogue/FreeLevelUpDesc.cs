namespace Game.Config.Catalogue;

/// <summary>Chance (per ten thousand) and size of a free level-up offer for a level gap (table "FreeLevelUp").</summary>
public readonly record struct FreeLevelUpDesc(int minus_level, int freelevelup_chance, int plus_level);
