using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on every click while interactable.</summary>
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    // A copied button starts with no listeners of its own, not the original's.
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnClick = new UiEvent();
    }
}
