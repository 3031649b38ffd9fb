namespace Game.Config.Catalogue;

/// <summary>One day of the seven-day sign-in (table "daysLogin"); type 1 is gold, else diamonds.</summary>
public readonly record struct daysloginDesc(int day, int type, int reward, int multiple_reward, int extra_reward);
