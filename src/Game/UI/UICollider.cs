namespace Game.UI;

/// <summary>Carried by every page and printed by its description; nothing depends on it.</summary>
public enum UICollider
{
    None = 0,
    Normal = 1,
    WithBg = 2,
}
