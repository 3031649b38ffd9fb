namespace Engine.EventSystems;

/// <summary>Receives every pointer move of a drag that started on this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
