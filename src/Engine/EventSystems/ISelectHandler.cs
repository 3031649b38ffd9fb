namespace Engine.EventSystems;

/// <summary>Receives becoming the selected object (pressed).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
