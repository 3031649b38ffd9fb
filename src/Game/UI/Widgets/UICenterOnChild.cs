using Engine.EventSystems;
using Engine.UI;
using Game.Config;

namespace Game.UI.Widgets;

/// <summary>
/// A paged scroll view (the car carousel): after a drag it settles on the page nearest to where
/// it was let go. With four or more children the first and last only pad the ends and are not
/// pages. It sits on the scroll view's object.
/// </summary>
public sealed class UICenterOnChild : Component, IBeginDragHandler, IEndDragHandler
{
    private const int PaddedFrom = 4;

    /// <summary>How fast the view closes on its page: the fraction per second of the distance left.</summary>
    public float scrollSpeed { get; set; } = 8f;

    /// <summary>The content holding the children.</summary>
    public Transform? UIGrid { get; set; }

    public ScrollRect? scrollRect { get; private set; }

    /// <summary>Normalised scroll position of each page.</summary>
    public float[] pageArray { get; private set; } = [];

    public float targetPagePosition { get; private set; }

    public bool isDrag { get; private set; }

    public int pageCount { get; private set; }

    public int currentPage { get; private set; }

    /// <summary>The active children of the content, as found at start.</summary>
    public List<Transform> items { get; private set; } = new();

    /// <summary>Called once the pages are known.</summary>
    public Action? startCallback { get; set; }

    /// <summary>Called when a drag has chosen its page.</summary>
    public Action? dragEndCallback { get; set; }

    public void ToLeft()
    {
        if (currentPage > 0) SetCurrentPageIndex(currentPage - 1);
    }

    public void ToRight()
    {
        if (currentPage < pageCount - 1) SetCurrentPageIndex(currentPage + 1);
    }

    public int GetCurrentPageIndex() => currentPage;

    public void SetCurrentPageIndex(int index)
    {
        if (index < 0 || index >= pageCount)
        {
            Debugger.LogWarning($"UICenterOnChild on {Name}: no page {index} of {pageCount}");
            return;
        }
        currentPage = index;
        targetPagePosition = pageArray[index];
    }

    public int GetTotalPages() => pageCount;

    /// <summary>The child shown in the middle: the one after the current page's number (the first child pads), or null.</summary>
    public Transform? GetCenterChild()
    {
        var at = currentPage + 1;
        return at < items.Count ? items[at] : null;
    }

    public void OnBeginDrag(PointerEventData eventData) => isDrag = true;

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        if (pageCount == 0) return;
        currentPage = NearestPage(Position());
        targetPagePosition = pageArray[currentPage];
        dragEndCallback?.Invoke();
    }

    protected override void Awake() => scrollRect = GetComponent<ScrollRect>();

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        items = new List<Transform>();
    }

    protected override void Start()
    {
        CollectItems();
        pageCount = items.Count < PaddedFrom ? items.Count : items.Count - 2;
        pageArray = new float[pageCount];
        // A single page has no distance to divide: it sits at the start.
        for (var i = 0; i < pageCount; i++) pageArray[i] = pageCount > 1 ? i / (float)(pageCount - 1) : 0f;
        startCallback?.Invoke();
    }

    protected override void Update()
    {
        if (isDrag || scrollRect is null) return;
        var position = Position();
        var step = Math.Clamp(scrollSpeed * GameTime.DeltaTime, 0f, 1f);
        var next = position + (targetPagePosition - position) * step;
        if (scrollRect.Horizontal) scrollRect.HorizontalNormalizedPosition = next;
        else scrollRect.VerticalNormalizedPosition = next;
    }

    private float Position()
    {
        if (scrollRect is null) return 0f;
        return scrollRect.Horizontal ? scrollRect.HorizontalNormalizedPosition : scrollRect.VerticalNormalizedPosition;
    }

    private void CollectItems()
    {
        items.Clear();
        if (UIGrid is null) return;
        for (var i = 0; i < UIGrid.ChildCount; i++)
        {
            var child = UIGrid.GetChild(i);
            if (child.GameObject.ActiveSelf && !items.Contains(child)) items.Add(child);
        }
    }

    /// <summary>The page whose position is nearest to <paramref name="position"/>; the first of equals.</summary>
    private int NearestPage(float position)
    {
        var best = 0;
        for (var i = 1; i < pageCount; i++)
        {
            if (MathF.Abs(pageArray[i] - position) < MathF.Abs(pageArray[best] - position)) best = i;
        }
        return best;
    }
}
