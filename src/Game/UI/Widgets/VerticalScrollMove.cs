using System.Numerics;
using Engine.EventSystems;
using Engine.Tweening;
using Engine.UI;
using Game.Config;

namespace Game.UI.Widgets;

/// <summary>
/// A vertical list of many data rows drawn with a few cells: as the content scrolls, the row of
/// cells that leaves one end moves to the other and shows the next data row. It sits on the
/// scroll view's object; the content's pivot is its top edge, and cell positions are the
/// cells' centres relative to it.
/// </summary>
public sealed partial class VerticalScrollMove : Component, IBeginDragHandler, IEndDragHandler
{
    private const float AnimatedScrollSeconds = 0.3f;
    private const float InstantScrollSeconds = 0.01f;

    /// <summary>The scroll view.</summary>
    public ScrollRect? scrollRect { get; set; }

    /// <summary>The scroll view's content, parent of the cells.</summary>
    public RectTransform? gridRect { get; set; }

    /// <summary>The object copied for every cell; hidden once the cells are built.</summary>
    public SceneObject? cellTemplate { get; set; }

    /// <summary>Gaps between cells: x between columns, y between rows.</summary>
    public Vector2 spacing { get; set; }

    public int colCount { get; set; } = 1;

    /// <summary>The number of data rows.</summary>
    public int itemYCount { get; set; } = 10;

    public float itemHeight { get; private set; }

    public float itemWidth { get; private set; }

    /// <summary>First data row covered by cells.</summary>
    public int upIndex { get; private set; }

    /// <summary>Last data row covered by cells.</summary>
    public int botomIndex { get; private set; }

    public int oldMoveIndex { get; private set; }

    /// <summary>The content offset seen by the last scroll.</summary>
    public float postionY { get; private set; }

    public float scrollRectHeight { get; private set; }

    public LoopList? loopCellList { get; private set; }

    /// <summary>Whether no list data has been set up yet.</summary>
    public bool isEditor { get; private set; } = true;

    public Tween tweenPos { get; private set; }

    /// <summary>Whether the list is being dragged.</summary>
    public bool IsDraging { get; private set; }

    /// <summary>Builds the cells for <paramref name="num"/> data items, <see cref="colCount"/> to a row.</summary>
    public void InitListData<T>(int num) where T : ItemCell, new()
    {
        if (!CanBuild()) return;
        isEditor = false;
        itemYCount = num / colCount;
        Build<T>();
    }

    /// <summary>Shows again, in every cell, the data row it covers (new data of the same length).</summary>
    public void Refresh() => loopCellList?.Refresh(upIndex, colCount);

