namespace Game.Config;

/// <summary>
/// The language kept in the player record. Records written before the choice existed hold
/// Chinese, a language the game has no texts in: they read English, as they always did.
/// </summary>
public enum E_language
{
    Chinese = 0,
    English = 1,
    French = 2,
    Russian = 3,
}
