using Engine.UI;
using Game.UI;

namespace Game.Board;

/// <summary>The button under the garage's race-car picture: opens the race car choice.</summary>
public sealed class CarChoiceButton : Component
{
    private Action? _open;

    protected override void Awake()
    {
        _open = Open;
        GetComponent<Button>()?.OnClick.AddListener(_open);
    }

    private static void Open()
    {
        PageMgr.ShowPage<UISelectItem>();
        ClickSound.Play();
    }
}
