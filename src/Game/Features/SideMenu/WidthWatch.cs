namespace Game.Features.SideMenu;

/// <summary>Calls <see cref="Changed"/> late in a frame in which its rectangle's width changed, as when the window is resized.</summary>
public sealed class WidthWatch : Component
{
    private float _seenWidth = float.NaN;

    public Action? Changed { get; set; }

    protected override void LateUpdate()
    {
        if (RectTransform is not { } rect || rect.Rect.Width == _seenWidth) return;
        _seenWidth = rect.Rect.Width;
        Changed?.Invoke();
    }
}
