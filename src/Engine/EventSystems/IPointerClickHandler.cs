namespace Engine.EventSystems;

/// <summary>Receives a click: pressed and released on this object without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
