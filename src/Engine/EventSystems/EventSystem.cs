using System.Numerics;
using Engine.UI;

namespace Engine.EventSystems;

/// <summary>
/// Turns the pointer into UI events once per frame, before the components' frame callbacks:
/// it asks every raycaster what lies under the pointer (canvases from the highest sorting
/// order down, the topmost graphic first), then sends press, release, click, enter, exit
/// and drag events, each to the nearest handler up the hierarchy from the object hit.
/// A click needs the release on the same click handler as the press and no drag between;
/// a drag starts once the pointer has moved <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private const float MultiClickSeconds = 0.3f;
    private static readonly Key[] ListKeys = [Key.Up, Key.Down, Key.PageUp, Key.PageDown, Key.Home, Key.End];
    private readonly List<BaseRaycaster> _raycasters = new();
    private readonly List<RaycastResult> _results = new();
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _entering = new();
    private PointerEventData? _pointer;
    private PointerEventData? _probe;
    private bool _hasPosition;
    private SceneObject? _lastClicked;

    /// <summary>Window pixels the pointer must move from the press before a drag starts.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>When off, the pointer sends nothing (a running press is dropped without events).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The one pointer's state.</summary>
    public PointerEventData Pointer => _pointer ??= new PointerEventData(this);

    /// <summary>The selected object (the last pressed selectable), or null.</summary>
    public SceneObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>Whether the pointer is over any object a raycaster reports.</summary>
    public bool IsPointerOverGameObject => Pointer.PointerEnter is not null;

    /// <summary>The enabled raycasters, in the order they were enabled.</summary>
    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    /// <summary>Selects an object (null clears), telling the old one it lost the selection.</summary>
    public void SetSelectedGameObject(SceneObject? obj)
    {
        if (obj == CurrentSelectedGameObject) return;
        var old = CurrentSelectedGameObject;
        CurrentSelectedGameObject = obj;
        ExecuteEvents.Execute(old, (BaseEventData)Pointer, ExecuteEvents.Deselect);
        ExecuteEvents.Execute(obj, (BaseEventData)Pointer, ExecuteEvents.Select);
    }

    /// <summary>Everything under the pointer of <paramref name="eventData"/>, first hit first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            if (_raycasters[i].IsActiveAndEnabled) _raycasters[i].Raycast(eventData, results);
        }
        SortResults(results);
    }

    /// <summary>
    /// Clicks <paramref name="target"/> as a tap on its middle would, when such a tap would reach
    /// it (nothing drawn above covers that point): the way a key presses a button on screen. True
    /// when it clicked; the button's own rules (interactable or not) then apply.
    /// </summary>
    public bool ClickIfReachable(SceneObject target)
    {
        if (!target.ActiveInHierarchy || target.RectTransform is not { } rect) return false;
        var probe = _probe ??= new PointerEventData(this);
        probe.Position = Screen.UiToScreen(rect.WorldRect().Center);
        RaycastAll(probe, _results);
        var hit = _results.Count > 0 ? _results[0].GameObject : null;
        var click = ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        if (click != target) return false;
        probe.ClickCount = 1;
        ExecuteEvents.Execute(click, probe, ExecuteEvents.PointerClick);
        return true;
    }

    internal void Register(BaseRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster);
    }

    internal void Unregister(BaseRaycaster raycaster) => _raycasters.Remove(raycaster);

    protected internal override void BeforeUpdate()
    {
        var data = Pointer;
        if (!Enabled)
        {
            Forget();
            return;
        }
        // Raycasts see this frame's layout and drawing order, not last frame's.
        World.GetSystem<UiRenderSystem>().Refresh();
        var position = Input.PointerPosition;
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = new Vector2(0, Input.ScrollDelta);
        _hasPosition = true;
        RaycastAll(data, _results);
        data.PointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var current = data.PointerCurrentRaycast.GameObject;

        // Both edges in one frame: the order follows from whether the pointer ends up held.
        var pressed = Input.PointerPressedThisFrame;
        var released = Input.PointerReleasedThisFrame;
        UpdateHover(data, current);
        if (pressed && released && Input.PointerHeld) Release(data, current);
        if (pressed) Press(data, current);
        if (data.PointerDrag is not null) UpdateDrag(data);
        if (released && !(pressed && Input.PointerHeld)) Release(data, current);
        if (data.ScrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Scroll);
        SendListKeys(current);
        if (CurrentSelectedGameObject is { IsDestroyed: true }) CurrentSelectedGameObject = null;
        ExecuteEvents.Execute(CurrentSelectedGameObject, (BaseEventData)data, ExecuteEvents.UpdateSelected);
    }

    protected internal override void BeforeSceneLoad() => Forget();

    private void Press(PointerEventData data, SceneObject? current)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        SetSelectedGameObject(ExecuteEvents.GetHandler<ISelectHandler>(current));
        var down = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown);
        var click = ExecuteEvents.GetHandler<IPointerClickHandler>(current);
        data.PointerPress = down ?? click;
        data.RawPointerPress = current;
        data.PressClickHandler = click;
        data.PointerDrag = ExecuteEvents.GetHandler<IDragHandler>(current);
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void UpdateDrag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag is null || drag.IsDestroyed || !drag.ActiveInHierarchy)
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging)
        {
            var moved = (data.Position - data.PressPosition).LengthSquared();
            if (data.UseDragThreshold && moved < (float)DragThreshold * DragThreshold) return;
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
            // A drag is not a press of another object: that one is released now.
            if (data.PointerPress is { } press && press != drag)
            {
                ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUp);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.IsPointerMoving) ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData data, SceneObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var click = ExecuteEvents.GetHandler<IPointerClickHandler>(current);
        if (data.EligibleForClick && click is not null && click == data.PressClickHandler)
        {
            var now = GameTime.UnscaledTime;
            data.ClickCount = click == _lastClicked && now - data.ClickTime < MultiClickSeconds ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            _lastClicked = click;
            ExecuteEvents.Execute(click, data, ExecuteEvents.PointerClick);
        }
        if (data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.ClearPress();
    }

    /// <summary>Sends exits to objects the pointer left and enters to those it reached, up to their common ancestor.</summary>
    private void UpdateHover(PointerEventData data, SceneObject? current)
    {
        if (current == data.PointerEnter) return;
        data.PointerEnter = current;
        var kept = 0;
        while (kept < _hovered.Count && !(current is not null && current.Transform.IsChildOf(_hovered[kept].Transform))) kept++;
        for (var i = 0; i < kept; i++) ExecuteEvents.Execute(_hovered[i], data, ExecuteEvents.PointerExit);
        _hovered.RemoveRange(0, kept);
        var common = _hovered.Count > 0 ? _hovered[0].Transform : null;
        _entering.Clear();
        for (var t = current?.Transform; t is not null && t != common; t = t.Parent) _entering.Add(t.GameObject);
        for (var i = 0; i < _entering.Count; i++) ExecuteEvents.Execute(_entering[i], data, ExecuteEvents.PointerEnter);
        _hovered.InsertRange(0, _entering);
    }

    /// <summary>The list keys go to the scroll view under the pointer, as the wheel does.</summary>
    private static void SendListKeys(SceneObject? current)
    {
        for (var i = 0; i < ListKeys.Length; i++)
        {
            if (!Input.WasKeyPressed(ListKeys[i])) continue;
            for (var t = current?.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<ScrollRect>() is not { IsActiveAndEnabled: true } view) continue;
                view.OnScrollKey(ListKeys[i]);
                break;
            }
        }
    }

    private void Forget()
    {
        var data = Pointer;
        data.ClearPress();
        data.PointerEnter = null;
        _hovered.Clear();
        _hasPosition = false;
        CurrentSelectedGameObject = null;
    }

    private static void SortResults(List<RaycastResult> results)
    {
        // Insertion sort: few hits, stable, allocation-free.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && Compare(results[j], item) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    private static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.Module != b.Module && a.Module is not null && b.Module is not null)
        {
            var bySort = b.Module.SortOrderPriority.CompareTo(a.Module.SortOrderPriority);
            if (bySort != 0) return bySort;
            var byRender = b.Module.RenderOrderPriority.CompareTo(a.Module.RenderOrderPriority);
            if (byRender != 0) return byRender;
        }
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Index.CompareTo(b.Index);
    }
}
