/*
 * Feeds free drops to the board by calling PowerUpMgr.CreateFreeDropItem with a number of cars and
 * whether they come from a video, so no test has to wait for the drop timer. Timer drops go
 * straight to empty slots, and video drops go to the player's pending list. A count of timer drops
 * that placed something decides when IsBigFreeBoxDue turns true. The offline test reaches the same
 * count through showOfflineMoney.
 */
using Game.Board;
using Game.Config;
using Game.Player;

namespace Game.Tests.Board;

/// <summary>Timer, video and offline drops, and the big free box every tenth productive timer drop.</summary>
public sealed class FreeDropTests
{
    [Fact]
    public void The_tenth_timer_drop_arms_the_big_box_and_the_eleventh_delivers_it_instead_of_a_car()
    {
        // Player level 20 gives a board of twelve slots, and 10 as the highest car level is enough
        // for drops to count.
        using var rig = new BoardRig(BoardRig.Saved(20, 10));

        for (var i = 0; i < 9; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        Assert.False(PowerUpMgr.IsBigFreeBoxDue);
        PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.True(PowerUpMgr.IsBigFreeBoxDue);
        Assert.Equal(10, rig.Board.GetHaveCarsLength());
        Assert.All(rig.Board._arrayItem.Where(s => s.ishaveGuns), s => Assert.Equal(CarBoxType.Type03, s.CurCacheCarData!.BoxType));

        PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.False(PowerUpMgr.IsBigFreeBoxDue);
        Assert.Equal(10, rig.Board.GetHaveCarsLength());
        // The eleventh call leaves the board at ten and queues a box with car id -1. The main
        // screen moves it to a slot about a second later, which makes eleven.
        var waiting = Assert.Single(rig.Player.CacheCarDataList!);
        Assert.Equal((-1, CarBoxType.Type04), (waiting.carId, waiting.BoxType));
        Assert.True(rig.Main.IsCanRefreshCacheData);

        rig.Run(1.05f);
        Assert.Single(rig.Board._arrayItem, s => s.CurCacheCarData?.BoxType == CarBoxType.Type04);
        Assert.Equal(11, rig.Board.GetHaveCarsLength());
    }

    [Fact]
    public void Timer_drops_on_a_full_board_place_nothing_queue_nothing_and_do_not_count()
    {
        using var rig = new BoardRig(BoardRig.Saved(1, 10, 1, 2, 3, 4));

        // Twelve calls are more than the ten that would arm the box, so a count that included
        // fruitless drops would show.
        for (var i = 0; i < 12; i++) PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.False(PowerUpMgr.IsBigFreeBoxDue);
        Assert.Null(rig.Player.CacheCarDataList);
        Assert.Equal([1, 2, 3, 4], rig.Board._arrayItem.Select(s => s.GunId));
    }

    [Fact]
    public void Below_the_unlock_level_the_drops_never_count_towards_the_big_box()
    {
        // Differs from the counted case only in the highest car level, 9 instead of 10; cars still
        // drop as usual.
        using var rig = new BoardRig(BoardRig.Saved(20, 9));

        for (var i = 0; i < 11; i++) PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.False(PowerUpMgr.IsBigFreeBoxDue);
        Assert.Equal(11, rig.Board.GetHaveCarsLength());
        Assert.Null(rig.Player.CacheCarDataList);
    }

    [Fact]
    public void Video_drops_wait_in_the_pending_list_as_video_boxes_and_never_count()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 10));

        // Ten calls of two cars make twenty entries, more than the twelve slots could hold.
        for (var i = 0; i < 10; i++) PowerUpMgr.CreateFreeDropItem(2, true);

        Assert.False(PowerUpMgr.IsBigFreeBoxDue);
        Assert.Equal(0, rig.Board.GetHaveCarsLength());
        Assert.Equal(20, rig.Board.CacheCarDataLength);
        Assert.All(rig.Player.CacheCarDataList!, c => Assert.Equal((CarBoxType.Type02, false), (c.BoxType, c.IsOpen)));
    }

    [Fact]
    public void Ten_drop_periods_away_with_three_empty_slots_drop_three_cars_in_one_counted_call()
    {
        using var rig = new BoardRig(BoardRig.Saved(20, 10));
        // Nine counted drops fill nine of the twelve slots and leave the count one short of the
        // big box.
        for (var i = 0; i < 9; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        Assert.Equal(9, rig.Board.GetHaveCarsLength());
        var period = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        // Ten periods away are owed, but only three slots are free, so three cars fall. That
        // return counts as the tenth drop and arms the box.
        rig.Player.LastOffLineTime = Engine.Storage.Clock.Now.AddSeconds(-10 * period);

        rig.Main.showOfflineMoney();

        Assert.Equal(12, rig.Board.GetHaveCarsLength());
        Assert.True(PowerUpMgr.IsBigFreeBoxDue);
    }
}
