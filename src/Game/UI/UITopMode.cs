namespace Game.UI;

/// <summary>Whether the page gets its own currency bar when its tree loads.</summary>
public enum UITopMode
{
    None = 0,
    AddTop = 1,
}
