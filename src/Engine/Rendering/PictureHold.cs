namespace Engine.Rendering;

/// <summary>
/// Keeps the picture on screen through the current frame: the frame's work runs, but a window
/// paints nothing in it, and the next frame paints what changed against the picture still shown. A scene
/// that builds its screen in its first frame asks for this, so the previous scene's last picture
/// stays up while it builds and the building and the first paint of the new screen fall in two
/// frames, not one.
/// </summary>
public static class PictureHold
{
    private static int _heldFrame = -1;

    /// <summary>Asks that this frame paint nothing.</summary>
    public static void ThisFrame() => _heldFrame = GameTime.FrameCount;

    /// <summary>Whether the current frame was asked to paint nothing.</summary>
    public static bool IsHeld => _heldFrame == GameTime.FrameCount;

    internal static void Clear() => _heldFrame = -1;
}
