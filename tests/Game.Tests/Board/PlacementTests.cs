/*
 * Covers the way a car reaches a slot: at once through the CreateCar event, or later from the
 * player's waiting list, which the main screen serves as time runs. The last tests ask the board
 * for its lowest car or a matching pair. A save at player level 2 gives four slots and one at
 * level 20 gives twelve, which decides how many listed cars make a full board.
 */
using Game.Board;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>Where new cars land, how waiting cars are served, and what the board answers about itself.</summary>
public sealed class PlacementTests
{
    /// <summary>
    /// The -1 leaves slot 1 empty and slot 3 is past the listed cars. Draw 0 picks the first empty
    /// slot, 1, and draw 1 the second, 3; in step Guide03 a draw of 1 still gives slot 1.
    /// </summary>
    [Theory]
    [InlineData(GuideEnum.Complete, 0, 1)]
    [InlineData(GuideEnum.Complete, 1, 3)]
    [InlineData(GuideEnum.Guide03, 1, 1)] // while the tutorial shows where to buy: always the first empty slot
    public void A_bought_car_lands_on_a_random_empty_slot_or_the_first_during_the_buy_tutorial(GuideEnum step, int draw, int expected)
    {
        var saved = BoardRig.Saved(2, 3, 1, -1, 2);
        saved.iGuideId = step;
        // Two draws for the restored cars' clocks, then the pick among the empty slots 1 and 3.
        using var rig = new BoardRig(saved, new ScriptedRandom(0.1, 0.1, draw));
        var events = new EventLog();
        CarItem? placed = null;

        EventManager.Trigger<int, Action<CarItem?>?>(EventEnum.CreateCar, 3, s => placed = s);

        Assert.Same(rig.Slot(expected), placed);
        Assert.Equal(3, rig.Slot(expected).GunId);
        Assert.True(rig.Slot(expected).m_CarBoxIsOpen);
        Assert.Equal(3, rig.Player.curItemCarId[expected]);
        Assert.Equal([EventEnum.RefreshEarnings], events.Names);
    }

    [Fact]
    public void A_full_board_calls_back_with_no_slot_and_changes_nothing()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 1, 2, 3, 1));
        var events = new EventLog();
        var called = false;
        CarItem? placed = null;

        // The flag tells a callback given null from one that never came.
        EventManager.Trigger<int, Action<CarItem?>?>(EventEnum.CreateCar, 3, s => (called, placed) = (true, s));

        Assert.True(called);
        Assert.Null(placed);
        Assert.Empty(events.Names);
        Assert.Equal([1, 2, 3, 1], rig.Board._arrayItem.Select(s => s.GunId));
    }

    [Fact]
    public void Waiting_cars_fill_the_empty_slots_oldest_first_and_the_rest_keep_waiting()
    {
        var saved = BoardRig.Saved(2, 5, 1, 1);
        saved.CacheCarDataList = [Waiting(3), Waiting(4), Waiting(5)];
        using var rig = new BoardRig(saved);
        // Cars waiting in the save open the gate at start-up; no test code does it here.
        Assert.True(rig.Main.IsCanRefreshCacheData);
        Assert.Equal(3, rig.Board.CacheCarDataLength);

        rig.Run(1.05f);

        // Two slots are empty, so 3 and 4 land and 5 waits. The levels are sorted because either
        // car may be in either slot.
        Assert.Equal([3, 4], rig.Board._arrayItem.Skip(2).Select(s => s.curgunid).Order());
        Assert.Equal([5], rig.Player.CacheCarDataList!.Select(c => c.carId));
        Assert.Equal(1, rig.Board.CacheCarDataLength);
        Assert.Equal(4, rig.Board.GetHaveCarsLength());
        Assert.Equal(0, rig.Board.GetNoHaveCarsLength());
    }

    [Fact]
    public void The_oldest_waiting_car_is_taken_first_and_an_empty_list_gives_none()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 5));
        rig.Board.AddCacheCarData(Waiting(7));
        rig.Board.AddCacheCarData(Waiting(8));

        // Taking a car also removes it from the list, so the third call finds nothing and returns
        // null.
        Assert.Equal(7, rig.Board.GetCacheCarData()!.carId);
        Assert.Equal(8, rig.Board.GetCacheCarData()!.carId);
        Assert.Null(rig.Board.GetCacheCarData());
        Assert.Equal(0, rig.Board.CacheCarDataLength);
    }

    [Fact]
    public void A_full_board_of_twelve_different_cars_names_its_lowest_car()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));

        Assert.Same(rig.Slot(4), rig.Board.IsAllCarDifference());
        Assert.Null(rig.Board.IsHaveSameGunIdItem());
    }

    [Fact]
    public void A_duplicate_even_in_a_closed_box_means_the_board_is_not_all_different()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));
        var box = new CacheCarData();
        box.Init(9, CarBoxType.Type03, false);
        // Replaces the 10 in slot 11 with a boxed 9, matching slot 0. The pair comes back in slot
        // order.
        rig.Slot(11).ActiveGuns(box);

        Assert.Null(rig.Board.IsAllCarDifference());
        Assert.Equal([rig.Slot(0).SlotObject, rig.Slot(11).SlotObject], rig.Board.IsHaveSameGunIdItem());
    }

    [Fact]
    public void A_board_with_an_empty_slot_is_never_all_different()
    {
        // Eleven different cars on twelve slots: only the gap rules this board out.
        using var rig = new BoardRig(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6));

        Assert.Null(rig.Board.IsAllCarDifference());
    }

    private static CacheCarData Waiting(int level)
    {
        // The car is still in its closed box, as the last argument says.
        var data = new CacheCarData();
        data.Init(level, CarBoxType.Type01, false);
        return data;
    }
}
