namespace Game.Config.Catalogue;

/// <summary>A player level of the table "UserLevelData": experience to the next level, slots and rewards.</summary>
public readonly record struct UserLevelDataDesc(int user_level, int level_up_exp, int max_plane, decimal level_up_reward, int reward_diamond);
