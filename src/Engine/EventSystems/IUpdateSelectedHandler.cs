namespace Engine.EventSystems;

/// <summary>Receives a call every frame while selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