    /// <summary>Scrolls so that data row <paramref name="distance"/> is at the top.</summary>
    public void setPosition(int distance, bool isAnimation)
    {
        if (scrollRect is null || gridRect is null) return;
        var view = scrollRect;
        tweenPos.Kill();
        // A glide left from a fling would fight the tween.
        view.StopMovement();
        view.Vertical = false;
        var target = new Vector2(gridRect.AnchoredPosition.X, itemHeight * distance);
        tweenPos = gridRect.AnchorMoveTo(target, isAnimation ? AnimatedScrollSeconds : InstantScrollSeconds)
            .OnComplete(() =>
            {
                view.Vertical = true;
                // A jump over before the scroll view reported any position (it reports none in
                // its first frame after being shown) would leave the cells where they were.
                OnScroll(default);
            });
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDraging = true;

    public void OnEndDrag(PointerEventData eventData) => IsDraging = false;

    protected override void Start()
    {
        if (isEditor && CanBuild()) Build<ItemCell>();
    }

    protected override void OnDestroy() => tweenPos.Kill();

    private bool CanBuild()
    {
        if (scrollRect is null || gridRect is null || cellTemplate?.RectTransform is null)
        {
            Debugger.LogError($"VerticalScrollMove on {Name} needs its scroll view, content and a UI cell template");
            return false;
        }
        if (colCount < 1 || cellTemplate.RectTransform.Rect.Height + spacing.Y <= 0)
        {
            Debugger.LogError($"VerticalScrollMove on {Name}: {colCount} columns of cells {cellTemplate.RectTransform.Rect.Height} high cannot make a list");
            return false;
        }
        return true;
    }

    private void Build<T>() where T : ItemCell, new()
    {
        var view = scrollRect!;
        var content = gridRect!;
        var template = cellTemplate!;
        scrollRectHeight = (view.Viewport ?? view.RectTransform)?.Rect.Height ?? 0;
        // A view sized only by stretching measures nothing until its tree hangs under a canvas.
        if (scrollRectHeight <= 0) Debugger.LogWarning($"VerticalScrollMove on {Name}: the scroll view has no height yet, so one row of cells is built");
        view.OnValueChanged = new UiEvent<Vector2>();
        view.OnValueChanged.AddListener(OnScroll);
        DestroyCells();

        var templateRect = template.RectTransform!.Rect;
        itemHeight = templateRect.Height + spacing.Y;
        itemWidth = templateRect.Width + spacing.X;
        content.SetSize(content.Rect.Width, itemHeight * itemYCount);
        var rows = (int)MathF.Ceiling(scrollRectHeight / itemHeight) + 1;
        var allRows = new List<List<ItemCell>>(rows);
        for (var i = 0; i < rows; i++)
        {
            var row = new List<ItemCell>(colCount);
            for (var j = 0; j < colCount; j++)
            {
                var copy = SceneObject.Instantiate(template, content);
                copy.SetActive(true);
                var cell = new T();
                cell.Init(copy);
                row.Add(cell);
            }
            PlaceRow(row, i);
            allRows.Add(row);
        }
        upIndex = 0;
        botomIndex = rows - 1;
        loopCellList = new LoopList(allRows);
        template.SetActive(false);
        postionY = content.AnchoredPosition.Y;
        oldMoveIndex = (int)MathF.Floor(MathF.Abs((postionY - itemHeight / 2) / itemHeight));
    }

    /// <summary>Puts a row of cells at data row <paramref name="dataRow"/> and shows that row's data in them.</summary>
    private void PlaceRow(List<ItemCell> row, int dataRow)
    {
        var y = -itemHeight / 2 - itemHeight * dataRow;
        for (var j = 0; j < row.Count; j++)
        {
            var x = colCount > 1 ? itemWidth * (j - 1) : 0;
            row[j].Transform!.LocalPosition = new Vector3(x, y, 0);
            row[j].updateItem(j + colCount * dataRow);
        }
    }

    private void OnScroll(Vector2 normalized)
    {
        var list = loopCellList;
        if (list is null || gridRect is null) return;
        var a = gridRect.AnchoredPosition.Y;
        var moveIndex = (int)MathF.Floor(MathF.Abs(a / itemHeight));
        var steps = Math.Abs(moveIndex - oldMoveIndex);
        for (var s = 0; s < steps; s++)
        {
            // From a whole row down, the edge included: a scroll that stops exactly on a row
            // boundary must not leave the row below the view uncovered.
            if (botomIndex < itemYCount - 1 && a >= itemHeight && a > postionY)
            {
                upIndex++;
                botomIndex++;
                var top = list.getFirst();
                list.UpMove();
                PlaceRow(top, botomIndex);
            }
            // Also at or above the top edge: a jump straight back to the top must bring the
            // first rows back rather than leave them uncovered.
            else if (upIndex >= 1 && a < postionY && a + scrollRectHeight < itemHeight * (itemYCount - 1))
            {
                upIndex--;
                botomIndex--;
                list.DownMove();
                PlaceRow(list.getFirst(), upIndex);
            }
        }
        oldMoveIndex = moveIndex;
        postionY = a;
    }

    private void DestroyCells()
    {
        if (loopCellList is null) return;
        // A list built again (its length changed) must not leave the old cells showing.
        foreach (var row in loopCellList.allItemList)
        {
            foreach (var cell in row) SceneObject.Destroy(cell.GameObject);
        }
        loopCellList = null;
    }
}
