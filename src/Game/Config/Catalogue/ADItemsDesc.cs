namespace Game.Config.Catalogue;

/// <summary>The two weighted car levels a video drop gives at a highest car level (table "ADItems").</summary>
public readonly record struct ADItemsDesc(int id, IReadOnlyList<int> random_levelList, IReadOnlyList<int> random_weightList);
