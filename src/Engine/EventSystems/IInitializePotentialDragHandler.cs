namespace Engine.EventSystems;

/// <summary>Told at a press that a drag may follow (before the drag threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
