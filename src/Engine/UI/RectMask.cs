namespace Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle: drawing (a clip command around the
/// children) and pointer hits alike.
/// </summary>
public class RectMask : Component
{
    internal override bool ShapesDrawing => true;
}
