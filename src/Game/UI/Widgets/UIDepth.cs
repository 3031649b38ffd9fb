using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// Lifts a part of a page into its own drawing layer: at start the object gets a canvas of its
/// own that sorts at <see cref="order"/> instead of joining its page's canvas.
/// </summary>
public sealed class UIDepth : Component
{
    public int order { get; set; }

    /// <summary>
    /// Whether the object is UI. Only UI has sorting orders here (3D objects draw in the race's
    /// own pass), so a non-UI object is left as it is.
    /// </summary>
    public bool isUI { get; set; } = true;

    protected override void Start()
    {
        if (!isUI) return;
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }
}
