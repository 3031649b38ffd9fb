using System.Numerics;
using Game.Board;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Shop;
using Game.Tests.Board;
using Game.Tests.Shop;
using Game.UI.Widgets;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.UI;

/// <summary>
/// Every scrolling list of the game moves under a finger that drags anywhere on a row, and under
/// the mouse wheel anywhere over a row, not only on the row's buttons.
/// </summary>
public sealed class ListScrollingTests
{
    private const float Frame = 1 / 60f;

    /// <summary>Lists longer than their view, with parts of their rows that are not buttons.</summary>
    public static TheoryData<string, string> LongListParts => new()
    {
        { "daily tasks", "icon" },
        { "daily tasks", "desc" },
        { "daily tasks", "Slider" },
        { "achievements", "icon" },
        { "achievements", "taskName" },
        { "achievements", "Slider" },
        { "shop cars", "Icon" },
        { "shop cars", "name" },
        { "shop items", "icon" },
        { "shop items", "desc" },
        { "car choice", "" },
    };

    /// <summary>Every list's row parts; the four time offers fit in their view, so a drag only pulls that list past its edge.</summary>
    public static TheoryData<string, string> RowParts
    {
        get
        {
            var all = new TheoryData<string, string> { { "time items", "icon" }, { "time items", "DescText" } };
            foreach (var row in LongListParts) all.Add((string)row[0], (string)row[1]);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(RowParts))]
    public void A_drag_that_starts_on_a_row_s_body_moves_the_list(string list, string part)
    {
        using var rig = new BoardRig(Saved());
        var (content, row, along) = OpenList(rig, list);
        var from = PointOn(row, part);
        var before = content.AnchoredPosition;

        rig.Host.Pointer(from, true);
        rig.Host.Step(Frame);
        for (var i = 1; i <= 6; i++)
        {
            rig.Host.Pointer(from + along * (25f * i), true);
            rig.Host.Step(Frame);
        }
        var moved = Vector2.Dot(content.AnchoredPosition - before, along);
        rig.Host.Pointer(from + along * 150f, false);
        rig.Host.Step(Frame);

        // A list that fits its view follows the finger less and less past its edge, but it follows.
        Assert.True(moved > 30f, $"the {list} list moved {moved} of a 150-pixel drag on a row's {part}");
    }

    [Theory]
    [MemberData(nameof(LongListParts))]
    public void The_wheel_over_a_row_s_body_moves_the_list(string list, string part)
    {
        using var rig = new BoardRig(Saved());
        var (content, row, along) = OpenList(rig, list);
        var over = PointOn(row, part);
        rig.Host.Pointer(over, false);
        rig.Host.Step(Frame);
        var before = content.AnchoredPosition;

        Input.FeedScroll(-1f);
        rig.Host.Step(Frame);

        Assert.True(Vector2.Dot(content.AnchoredPosition - before, along) > 0f, $"the wheel over a row's {part} left the {list} list where it was");
    }

    /// <summary>A player far enough on for every list to be longer than its view.</summary>
    private static Game.Player.PlayerData Saved()
    {
        var saved = ShopRig.Saved(12, 5, 7, 9);
        saved.iCurUsedCarId = 6;
        return saved;
    }

    /// <summary>Opens a list; gives its moving content, a row on show, and the way a drag or wheel-down moves the content.</summary>
    private static (RectTransform Content, Transform Row, Vector2 Along) OpenList(BoardRig rig, string list)
    {
        switch (list)
        {
            case "daily tasks":
                rig.Open<UITask>();
                return Vertical(UITask.taskListView!._UiList!);
            case "achievements":
                var tasks = rig.Open<UITask>();
                rig.Tap(tasks, "Content/Toggles/Toggle1");
                rig.Run(0.1f);
                return Vertical(UITask.taskListView2!._UiList!);
            case "time items":
                return Vertical(rig.Open<UITimeItem>().transform!.Find("Content/List")!.GameObject.GetComponent<UITimeItemListView>()!.UiList!);
            case "shop cars":
                return Vertical(rig.Open<UIShop>().m_ShopScrollMove.UiList!);
            case "shop items":
                var shop = rig.Open<UIShop>();
                shop.OnOtherTabClick();
                rig.Run(0.1f);
                return Vertical(shop.m_OtherScrollMove.UiList!);
            case "car choice":
                var choice = rig.Open<UISelectItem>();
                return (choice.parent!.GameObject.RectTransform!, choice.centerGo!, -Vector2.UnitX);
            default:
                throw new ArgumentException(list);
        }
    }

    /// <summary>The centre of a row's part ("" for the row itself).</summary>
    private static Vector2 PointOn(Transform row, string part) =>
        (part == "" ? row : row.Find(part)!).GameObject.RectTransform!.WorldRect().Center;

    private static (RectTransform, Transform, Vector2) Vertical(VerticalScrollMove list)
    {
        var row = list.loopCellList!.allItemList[1][0].Transform!;
        return (list.gridRect!, row, Vector2.UnitY);
    }
}
