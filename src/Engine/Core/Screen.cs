using System.Numerics;
using Engine.Hosting;

namespace Engine.Core;

/// <summary>
/// The window in pixels, and the UI space every canvas uses: reference pixels of the
/// application's reference canvas scaled to the window by the "expand" rule (the whole
/// reference area stays visible; the longer side gets extra room), origin at the window
/// centre, y up.
/// </summary>
public static class Screen
{
    /// <summary>The reference canvas the host was given (see <see cref="AppIdentity"/>).</summary>
    public static float ReferenceWidth { get; private set; } = AppIdentity.DefaultReferenceWidth;

    public static float ReferenceHeight { get; private set; } = AppIdentity.DefaultReferenceHeight;

    public static int Width { get; private set; } = AppIdentity.DefaultReferenceWidth;

    public static int Height { get; private set; } = AppIdentity.DefaultReferenceHeight;

    /// <summary>Window pixels per reference pixel.</summary>
    public static float UiScale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>Size of the canvas in reference pixels (at least the reference canvas).</summary>
    public static Vector2 CanvasSize => new(Width / UiScale, Height / UiScale);

    /// <summary>Changes as the window or the reference canvas changes size; canvases re-lay out when it moves.</summary>
    public static int Version { get; private set; }

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Sets the reference canvas; a host does so at start.</summary>
    internal static void SetReference(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == ReferenceWidth && height == ReferenceHeight)) return;
        ReferenceWidth = width;
        ReferenceHeight = height;
        Version++;
    }

    /// <summary>A window pixel (origin top-left, y down) as a UI world point.</summary>
    public static Vector2 ScreenToUi(Vector2 screen) =>
        new((screen.X - Width / 2f) / UiScale, (Height / 2f - screen.Y) / UiScale);

    /// <summary>A UI world point as a window pixel (origin top-left, y down).</summary>
    public static Vector2 UiToScreen(Vector2 ui) =>
        new(Width / 2f + ui.X * UiScale, Height / 2f - ui.Y * UiScale);
}
