using System.Numerics;
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// Hits the graphics of the canvas on its object: every graphic under the pointer that is
/// a raycast target, not blocked by a canvas group and inside its masks, topmost first.
/// Canvases without a raycaster take no pointer events.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    private Canvas? _canvas;

    /// <summary>The canvas on this object (its sorting canvas when nested without its own sorting).</summary>
    public Canvas? Canvas => (_canvas ??= GetComponent<Canvas>())?.SortingCanvas;

    public override int SortOrderPriority => Canvas?.SortingOrder ?? int.MinValue;

    public override int RenderOrderPriority => Canvas?.RenderOrder ?? int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        if (Canvas is not { } canvas) return;
        var point = eventData.WorldPosition;
        var graphics = canvas.Graphics;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.IsRaycastHit(point)) resultAppendList.Add(CreateResult(g, eventData, resultAppendList.Count));
        }
    }

    /// <summary>The result reporting <paramref name="graphic"/> as hit, stamped with this raycaster's canvas.</summary>
    protected RaycastResult CreateResult(Graphic graphic, PointerEventData eventData, int index) => new()
    {
        GameObject = graphic.GameObject,
        Module = this,
        Depth = graphic.Depth,
        SortingOrder = SortOrderPriority,
        Index = index,
        WorldPosition = new Vector3(eventData.WorldPosition, graphic.Transform.Position.Z),
        ScreenPosition = eventData.Position,
    };
}
