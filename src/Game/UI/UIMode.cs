namespace Game.UI;

/// <summary>How a page shows and hides: at once, or with the scale pop.</summary>
public enum UIMode
{
    DoNothing = 0,
    DoScale = 1,
}
