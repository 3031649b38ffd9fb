/*
 * Plays each rule of the board as a gesture on a BoardRig, a running game built from a saved
 * player, and then reads the slots, the player's own data and the raised events. DragCar makes a
 * whole drag and drop, while StartDrag leaves the car in the air until the test releases the
 * pointer itself. An EventLog is created after the rig and just before the gesture, so start-up
 * events stay out of it. A drop changes some state at once and the rest only as game time passes,
 * so the order of asserts and rig.Run calls matters.
 */
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>Dragging cars between slots, onto the dustbin and onto the race car, with real pointer drags on the main screen.</summary>
public sealed class DragAndMergeTests
{
    private const string Dustbin = "bottomNode/btns/btnTrash";

    [Fact]
    public void Two_level_5_cars_merge_into_a_level_6_car_with_its_events_in_order()
    {
        // Saved takes the player level, the highest car level reached and then the cars from slot
        // 0 on. With 5 as the highest, the merged 6 is a new level and must raise the new-car
        // events too.
        using var rig = new BoardRig(BoardRig.Saved(2, 5, 5, 5));
        var events = new EventLog();

        rig.DragCar(0, 1);

        // Checked before any more time runs: the target's GunId is already 6, while curgunid still
        // reads 5 and catches up only when the merge ends, within 0.32 s.
        Assert.Equal(0, rig.Slot(0).GunId);
        Assert.True(rig.Slot(1).IsMergeing);
        Assert.Equal(6, rig.Slot(1).GunId);
        Assert.Equal(5, rig.Slot(1).curgunid);
        rig.Run(0.32f);

        Assert.False(rig.Slot(1).IsMergeing);
        Assert.Equal(6, rig.Slot(1).curgunid);
        Assert.Equal(6, rig.Player.curItemCarId[1]);
        // The player's array marks an empty slot with -1, where GunId reads 0.
        Assert.Equal(-1, rig.Player.curItemCarId[0]);
        Assert.Equal(6, rig.Player.iMaxLockedCarId);
        Assert.Equal(6, rig.Player.iCurUsedCarId);
        // The list is compared whole, so a missing, extra or reordered event fails the test.
        Assert.Equal(
            [
                EventEnum.OnBeginDrag, EventEnum.RefreshEarnings, EventEnum.CombinationCar, EventEnum.OnEndDrag,
                EventEnum.RefreshBuyGunBtn, EventEnum.LockCars, EventEnum.ChangeCars, EventEnum.RefreshPlayerExp, EventEnum.DragCreateCar,
            ],
            events.Names);
    }

    [Fact]
    public void A_merge_into_a_level_reached_before_raises_no_new_car_events()
    {
        // The highest level reached is 9, so the 6 made here is no record: the record stays at 9
        // and LockCars must not be raised.
        using var rig = new BoardRig(BoardRig.Saved(2, 9, 5, 5));
        var events = new EventLog();

        rig.DragCar(0, 1);
        rig.Run(0.32f);

        Assert.Equal(6, rig.Slot(1).GunId);
        Assert.Equal(9, rig.Player.iMaxLockedCarId);
        Assert.DoesNotContain(EventEnum.LockCars, events.Names);
        Assert.Contains(EventEnum.DragCreateCar, events.Names);
    }

    [Theory]
    [InlineData(5, 7)]   // different levels trade places
    [InlineData(45, 45)] // two cars at the top level cannot merge: they trade places too
    public void A_car_dropped_on_a_car_it_cannot_merge_with_swaps_places(int dragged, int target)
    {
        // In the 45 and 45 row both ids read 45 before and after the swap, so the event checks
        // below matter most there: without CombinationCar no merge was started.
        using var rig = new BoardRig(BoardRig.Saved(2, 45, dragged, target));
        var events = new EventLog();

        rig.DragCar(0, 1);
        rig.Run(0.32f);

        Assert.Equal(target, rig.Slot(0).GunId);
        Assert.Equal(dragged, rig.Slot(1).GunId);
        Assert.False(rig.Slot(1).IsMergeing);
        Assert.Contains(EventEnum.EndTrashGuide, events.Names);
        Assert.DoesNotContain(EventEnum.CombinationCar, events.Names);
    }

