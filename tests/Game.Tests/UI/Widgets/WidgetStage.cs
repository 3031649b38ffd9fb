using System.Numerics;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;
using Game.UI.Widgets;
using TestSupport;

namespace Game.Tests.UI.Widgets;

/// <summary>A headless host on a temporary folder with helpers that build small UI trees on layer canvases.</summary>
internal sealed class WidgetStage : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);

    public HeadlessHost Host => _test.Host;

    public World World => _test.World;

    public EventSystem Events => World.GetSystem<EventSystem>();

    /// <summary>A top-level canvas carrying the game's raycaster, as the UI root's layers do.</summary>
    public RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = SceneObject.CreateUi(name);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CustomGraphicRaycaster>();
        return canvas.RectTransform!;
    }

    /// <summary>An image of <paramref name="size"/> centred at <paramref name="position"/> of its parent.</summary>
    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, bool raycastTarget = true)
    {
        var image = SceneObject.CreateUi(name, parent).AddComponent<Image>();
        image.RaycastTarget = raycastTarget;
        image.RectTransform!.AnchoredPosition = position;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>Moves the pointer to a point (not pressed) and returns every hit the raycasters report there.</summary>
    public List<RaycastResult> HitsAt(Vector2 uiPoint)
    {
        Host.Pointer(uiPoint, false);
        Host.Step(1f / 60f);
        var results = new List<RaycastResult>();
        Events.RaycastAll(Events.Pointer, results);
        return results;
    }

    public void Dispose() => _test.Dispose();
}
