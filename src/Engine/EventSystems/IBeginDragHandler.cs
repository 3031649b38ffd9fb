namespace Engine.EventSystems;

/// <summary>Receives the start of a drag, once the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
