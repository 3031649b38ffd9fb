namespace Engine.EventSystems;

/// <summary>
/// Finds what lies under the pointer for the event system. Subclasses report their hits,
/// topmost first; the event system orders raycasters by <see cref="SortOrderPriority"/>
/// then <see cref="RenderOrderPriority"/>, highest first. Subclasses that override
/// <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class BaseRaycaster : Component
{
    /// <summary>The camera the raycaster's objects are seen through; null for the window itself.</summary>
    public virtual Component? EventCamera => null;

    /// <summary>Higher is asked first (a canvas's sorting order).</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Breaks ties of <see cref="SortOrderPriority"/>: higher is asked first.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Appends every hit under the pointer of <paramref name="eventData"/>, topmost first.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    protected override void OnEnable() => GameObject.World.GetSystem<EventSystem>().Register(this);

    protected override void OnDisable() => GameObject.World.GetSystem<EventSystem>().Unregister(this);
}
