namespace Engine.EventSystems;

/// <summary>Receives the release of a press that went down on this object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
