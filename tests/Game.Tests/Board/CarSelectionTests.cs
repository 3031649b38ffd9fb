/*
 * Drives the car choice page through a PageRig. Open writes the car in use and the highest car
 * reached into the player's record and then shows the page; Centre moves the strip to a car, after
 * which the tests read the button, the tips and the entries. Car ids count from 1 and strip pages
 * from 0, so car n stands on page n - 1. Each action is followed by some run time, so that the
 * page has settled before it is read.
 */
using System.Numerics;
using Game.Board;
using Game.Config.Catalogue;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Board;

public sealed class CarSelectionTests : IDisposable
{
    private readonly PageRig _rig = new();

    /// <summary>
    /// The rig's field initializer has already run when these tables are loaded. xUnit builds a new
    /// instance for each test case, so rig and tables are set up again each time.
    /// </summary>
    public CarSelectionTests()
    {
        TableMgr.GetInstance().LoadTable("Data/itemcell", "itemcell", null, false);
        TableMgr.GetInstance().LoadTable("Data/translation", "translation", null, false);
    }

    public void Dispose() => _rig.Dispose();

    private UISelectItem Page => _rig.Page<UISelectItem>();

    [Fact]
    public void Opening_the_choice_centres_the_car_in_use_marked_as_in_use_with_the_select_button_off()
    {
        Open(used: 3, highest: 5);

        Assert.Equal(3, Page.curCarId);
        Assert.Equal(2, Page.centerOnChild!.GetCurrentPageIndex());
        Assert.Equal("Lv.3", Page.m_LevelText!.Value);
        Assert.Equal(TableMgr.GetInstance().GetCarDesc(3).name, Page.numTxt!.Value);
        Assert.True(Page.curCarTips!.GameObject.ActiveSelf);
        Assert.False(Page.lockCarTips!.GameObject.ActiveSelf);
        Assert.False(Page.selectBtn!.Interactable);
        Assert.Equal("3", Page.centerGo!.GameObject.Name);
        Assert.Equal(1.5f, Page.centerGo.LocalScale.X);
    }

    [Fact]
    public void The_strip_holds_every_car_level_with_the_unreached_ones_black_and_locked()
    {
        Open(used: 1, highest: 5);

        var cars = TableMgr.GetInstance().GetCarDescList();
        Assert.Equal(cars.Count, Page.items.Count);
        Assert.Equal(cars.Count, Page.centerOnChild!.GetTotalPages());
        // The strip ends in a child that is no car entry, while the items and the pages both count
        // cars only.
        Assert.Equal("none2", Page.parent!.GetChild(Page.parent.ChildCount - 1).GameObject.Name);
        Assert.All(Page.items, entry =>
        {
            // The highest car reached is itself unlocked: with 5 reached, car 5 is open and car 6
            // is the first locked one.
            Assert.Equal(entry.data.ID > 5, entry.isLock);
            Assert.Equal(entry.isLock, entry.lockGo!.ActiveSelf);
            Assert.Equal(entry.isLock ? new Color(0f, 0f, 0f, 1f) : Color.White, entry.icon!.Color);
        });
    }

    [Theory]
    // used, highest reached, centred: can it be chosen?
    [InlineData(3, 5, 4, true)]
    [InlineData(3, 5, 5, true)]
    [InlineData(3, 5, 3, false)]
    [InlineData(3, 5, 6, false)]
    [InlineData(1, 1, 2, false)]
    [InlineData(5, 9, 1, true)]
    public void A_reached_car_other_than_the_one_in_use_can_be_chosen(int used, int highest, int centred, bool choosable)
    {
        Open(used, highest);

        Centre(centred);

        // A car can be chosen when it is at most the highest reached and not the one in use. With
        // 3 in use and 5 reached, car 4 passes, car 3 is in use and car 6 is locked.
        Assert.Equal(choosable, Page.selectBtn!.Interactable);
        Assert.Equal(centred > highest, Page.lockCarTips!.GameObject.ActiveSelf);
        Assert.Equal(centred == used, Page.curCarTips!.GameObject.ActiveSelf);
        Assert.Equal(centred.ToString(System.Globalization.CultureInfo.InvariantCulture), Page.centerGo!.GameObject.Name);
    }

    [Fact]
    public void Dragging_the_strip_by_one_car_settles_on_the_next_car_and_the_last_centred_one_shrinks_back()
    {
        Open(used: 2, highest: 9);
        // Kept now because centerGo will point at another entry after the drag, and this one must
        // be checked for shrinking back.
        var before = Page.centerGo!;
        var view = Page.transform!.Find("panel/ScrollView")!.GameObject.RectTransform!.WorldRect().Center;

        // Dragging left brings the next car in. The 1.1 widths overshoot one entry, so the strip
        // has to settle on car 3 rather than merely stop where the pointer let go.
        _rig.Host.DragBetween(view, view - new Vector2(UISelectItem.EntryWidth * 1.1f, 0f), steps: 10);
        _rig.Run(1f);

        Assert.Equal(3, Page.curCarId);
        Assert.Equal(Vector3.One, before.LocalScale);
        Assert.Equal("3", Page.centerGo!.GameObject.Name);
    }

    [Fact]
    public void Choosing_a_car_makes_it_the_race_car_tells_the_garage_and_closes_the_choice()
    {
        Open(used: 2, highest: 6);
        var told = new List<int>();
        // Collecting the ids in a list also proves the event came once: a second trigger would
        // make it [6, 6].
        EventManager.Add<int>(EventEnum.SelectCars, told.Add);
        Centre(6);

        Page.OnSelectClick();
        _rig.Run(0.5f);

        Assert.Equal(6, _rig.Player.iCurUsedCarId);
        Assert.Equal([6], told);
        Assert.False(Page.isActive());
    }

    [Fact]
    public void After_a_merge_reaches_a_new_level_the_reopened_choice_shows_it_unlocked()
    {
        Open(used: 2, highest: 6);
        Centre(7);
        Assert.True(Page.lockCarTips!.GameObject.ActiveSelf);
        Page.OnCloseClick();
        _rig.Run(0.5f);

        // Raised while the page is closed, so the unlocking can only show if reopening refreshes
        // entries that were locked before.
        _rig.Player.iMaxLockedCarId = 7;
        PageMgr.ShowPage<UISelectItem>();
        _rig.Run(0.5f);
        Centre(7);

        var seven = Page.items.Single(i => i.data.ID == 7);
        Assert.False(seven.isLock);
        Assert.False(seven.lockGo!.ActiveSelf);
        Assert.Equal(Color.White, seven.icon!.Color);
        Assert.False(Page.lockCarTips.GameObject.ActiveSelf);
        Assert.True(Page.selectBtn!.Interactable);
    }

    private void Open(int used, int highest)
    {
        _rig.Player.iCurUsedCarId = used;
        _rig.Player.iMaxLockedCarId = highest;
        PageMgr.ShowPage<UISelectItem>();
        _rig.Run(0.5f);
    }

    /// <summary>Settles the strip on a car as a drag that ends there does.</summary>
    private void Centre(int car)
    {
        // Setting the page index is followed by OnDragEnd, the handler a real drag would end in,
        // so the centred car is taken over the same way.
        Page.centerOnChild!.SetCurrentPageIndex(car - 1);
        Page.OnDragEnd();
        _rig.Run(0.2f);
    }
}
