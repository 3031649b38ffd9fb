namespace Engine.EventSystems;

/// <summary>Receives mouse wheel movement over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
