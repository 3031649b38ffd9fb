using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the pointer operates (buttons, toggles, sliders): interactable or
/// not (also through canvas groups above), and a state tint on the target graphic: normal,
/// highlighted under the pointer, pressed, disabled. Tints apply at once.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    private bool _pointerDown;
    private bool _pointerInside;

    /// <summary>Whether the widget responds (see also <see cref="IsInteractable"/>).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How the state shows.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The state tints for <see cref="SelectableTransition.ColorTint"/>.</summary>
    public ColorBlock Colors { get; set; } = new();

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState { get; private set; }

    /// <summary>Whether the widget responds: interactable, enabled and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        ApplyState();
    }

    // Interactable and canvas groups may change from anywhere: the tint follows before drawing.
    protected override void LateUpdate() => ApplyState();

    private void ApplyState()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        CurrentState = state;
        if (Transition == SelectableTransition.ColorTint && TargetGraphic is not null) TargetGraphic.TintColor = Colors.For(state);
    }
}
