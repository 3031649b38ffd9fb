/*
 * Checks how the carousel divides a scroll range into pages and how it moves between them. Build
 * lays out a horizontal strip of children as wide as the view, attaches the scroll view and the
 * carousel, and runs one frame so that the carousel is set up before a test touches it. Tests then
 * drag with the simulated pointer, call the drag handlers directly or select pages by index, and
 * compare the page index and the normalized scroll position. The two counters record how often the
 * carousel reported its start and the end of a drag.
 */
using System.Numerics;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class UICenterOnChildTests : IDisposable
{
    private const float Width = 200;
    private readonly WidgetStage _stage = new();
    private ScrollRect _scroll = null!;
    private UICenterOnChild _carousel = null!;
    private int _started;
    private int _settled;

    /// <summary>
    /// Seven children leave 7 - 2 = 5 pages, 1 / (5 - 1) = 0.25 apart. Three children are all
    /// pages, 1 / 2 apart, and a single page sits at 0 with no spacing to compute.
    /// </summary>
    [Theory]
    // From four children on, the first and last only pad the ends.
    [InlineData(7, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(4, new[] { 0f, 1f })]
    [InlineData(3, new[] { 0f, 0.5f, 1f })]
    [InlineData(1, new[] { 0f })]
    [InlineData(0, new float[0])]
    public void Pages_are_spread_evenly_over_the_scroll_range(int children, float[] pages)
    {
        Build(children);

        Assert.Equal(pages.Length, _carousel.GetTotalPages());
        Assert.Equal(pages, _carousel.pageArray);
        Assert.Equal(1, _started);
    }

    [Fact]
    public void Hidden_children_are_not_pages()
    {
        // One of eight children is inactive, leaving seven items. The first and last of those are
        // padding, which gives five pages.
        Build(8, hidden: 3);

        Assert.Equal(7, _carousel.items.Count);
        Assert.Equal(5, _carousel.GetTotalPages());
    }

    [Fact]
    public void Letting_go_of_a_drag_settles_on_the_nearest_page()
    {
        Build(7);
        var view = _scroll.RectTransform!.WorldRect();

        // 180 of the 1200 hidden pixels: position 0.15, nearer the second page (0.25) than the first.
        _stage.Host.DragBetween(new Vector2(view.Center.X + 90, 0), new Vector2(view.Center.X - 90, 0), steps: 10);

        Assert.Equal(1, _settled);
        Assert.Equal(1, _carousel.GetCurrentPageIndex());
        Assert.Equal(0.25f, _carousel.targetPagePosition);
        _stage.Host.RunFor(2f);
        Assert.Equal(0.25f, _scroll.HorizontalNormalizedPosition, 3);
        // Page 1 shows item 2 because item 0 is the padding before page 0.
        Assert.Same(_carousel.items[2], _carousel.GetCenterChild());
    }

    [Fact]
    public void A_position_halfway_between_two_pages_settles_on_the_first()
    {
        Build(7);
        // Calling the handlers directly lets the position be set exactly: 0.625 is as far from
        // page 2 at 0.5 as from page 3 at 0.75, and the lower index has to win.
        _carousel.OnBeginDrag(_stage.Events.Pointer);
        _scroll.HorizontalNormalizedPosition = 0.625f;

        _carousel.OnEndDrag(_stage.Events.Pointer);

        Assert.Equal(2, _carousel.GetCurrentPageIndex());
    }

    [Fact]
    public void The_view_closes_on_its_page_by_a_share_of_the_distance_each_frame()
    {
        Build(7);
        _carousel.SetCurrentPageIndex(4);

        _stage.Host.Step(1f / 60);
        // The share is eight times the frame time, so one frame covers 8 / 60 of the distance of
        // 1. For the half-second frame below the product is 4, which has to be capped at the full
        // distance.
        Assert.Equal(8f / 60, _scroll.HorizontalNormalizedPosition, 3);
        // A long frame moves all the way, never past.
        _stage.Host.Step(0.5f);
        Assert.Equal(1f, _scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Stepping_stops_at_the_ends_and_unknown_pages_are_refused()
    {
        Build(3);

        _carousel.ToLeft();
        Assert.Equal(0, _carousel.GetCurrentPageIndex());
        _carousel.ToRight();
        _carousel.ToRight();
        _carousel.ToRight();
        Assert.Equal(2, _carousel.GetCurrentPageIndex());
        Assert.Equal(1f, _carousel.targetPagePosition);
        // The child after the last page does not exist without padding.
        Assert.Null(_carousel.GetCenterChild());

        _carousel.SetCurrentPageIndex(-1);
        _carousel.SetCurrentPageIndex(3);
        Assert.Equal(2, _carousel.GetCurrentPageIndex());
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A hidden value of -1 matches no child. The slot counter x advances only for shown children,
    /// so the strip has no gap where the hidden one would be, and the content stays at least one
    /// view wide even with no children. Both callbacks are assigned before the frame runs,
    /// otherwise the start would go uncounted.
    /// </summary>
    private void Build(int children, int hidden = -1)
    {
        var canvas = _stage.Canvas();
        var view = WidgetStage.Image(canvas, "Strip", Vector2.Zero, new Vector2(Width, 200));
        view.GameObject.AddComponent<RectMask>();
        var content = SceneObject.CreateUi("Content", view.Transform).RectTransform!;
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        var shown = hidden >= 0 ? children - 1 : children;
        content.SizeDelta = new Vector2(Width * Math.Max(1, shown), 0);
        var x = 0;
        for (var i = 0; i < children; i++)
        {
            var child = WidgetStage.Image(content, "Child" + i, new Vector2(Width * x + Width / 2, 0), new Vector2(Width, 200));
            child.RectTransform!.AnchorMin = child.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            if (i == hidden) child.GameObject.SetActive(false);
            else x++;
        }
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = content;
        _scroll.Vertical = false;
        // The carousel does the settling; a glide would fight it.
        _scroll.Inertia = false;
        _carousel = view.GameObject.AddComponent<UICenterOnChild>();
        _carousel.UIGrid = content;
        _carousel.startCallback = () => _started++;
        _carousel.dragEndCallback = () => _settled++;
        _stage.Host.RunFrames(1);
    }
}