    [Fact]
    public void A_car_dropped_on_an_empty_slot_moves_there_and_back_on_its_own_slot_changes_nothing()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));

        rig.DragCar(0, 0);
        Assert.Equal(3, rig.Slot(0).GunId);

        rig.DragCar(0, 2);
        Assert.Equal(0, rig.Slot(0).GunId);
        Assert.Equal(3, rig.Slot(2).GunId);
        // Compares the four slots of a level 2 board: the car went from index 0 to index 2, and -1
        // marks the empty ones.
        Assert.Equal([-1, -1, 3, -1], rig.Player.curItemCarId.Take(4));
    }

    [Fact]
    public void A_closed_box_refuses_a_drop_and_both_stay()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        var box = new Game.Player.CacheCarData();
        // The box holds a level 3 car, equal to the dragged one. Two open cars like these would
        // merge, so what refuses the drop is that the box is closed.
        box.Init(3, Game.Player.CarBoxType.Type03, false);
        rig.Slot(1).ActiveGuns(box);

        rig.DragCar(0, 1);

        Assert.Equal(3, rig.Slot(0).GunId);
        Assert.False(rig.Slot(1).m_CarBoxIsOpen);
        Assert.False(rig.Slot(1).IsMergeing);
    }

    [Fact]
    public void A_second_drag_while_one_is_in_flight_is_ignored()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 2, 3));
        rig.StartDrag(0);
        Assert.True(rig.Board.IsDraging);

        // Calls the handler directly, since the one pointer is already busy holding the car of
        // slot 0.
        rig.Slot(1).OnBeginDrag(rig.Host.World.GetSystem<Engine.EventSystems.EventSystem>().Pointer);

        Assert.False(rig.Slot(1).isDarging);
        Assert.False(rig.Slot(1).isgrey);
        // Passing false lets the button go, and the next frame handles it. The first drag must
        // still end normally, with its level 2 car in the empty slot 2.
        rig.Host.Pointer(rig.Slot(2).transform.WorldRect().Center, false);
        rig.Host.Step(1f / 60f);
        Assert.Equal(2, rig.Slot(2).GunId);
        Assert.False(rig.Board.IsDraging);
    }

    [Fact]
    public void A_slot_that_is_merging_refuses_a_second_merge()
    {
        // The two 5s make a 6 in slot 1, which then equals the 6 waiting in slot 2. Only the
        // running merge keeps those two apart; otherwise slot 1 would end up as a 7.
        using var rig = new BoardRig(BoardRig.Saved(2, 9, 5, 5, 6));

        // Few steps keep both drags short, so the second drop arrives while the first merge is
        // still running.
        rig.DragCar(0, 1, steps: 2);
        Assert.True(rig.Slot(1).IsMergeing);
        rig.DragCar(2, 1, steps: 2);

        Assert.Equal(6, rig.Slot(2).GunId);
        rig.Run(0.32f);
        Assert.Equal(6, rig.Slot(1).GunId);
        Assert.Equal(6, rig.Slot(2).GunId);
    }

    [Fact]
    public void Selling_on_the_dustbin_credits_exactly_the_cars_sell_gold_and_empties_its_slot()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 7, 7));
        // Stops the cars' income, so the change in gold is the sale price alone.
        rig.HoldIncome();
        var before = rig.Player.nOwnMoney;
        var events = new EventLog();

        rig.DragCar(0, rig.Find(Dustbin));

        var price = TableMgr.GetInstance().GetCarDesc(7).sell_gold;
        Assert.Equal(before + price, rig.Player.nOwnMoney);
        Assert.Equal(0, rig.Slot(0).GunId);
        Assert.Equal(-1, rig.Player.curItemCarId[0]);
        Assert.Contains(EventEnum.DestoryCar, events.Names);
        // What it paid rises from where the car stood.
        var texts = new List<Engine.UI.Text>();
        rig.Find("bottomNode/ShowLabel").GameObject.GetComponentsInChildren(texts);
        var risen = texts.Select(t => t.Value);
        Assert.Contains("+$" + Game.Config.ExtendTool.FormatCoin(price, 2, null, false), risen);
    }

    [Fact]
    public void The_buy_button_on_a_full_board_says_the_garage_is_full()
    {
        // A level 1 board has four slots, and these four cars fill it.
        using var rig = new BoardRig(BoardRig.Saved(1, 2, 1, 2, 1, 2));
        rig.HoldIncome();
        var gold = rig.Player.nOwnMoney;

        rig.Tap(rig.BuyButton);

        Assert.Equal(gold, rig.Player.nOwnMoney);
        Assert.Equal("The garage is full!", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Fact]
    public void Dropping_a_car_on_the_race_car_makes_it_the_race_car_and_keeps_it_on_the_board()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 7, 4));

        // The car is level 4 although 7 has been reached, so the race car need not be the best
        // one. Unlike a merge or a sale, this drop leaves the slot filled.
        rig.DragCar(0, rig.Find("centerNode/Image/ChangeCar"));

        Assert.Equal(4, rig.Player.iCurUsedCarId);
        Assert.Equal(4, rig.Slot(0).GunId);
    }

    [Fact]
    public void While_a_car_is_dragged_the_equal_cars_are_marked_and_the_dustbin_grows()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 7, 4, 4, 5));
        rig.StartDrag(0);
        rig.Run(0.6f);
        // Half a second in, the dustbin starts growing from its own size, not from nothing.
        Assert.InRange(rig.Find(Dustbin).LocalScale.X, 1f, 1.2f);
        rig.Run(0.2f);

        // Only slot 1 is marked: slot 0 holds the dragged car itself, slot 2 a level 5, and slot 3
        // is empty.
        Assert.Equal([false, true, false, false], rig.Board._arrayItem.Select(s => s.SelectIconObj.ActiveSelf));
        Assert.True(rig.Slot(0).isgrey);
        Assert.Equal(1.2f, rig.Find(Dustbin).LocalScale.X, 3);

        // Releases over the empty slot 3. The marks, the dustbin's size and the grey tint must all
        // be undone, the tint on the slot where the car now stands.
        rig.Host.Pointer(rig.Slot(3).transform.WorldRect().Center, false);
        rig.Run(0.3f);
        Assert.All(rig.Board._arrayItem, s => Assert.False(s.SelectIconObj.ActiveSelf));
        Assert.Equal(1f, rig.Find(Dustbin).LocalScale.X, 3);
        Assert.Equal(Engine.Core.Color.White, rig.Slot(3).gunIcon.Color);
    }

    [Fact]
    public void Coming_back_from_the_background_ends_a_drag_in_flight()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 2));
        rig.StartDrag(0);
        Assert.True(rig.Slot(0).isDarging);

        // No pointer release is sent: the pause and return alone must end the drag and leave the
        // car in its own slot.
        rig.Host.Pause(true);
        rig.Host.Pause(false);

        Assert.False(rig.Board.IsDraging);
        Assert.False(rig.Slot(0).isgrey);
        Assert.Equal(2, rig.Slot(0).GunId);
    }
}
