namespace Game.UI;

/// <summary>The layer canvas a page's tree is parented under; only <see cref="Normal"/> pages can join the back stack.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
    Mask = 3,
    None = 4,
}
