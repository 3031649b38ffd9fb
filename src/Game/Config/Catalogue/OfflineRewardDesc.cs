namespace Game.Config.Catalogue;

/// <summary>An offline-income tier in minutes with its income factor (table "offlinereward").</summary>
public readonly record struct OfflineRewardDesc(int min_time, int max_time, float revenue_multiple);
