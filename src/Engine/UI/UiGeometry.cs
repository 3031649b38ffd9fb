using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Window pixels (origin top-left, y down) against UI rectangles. Canvases are drawn straight
/// to the window, so a pixel looks along z onto a rectangle's plane.
/// </summary>
public static class UiGeometry
{
    /// <summary>The world point under a window pixel on the plane of <paramref name="rect"/>; false when that plane faces away.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        var ui = Screen.ScreenToUi(screenPoint);
        var origin = rect.Position;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, rect.LocalToWorld);
        worldPoint = new Vector3(ui, origin.Z);
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        // Follow the viewing ray (along z) to the rectangle's plane, which may be tilted.
        var z = origin.Z - (normal.X * (ui.X - origin.X) + normal.Y * (ui.Y - origin.Y)) / normal.Z;
        worldPoint = new Vector3(ui, z);
        return true;
    }

    /// <summary>A window pixel in the local space of <paramref name="rect"/> (its pivot is the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a window pixel lies inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);
}
