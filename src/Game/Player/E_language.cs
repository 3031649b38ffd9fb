namespace Game.Player;

/// <summary>The language kept in the player record.</summary>
public enum E_language
{
    Chinese = 0,
    English = 1,
}
