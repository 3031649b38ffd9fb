using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/>
/// (the check mark) and raises <see cref="OnValueChanged"/>. In a <see cref="ToggleGroup"/>
/// at most one toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The check mark, drawn only while on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>On or off; in a group that must keep one on, the last one on stays on.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) JoinGroup();
        }
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = new UiEvent<bool>();
    }

    private void JoinGroup()
    {
        if (_group is null) return;
        _group.Register(this);
        if (_isOn) _group.NotifyToggleOn(this, notify: false);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that must keep one stays on.
        if (!value && _group is { AllowSwitchOff: false } g && IsActiveAndEnabled && !g.AnyOtherToggleOn(this)) return;
        _isOn = value;
        ShowGraphic();
        if (value && IsActiveAndEnabled) _group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }
}
