using System.Numerics;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>
/// A recycling list on a canvas: a masked scroll view of 400 x <c>viewHeight</c>, its content
/// hanging from the view's top edge, and a cell template of <c>cellSize</c> (380 x 90, rows 10 apart unless told).
/// </summary>
internal sealed class ListStage : IDisposable
{
    private readonly WidgetStage _stage = new();

    public ListStage(float viewHeight = 250, Vector2? cellSize = null, Vector2? spacing = null, int colCount = 1)
    {
        var canvas = _stage.Canvas();
        var view = WidgetStage.Image(canvas, "List", Vector2.Zero, new Vector2(400, viewHeight));
        view.GameObject.AddComponent<RectMask>();
        Content = SceneObject.CreateUi("Content", view.Transform).RectTransform!;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = Vector2.Zero;
        Template = WidgetStage.Image(Content, "Cell", Vector2.Zero, cellSize ?? new Vector2(380, 90)).GameObject;
        Scroll = view.GameObject.AddComponent<ScrollRect>();
        Scroll.Content = Content;
        Scroll.Horizontal = false;
        List = view.GameObject.AddComponent<VerticalScrollMove>();
        List.scrollRect = Scroll;
        List.gridRect = Content;
        List.cellTemplate = Template;
        List.spacing = spacing ?? new Vector2(0, 10);
        List.colCount = colCount;
    }

    public WidgetStage Stage => _stage;

    public RectTransform Content { get; }

    public SceneObject Template { get; }

    public ScrollRect Scroll { get; }

    public VerticalScrollMove List { get; }

    /// <summary>Every cell, in the ring's order from the top row.</summary>
    public List<NumberedCell> Cells
    {
        get
        {
            var ring = List.loopCellList!;
            var cells = new List<NumberedCell>();
            for (var k = 0; k < ring.maxCount; k++) cells.AddRange(ring.allItemList[(ring.curIndex + k) % ring.maxCount].Cast<NumberedCell>());
            return cells;
        }
    }

    /// <summary>Fills the data with "row 0", "row 1", … and builds the list for it.</summary>
    public void Build(int items)
    {
        NumberedCell.Data.Clear();
        for (var i = 0; i < items; i++) NumberedCell.Data.Add("row " + i);
        List.InitListData<NumberedCell>(items);
        _stage.Host.RunFrames(1);
    }

    /// <summary>Moves the content to <paramref name="offset"/> in steps of at most <paramref name="perFrame"/>, a frame each.</summary>
    public void ScrollTo(float offset, float perFrame = 30)
    {
        for (var frame = 0; frame < 1000 && MathF.Abs(Content.AnchoredPosition.Y - offset) > 0.01f; frame++)
        {
            var y = Content.AnchoredPosition.Y;
            Content.AnchoredPosition = new Vector2(0, y + Math.Clamp(offset - y, -perFrame, perFrame));
            _stage.Host.RunFrames(1);
        }
        _stage.Host.RunFrames(1);
    }

    /// <summary>The data rows the view shows at the content's offset, top to bottom.</summary>
    public List<int> RowsInView()
    {
        var top = Content.AnchoredPosition.Y;
        var bottom = top + List.scrollRectHeight;
        var rows = new List<int>();
        for (var r = 0; r < List.itemYCount; r++)
        {
            if (r * List.itemHeight < bottom && (r + 1) * List.itemHeight > top) rows.Add(r);
        }
        return rows;
    }

    /// <summary>The data row each cell stands at, from its position in the content.</summary>
    public static int RowAt(ItemCell cell, float itemHeight) =>
        (int)MathF.Round((-cell.Transform!.LocalPosition.Y - itemHeight / 2) / itemHeight);

    public void Dispose() => _stage.Dispose();
}
