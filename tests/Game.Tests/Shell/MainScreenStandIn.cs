using Game.UI;

namespace Game.Tests.Shell;

/// <summary>
/// A page registered under the main screen's name, so the game start sees a main screen that
/// shows and hides; it owns a bare tree of its own.
/// </summary>
public sealed class MainScreenStandIn : UIPage
{
    public MainScreenStandIn()
        : base(UIType.Normal, UIMode.DoNothing, UICollider.None)
    {
        rootObject = SceneObject.CreateUi("gameMain");
        transform = rootObject.Transform;
    }
}
