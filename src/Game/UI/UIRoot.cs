using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Config;
using Game.Player;
using Game.UI.Widgets;

namespace Game.UI;

/// <summary>
/// The UI root: a camera and the four layer canvases pages are parented under (NormalRoot 0,
/// FixedRoot 10, PopupRoot 20, MaskRoot 30; higher draws on top). It builds itself on first
/// use and goes with the scene that holds it.
/// </summary>
public sealed class UIRoot : Component
{
    public const int UiLayer = 5;

    /// <summary>Layers 5 (UI), 11 and 12.</summary>
    public const int UiCullingMask = 6176;

    private static UIRoot? m_Instance;

    static UIRoot() => ProcessState.Register(() => m_Instance = null);

    public Transform root = null!;
    public Transform fixedRoot = null!;
    public Transform normalRoot = null!;
    public Transform popupRoot = null!;
    public Transform maskRoot = null!;
    public Camera uiCamera = null!;

    /// <summary>The scene's event-input object; nothing assigns it in this game (see <see cref="EnableEventSystem"/>).</summary>
    public SceneObject? m_Sys;

    /// <summary>The root of the running scene, built on first use.</summary>
    public static UIRoot Instance
    {
        get
        {
            if (!HasInstance) InitRoot();
            return m_Instance!;
        }
    }

    /// <summary>Whether a live root exists, without building one.</summary>
    public static bool HasInstance =>
        m_Instance.IsAliveInCurrentWorld();

    /// <summary>Shows or hides the event-input object and the other layers, once the tutorial's first steps are done.</summary>
    public void EnableEventSystem(bool enable)
    {
        if (Global.gPlayerData is null || (int)Global.gPlayerData.iGuideId < 3) return;
        // Our event system is part of the world, not an object: with no m_Sys only the layers switch.
        m_Sys?.SetActive(enable);
        EnableOtherRoot(enable);
    }

    /// <summary>Shows or hides every layer but FixedRoot.</summary>
    public void EnableOtherRoot(bool enable)
    {
        normalRoot?.GameObject.SetActive(enable);
        popupRoot?.GameObject.SetActive(enable);
        maskRoot?.GameObject.SetActive(enable);
    }

    /// <summary>Shows the root at once, or hides it 0.1 s later, once the tutorial's first steps are done.</summary>
    public void EnableUICamera(bool enable)
    {
        if (Global.gPlayerData is null || (int)Global.gPlayerData.iGuideId < 3) return;
        if (enable) GameObject.SetActive(true);
        else StartRoutine(HideRootLater());
    }

    protected override void Awake() => m_Instance = this;

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }

    private IEnumerator HideRootLater()
    {
        yield return new WaitSeconds(0.1f);
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    private static void InitRoot()
    {
        var go = SceneObject.CreateUi("UIRoot");
        go.Layer = UiLayer;
        var ui = go.AddComponent<UIRoot>();
        m_Instance = ui;
        ui.root = go.Transform;

        var cameraObject = new SceneObject("UICamera", go.Transform) { Layer = UiLayer };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Orthographic = true;
        camera.Depth = 5;
        camera.NearClipPlane = -50;
        camera.FarClipPlane = 200;
        camera.CullingMask = UiCullingMask;
        Debugger.Log("CullingMask " + camera.CullingMask);
        ui.uiCamera = camera;

        ui.normalRoot = CreateLayer(ui, "NormalRoot", 0);
        ui.fixedRoot = CreateLayer(ui, "FixedRoot", 10);
        ui.popupRoot = CreateLayer(ui, "PopupRoot", 20);
        ui.maskRoot = CreateLayer(ui, "MaskRoot", 30);
    }

    private static Transform CreateLayer(UIRoot ui, string name, int sortingOrder)
    {
        var layer = SceneObject.CreateUi("canvas", ui.root);
        layer.Layer = UiLayer;
        layer.Name = name;
        var rect = layer.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.LocalScale = Vector3.One;

        var canvas = layer.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // The window host draws every canvas over the whole window, as a screen-space camera canvas does.
        // Our raycaster has no 2D/3D blocking objects to set: nothing but UI takes pointer hits.
        layer.AddComponent<CustomGraphicRaycaster>().TargetCamera = ui.uiCamera;
        var scaler = layer.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(GameIdentity.App.ReferenceWidth, GameIdentity.App.ReferenceHeight);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return layer.Transform;
    }
}
