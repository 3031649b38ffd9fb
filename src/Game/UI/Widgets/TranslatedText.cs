using Engine.UI;
using Game.Config;

namespace Game.UI.Widgets;

/// <summary>
/// A label of a template that reads the translation of <see cref="Key"/> in the player's
/// language once it is made: the race's screen is a template, not a page that sets its texts.
/// </summary>
public sealed class TranslatedText : Component
{
    /// <summary>The row of the translation table.</summary>
    public string Key { get; set; } = "";

    protected override void Awake()
    {
        if (Key.Length > 0) ExtendTool.SetText(GameObject.GetComponent<Text>(), Key);
    }
}
