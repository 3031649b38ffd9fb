using Engine.EventSystems;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "object:event" into a shared list.</summary>
internal class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add(Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add(Name + ":click");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add(Name + ":exit");
}

/// <summary>A recorder that also takes drags, noting the object under the pointer when the drag ends.</summary>
internal sealed class DragRecorder : EventRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Events.Add(Name + ":begin");

    public void OnDrag(PointerEventData eventData) => Events.Add(Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add(Name + ":end@" + eventData.PointerCurrentRaycast.GameObject?.Name);
}
