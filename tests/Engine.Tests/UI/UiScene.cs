using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a temporary data folder and helpers to build UI trees.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-ui-tests-" + Guid.NewGuid().ToString("N"));

    public UiScene(int? width = null, int? height = null)
    {
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(new HostOptions
        {
            App = TestSupport.TestHost.PortraitApp,
            DataFolder = _folder,
            ResourceRoot = _folder,
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>A top-level canvas with the standard scaler and a raycaster.</summary>
    public RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = SceneObject.CreateUi(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        return obj.RectTransform!;
    }

    /// <summary>A plain image at a position (its centre, relative to the parent's centre) and size.</summary>
    public static RectTransform Image(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUi(name, parent);
        obj.AddComponent<Image>();
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An empty UI object.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = SceneObject.CreateUi(name, parent).RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>The name of the object the pointer at a UI point hits first, or null.</summary>
    public string? HitAt(Vector2 uiPoint)
    {
        Host.Pointer(uiPoint, false);
        Host.Step(1f / 60f);
        return World.GetSystem<Engine.EventSystems.EventSystem>().Pointer.PointerCurrentRaycast.GameObject?.Name;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
