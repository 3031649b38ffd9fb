using System.Numerics;

namespace Engine.UserInput;

/// <summary>
/// The pointer and keyboard as of the current frame. Hosts feed it before each frame;
/// screen positions are window pixels with the origin at the top-left corner.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> PressedThisFrame = new();

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressedThisFrame { get; private set; }

    public static bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public static float ScrollDelta { get; private set; }

    public static bool IsKeyHeld(Key key) => Held.Contains(key);

    public static bool WasKeyPressed(Key key) => PressedThisFrame.Contains(key);

    /// <summary>Hosts: the pointer's state for the coming frame.</summary>
    public static void FeedPointer(Vector2 screenPosition, bool held)
    {
        PointerPressedThisFrame |= held && !PointerHeld;
        PointerReleasedThisFrame |= !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = screenPosition;
    }

    public static void FeedScroll(float delta) => ScrollDelta += delta;

    public static void FeedKey(Key key, bool down)
    {
        if (down)
        {
            if (Held.Add(key)) PressedThisFrame.Add(key);
        }
        else
        {
            Held.Remove(key);
        }
    }

    /// <summary>Hosts: clears the one-frame flags after a frame.</summary>
    public static void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        ScrollDelta = 0;
        PressedThisFrame.Clear();
    }

    internal static void Reset()
    {
        EndFrame();
        Held.Clear();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
    }
}
