namespace Game.Config.Catalogue;

/// <summary>The two weighted car levels a timed free drop gives at a highest car level (table "FreeItems").</summary>
public readonly record struct FreeItemsDesc(int id, IReadOnlyList<int> random_levelList, IReadOnlyList<int> random_weightList);
