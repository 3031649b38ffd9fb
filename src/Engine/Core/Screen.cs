using System.Numerics;

namespace Engine;

/// <summary>
/// The window in pixels, and the UI space every canvas uses: reference pixels of a
/// 720 x 1280 canvas scaled to the window by the "expand" rule (the whole reference area
/// stays visible; the longer side gets extra room), origin at the window centre, y up.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    public static int Width { get; private set; } = 720;

    public static int Height { get; private set; } = 1280;

    /// <summary>Window pixels per reference pixel.</summary>
    public static float UiScale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>Size of the canvas in reference pixels (at least 720 x 1280).</summary>
    public static Vector2 CanvasSize => new(Width / UiScale, Height / UiScale);

    /// <summary>Changes as the window changes size; canvases re-lay out when it moves.</summary>
    public static int Version { get; private set; }

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>A window pixel (origin top-left, y down) as a UI world point.</summary>
    public static Vector2 ScreenToUi(Vector2 screen) =>
        new((screen.X - Width / 2f) / UiScale, (Height / 2f - screen.Y) / UiScale);

    /// <summary>A UI world point as a window pixel (origin top-left, y down).</summary>
    public static Vector2 UiToScreen(Vector2 ui) =>
        new(Width / 2f + ui.X * UiScale, Height / 2f - ui.Y * UiScale);
}
