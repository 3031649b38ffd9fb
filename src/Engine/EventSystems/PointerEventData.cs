using System.Numerics;

namespace Engine.EventSystems;

/// <summary>
/// The pointer as the event system sees it: positions in window pixels (origin top-left),
/// what it pressed, what it is over, and whether it is dragging. One instance is reused
/// for every event of the pointer.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is, in UI world space (reference pixels, origin at the centre, y up).</summary>
    public Vector2 WorldPosition => Screen.ScreenToUi(Position);

    /// <summary>Mouse wheel movement this frame (y positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (its press or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag of this press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>What the pointer is over this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What the pointer was over when the press went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The camera of the canvas pressed; null for canvases drawn straight to the window.</summary>
    public Component? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    /// <summary>The camera of the canvas the pointer is over; null as for <see cref="PressEventCamera"/>.</summary>
    public Component? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    /// <summary>Whether a drag is running.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would click (no drag has started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the threshold; handlers may clear it at the press (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Clicks in a row on the same object (each within 0.3 s of the last).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The click handler found at the press; a release clicks only on the same one.</summary>
    internal SceneObject? PressClickHandler { get; set; }

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta != Vector2.Zero;

    internal void ClearPress()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        PressClickHandler = null;
        Dragging = false;
        EligibleForClick = false;
    }
}
