using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// The raycaster of every layer canvas: it reports at most one graphic per canvas, the
/// topmost one under the pointer, so a press never reaches a widget hidden behind another.
/// </summary>
public sealed class CustomGraphicRaycaster : GraphicRaycaster
{
    private List<Graphic> m_RaycastResults = new();
    private bool _cameraTaken;

    /// <summary>The camera the canvas is seen through; the base's event camera unless set.</summary>
    public Component? TargetCamera { get; set; }

    /// <summary>The canvas on this object, taken when the raycaster is created.</summary>
    public Canvas? m_Canvas { get; private set; }

    public override Component? EventCamera
    {
        get
        {
            if (!_cameraTaken)
            {
                TargetCamera ??= base.EventCamera;
                _cameraTaken = true;
            }
            return TargetCamera;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var canvas = m_Canvas?.SortingCanvas;
        if (canvas is null || !IsOnDisplay(eventData)) return;
        CollectHits(canvas, eventData);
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

    private void CollectHits(Canvas canvas, PointerEventData eventData)
    {
        m_RaycastResults.Clear();
        var point = eventData.WorldPosition;
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].IsRaycastHit(point)) m_RaycastResults.Add(graphics[i]);
        }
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
