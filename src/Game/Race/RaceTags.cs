namespace Game.Race;

/// <summary>The tags race objects are told apart by.</summary>
public static class RaceTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Cone = "Cone";
    public const string Finish = "Finish";
    public const string DoubleSign = "DoubleSign";
}
