namespace Game.UI;

/// <summary>Whether the page's "bg" image fades in on show and out on hide.</summary>
public enum UIAlphaBackground
{
    None = 0,
    DoAlpha = 1,
}
