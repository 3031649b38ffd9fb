using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps a rectangle anchored to its parent's left or right edge inside a centred column at
/// most <see cref="ColumnWidth"/> wide: in a wider parent it moves in from its edge by half the
/// extra width, so a layout drawn for a portrait column reads the same in a wide window. Its
/// anchored position as authored is its place in the column.
/// </summary>
public sealed class KeepInsideColumn : Component
{
    private Vector2 _authored;
    private bool _taken;
    private float _seenWidth = float.NaN;

    /// <summary>The column's width in reference pixels.</summary>
    public float ColumnWidth { get; set; } = Screen.ReferenceWidth;

    /// <summary>How far an edge of a parent <paramref name="width"/> wide lies outside the centred column.</summary>
    public static float Inset(float width, float columnWidth) => MathF.Max(0f, (width - columnWidth) / 2f);

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (RectTransform is not { Parent: RectTransform parent } rect) return;
        var width = parent.Rect.Width;
        if (width == _seenWidth) return;
        _seenWidth = width;
        if (!_taken)
        {
            _authored = rect.AnchoredPosition;
            _taken = true;
        }
        var inset = Inset(width, ColumnWidth);
        var side = rect.AnchorMin.X == 0f && rect.AnchorMax.X == 0f ? 1f : rect.AnchorMin.X == 1f && rect.AnchorMax.X == 1f ? -1f : 0f;
        rect.AnchoredPosition = _authored + new Vector2(side * inset, 0f);
    }
}
