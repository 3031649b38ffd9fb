using System.Numerics;

namespace Game.Tests.UI.Widgets;

public sealed class WidgetFrameAllocationTests
{
    [Fact]
    public void Scrolling_a_recycling_list_under_the_pointer_allocates_nothing_once_warm()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(40);
        var host = list.Stage.Host;

        // Warm up: every row is recycled once in each direction before counting.
        Gesture(list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Gesture(list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(list.List.upIndex == 0 && host.World.DrawList.Count > 4, "the list was back at the top and drew its cells");
    }

    /// <summary>Hovers over the list while its content runs down to the end and back, 30 pixels a frame.</summary>
    private static void Gesture(ListStage list)
    {
        var bottom = list.List.itemHeight * list.List.itemYCount - list.List.scrollRectHeight;
        for (var y = 0f; y <= bottom; y += 30f) Frame(list, y);
        for (var y = bottom; y >= 0f; y -= 30f) Frame(list, y);
        Frame(list, 0f);
        list.Stage.Host.RunFrames(5);
    }

    private static void Frame(ListStage list, float offset)
    {
        list.Content.AnchoredPosition = new Vector2(0, offset);
        list.Stage.Host.Pointer(new Vector2(20, offset % 100 - 50), false);
        list.Stage.Host.Step(1f / 60f);
    }
}
