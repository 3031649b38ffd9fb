namespace Engine.EventSystems;

/// <summary>Receives the pointer leaving this object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
