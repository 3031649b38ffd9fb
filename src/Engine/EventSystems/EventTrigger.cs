/*
 * Gives each event an empty handler, so an active instance is found by ExecuteEvents even for
 * events a subclass ignores: a press, click, drag or scroll stops at this object instead of going
 * on to a parent.
 */
namespace Engine.EventSystems;

/// <summary>
/// A component that receives every pointer, drag and selection event of its object;
/// subclasses override the ones they forward. Each does nothing by default.
/// </summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler,
    IUpdateSelectedHandler, IInitializePotentialDragHandler
{
    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Runs during the press, after OnPointerDown; clearing UseDragThreshold here lets the drag
    /// begin before the pointer has travelled DragThreshold pixels.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
    }

    /// <summary>
    /// CurrentSelectedGameObject already holds the new selection, or null, when this runs.
    /// </summary>
    public virtual void OnDeselect(BaseEventData eventData)
    {
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
    }
}
