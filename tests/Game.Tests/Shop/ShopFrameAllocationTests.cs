using System.Numerics;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The shop's lists wheeled to their end and back and redrawn every frame, as income ticks redraw them: no allocation once warm.</summary>
public sealed class ShopFrameAllocationTests
{
    [Theory]
    [InlineData(true, 45)]
    [InlineData(false, 11)]
    public void Wheeling_a_shop_list_to_its_end_and_back_allocates_nothing_once_warm(bool carTab, int rows)
    {
        var saved = ShopRig.Saved(20, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12);
        saved.buyItemDic[1] = 1; // a buff bought: the discount and the owned rows are drawn too
        saved.buyItemDic[7] = 1;
        using var rig = new ShopRig(saved);
        if (!carTab) rig.Tap(rig.Shop.m_OtherTabBtn);
        ShopListView shown = carTab ? rig.Shop.m_ShopScrollMove : rig.Shop.m_OtherScrollMove;
        // Only the shop is measured: the cars hold their income (the board's counters are its own),
        // and every frame redraws the rows the way an income tick does.
        rig.Game.HoldIncome();
        // The ad networks start, and every row is drawn once each way before counting.
        rig.Game.Run(10f);
        Wheel(rig, shown, rows);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var deepest = Wheel(rig, shown, rows);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(rows - 1, deepest);
        Assert.Equal(0, shown.UiList!.upIndex);
    }

    /// <summary>Wheels down until the last row shows, then back to the top; the deepest row any cell covered.</summary>
    private static int Wheel(ShopRig rig, ShopListView shown, int rows)
    {
        var list = shown.UiList!;
        var over = list.RectTransform!.WorldRect().Center;
        var deepest = 0;
        for (var step = 0; step < 400 && deepest < rows - 1; step++)
        {
            Notch(rig, shown, over, -1f);
            deepest = Math.Max(deepest, list.botomIndex);
        }
        for (var step = 0; step < 400 && list.gridRect!.AnchoredPosition.Y > 0.5f; step++) Notch(rig, shown, over, 1f);
        rig.Game.Run(0.5f);
        return deepest;
    }

    /// <summary>One frame with a wheel notch over the list and a redraw of its rows.</summary>
    private static void Notch(ShopRig rig, ShopListView shown, Vector2 over, float delta)
    {
        rig.Game.Host.Pointer(over, false);
        Input.FeedScroll(delta);
        shown.refresh();
        rig.Game.Host.Step(1f / 60f);
    }
}
