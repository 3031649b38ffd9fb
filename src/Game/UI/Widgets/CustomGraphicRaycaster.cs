using System.Numerics;
using Engine.EventSystems;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// The raycaster of every layer canvas: it reports at most one graphic per canvas, the
/// topmost one under the pointer, so a press never reaches a widget hidden behind another.
/// A graphic turned away from the camera (a card flipped over), behind it or beyond its far
/// plane is not hit.
/// </summary>
public sealed class CustomGraphicRaycaster : GraphicRaycaster
{
    private List<Graphic> m_RaycastResults = new();
    private bool _cameraTaken;

    /// <summary>The camera the canvas is seen through; the base's event camera unless set.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>The canvas on this object, taken when the raycaster is created.</summary>
    public Canvas? m_Canvas { get; private set; }

    public override Component? EventCamera
    {
        get
        {
            if (!_cameraTaken)
            {
                TargetCamera ??= base.EventCamera as Camera;
                _cameraTaken = true;
            }
            return TargetCamera;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var canvas = m_Canvas?.SortingCanvas;
        if (canvas is null || !IsOnDisplay(eventData)) return;
        CollectHits(canvas, eventData, EventCamera as Camera);
        if (Topmost() is { } top) resultAppendList.Add(CreateResult(top, eventData, resultAppendList.Count));
    }

    protected override void Awake() => m_Canvas = GetComponent<Canvas>();

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        // The copy collects its own hits.
        m_RaycastResults = new List<Graphic>();
    }

    private static bool IsOnDisplay(PointerEventData eventData)
    {
        var p = eventData.Position;
        return p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;
    }

    private void CollectHits(Canvas canvas, PointerEventData eventData, Camera? camera)
    {
        m_RaycastResults.Clear();
        var point = eventData.WorldPosition;
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].IsRaycastHit(point) && FacesAndIsSeenBy(graphics[i], camera)) m_RaycastResults.Add(graphics[i]);
        }
    }

    /// <summary>Whether the graphic faces the viewer and lies between the camera and its far plane.</summary>
    private static bool FacesAndIsSeenBy(Graphic graphic, Camera? camera)
    {
        var viewDirection = camera?.Transform.Forward ?? Vector3.UnitZ;
        if (Vector3.Dot(graphic.Transform.Forward, viewDirection) <= 0) return false;
        if (camera is null) return true;
        var distance = Vector3.Dot(graphic.Transform.Position - camera.Transform.Position, viewDirection);
        return distance >= 0 && distance <= camera.FarClipPlane;
    }

    private Graphic? Topmost()
    {
        Graphic? top = null;
        for (var i = 0; i < m_RaycastResults.Count; i++)
        {
            if (top is null || m_RaycastResults[i].Depth > top.Depth) top = m_RaycastResults[i];
        }
        return top;
    }
}
