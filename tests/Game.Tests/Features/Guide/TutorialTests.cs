/*
 * Plays the first-run tutorial, from the buy step (Guide03) through the merge step (Guide04) to
 * Complete, and the separate hint about selling a car on the dustbin. While a hint shows, the
 * overlay page takes the objects it points at under its own otherPar node and hands them back when
 * it hides, so many checks compare parents. The pages, the GuideMgr steps and the CarItemDrag list
 * are static state that a new BoardRig has to set up afresh. Tests start from a new player or from
 * a saved record with a chosen step, then buy, drag or let time run.
 */
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Guide;
using Game.Player;
using Game.Tests.Board;
using Game.UI;

namespace Game.Tests.Features.Guide;

/// <summary>The first-run tutorial and the dustbin hint, played through the running game from a new player's record.</summary>
public sealed class TutorialTests
{
    private const string HintText = "bgImg/Text";

    /// <summary>This run's overlay page.</summary>
    private static UIGuide Overlay => (UIGuide)PageMgr.allPages![nameof(UIGuide)];

    /// <summary>
    /// False also when no pages exist yet or the overlay has not been created. Overlay itself
    /// throws in those cases, so this is the one to use when the page may be missing.
    /// </summary>
    private static bool OverlayShown => PageMgr.allPages?.GetValueOrDefault(nameof(UIGuide)) is { } page && page.isActive();

    [Fact]
    public void A_new_player_is_shown_the_buy_button_lifted_above_the_darkening_with_the_finger_pointing_down_at_it()
    {
        // Without a saved record the rig starts a new player, who stands at Guide03 straight away.
        using var rig = new BoardRig();

        Assert.Equal(GuideEnum.Guide03, rig.Player.iGuideId);
        Assert.True(OverlayShown);
        var buy = LiftedBuyButton();
        Assert.Equal(Overlay.otherPar, buy.Transform.Parent);
        Assert.Equal("Tap to buy a car", Overlay.Txt.Value);
        // Turns the upward unit vector by the finger's rotation. A Y below -0.99 means the finger
        // is within about 8 degrees of straight down.
        Assert.True(System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, Overlay.fingerImg.LocalRotation).Y < -0.99f, "the finger does not point down");
        // The finger stands above the button and bobs down towards it.
        var buyCentre = buy.RectTransform!.WorldRect().Center;
        var before = Overlay.fingerImg.WorldRect().Center;
        Assert.True(before.Y > buyCentre.Y + 100f);
        rig.Run(0.5f);
        Assert.True(Overlay.fingerImg.WorldRect().Center.Y < before.Y - 10f);
    }

    [Fact]
    public void The_first_buy_lands_on_the_lowest_slot_and_the_merge_step_waits_unseen_for_a_pair()
    {
        using var rig = new BoardRig();
        // Fetched once, while the overlay holds the button. After the tap the button is back in
        // the bottom bar and the lookup under otherPar would no longer find it.
        var buy = LiftedBuyButton();
        var liftedAt = buy.RectTransform!.WorldRect().Center;

        rig.Tap(buy);

        // Lifted, it stood exactly where it stands on the screen.
        Assert.Equal(liftedAt, buy.RectTransform!.WorldRect().Center);
        Assert.Equal(GuideEnum.Guide04, rig.Player.iGuideId);
        Assert.True(rig.Slot(0).ishaveGuns);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        // The step is already Guide04, but a single car makes no pair, so there is nothing to
        // point at yet.
        Assert.False(OverlayShown);
        Assert.Same(rig.Find("bottomNode/btns"), buy.Transform.Parent);
        Assert.Null(GuideMgr.Thrid);
    }

    [Fact]
    public void The_second_buy_points_the_finger_from_one_car_of_the_pair_to_the_other()
    {
        using var rig = new BoardRig();
        var buy = LiftedBuyButton();
        rig.Tap(buy);
        // The reference taken before the first tap stays valid, although the button has moved back
        // to the bottom bar in between. This second car completes the pair and brings the overlay
        // back.
        rig.Tap(buy);

        Assert.True(OverlayShown);
        var lifted = Overlay.otherPar;
        var pair = rig.Board._arrayItem.Where(s => s.ishaveGuns).ToList();
        Assert.Equal(2, pair.Count);
        // The slots and the draggable objects are lifted separately, so both parents are checked.
        Assert.All(pair, s => Assert.Same(lifted, s.transform.Parent));
        Assert.All(CarItemDrag.AllListGame, o => Assert.Same(lifted, o.Transform.Parent));
        Assert.Equal("Drag a car onto the same car to merge them", Overlay.Txt.Value);
        var from = pair[0].transform.WorldRect().Center;
        var to = pair[1].transform.WorldRect().Center;
        // Long enough for the finger to be under way between the cars. IsBetween would reject it
        // near either end.
        rig.Run(0.6f);
        var finger = Overlay.fingerImg.WorldRect().Center;
        Assert.True(IsBetween(finger, from, to), $"finger at {finger}, cars at {from} and {to}");
    }

    [Fact]
    public void Merging_the_last_pair_completes_the_tutorial_for_good()
    {
        using var rig = new BoardRig();
        var buy = LiftedBuyButton();
        rig.Tap(buy);
        rig.Tap(buy);
        // Copied to a list before the drag, because the merge empties one of the slots and would
        // change what the query returns.
        var cars = rig.Board._arrayItem.Where(s => s.ishaveGuns).Select(s => s.index).ToList();

        rig.DragCar(cars[1], cars[0]);
        rig.Run(0.5f);

        Assert.Equal(GuideEnum.Complete, rig.Player.iGuideId);
        Assert.False(OverlayShown);
        Assert.Null(GuideMgr.Fourth);
        Assert.Null(GuideMgr.EndThridGuide);
        var container = rig.Find("bottomNode/gunsNode");
        // Everything lifted for the merge hint must be back in the board's own container, or the
        // cars would stay under the hidden overlay.
        Assert.All(rig.Board._arrayItem, s => Assert.Same(container, s.transform.Parent));
        Assert.All(CarItemDrag.AllListGame, o => Assert.Same(container, o.Transform.Parent));

        // Later buys and merges leave the tutorial alone.
        rig.Tap(rig.BuyButton);
        // During the tutorial two buys brought up the merge hint. Now they must leave both the
        // overlay and the step alone.
        rig.Tap(rig.BuyButton);
        Assert.False(OverlayShown);
        Assert.Equal(GuideEnum.Complete, rig.Player.iGuideId);
    }

    [Fact]
    public void A_player_saved_in_the_merge_step_is_led_from_pair_to_pair_until_none_is_left()
    {
        // Level 1, highest car 2, four cars 1 in slots 0 to 3. Three merges reduce them to one
        // car.
        var saved = BoardRig.Saved(1, 2, 1, 1, 1, 1);
        saved.iGuideId = GuideEnum.Guide04;
        using var rig = new BoardRig(saved);
        var shownPairs = new List<(int, int)>();

        for (var merges = 0; merges < 3; merges++)
        {
            Assert.True(OverlayShown, $"no hint before merge {merges + 1}");
            var pair = rig.Board._arrayItem.Where(s => s.transform.Parent == Overlay.otherPar).Select(s => s.index).ToList();
            Assert.Equal(2, pair.Count);
            shownPairs.Add((pair[0], pair[1]));
            // The higher slot is dragged onto the lower, so the result stays in the lower one.
            // Slots 0 and 1 give car 2 in slot 0, slots 2 and 3 give car 2 in slot 2, and those
            // two give the car 3 in slot 0 that is checked at the end.
            rig.DragCar(pair[1], pair[0]);
            rig.Run(0.5f);
        }

        Assert.Equal([(0, 1), (2, 3), (0, 2)], shownPairs);
        Assert.Equal(GuideEnum.Complete, rig.Player.iGuideId);
        Assert.False(OverlayShown);
        Assert.Equal(3, rig.Slot(0).GunId);
    }

    [Theory]
    [InlineData(GuideEnum.Guide01, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide02, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide03, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide04, GuideEnum.Guide04)]
    [InlineData(GuideEnum.None, GuideEnum.Complete)]
    [InlineData(GuideEnum.Guide05, GuideEnum.Complete)]
    [InlineData(GuideEnum.Guide07, GuideEnum.Complete)]
    [InlineData(GuideEnum.Complete, GuideEnum.Complete)]
    [InlineData(GuideEnum.Trash, GuideEnum.Complete)]
    public void A_loaded_step_resumes_the_tutorial_where_it_can(GuideEnum loaded, GuideEnum resumed)
    {
        // No cars on the board, so a player resumed at Guide04 has no pair and sees no overlay. Of
        // the resumed steps, just Guide03 shows something at once.
        var saved = BoardRig.Saved(1, 1);
        saved.iGuideId = loaded;
        using var rig = new BoardRig(saved);

        Assert.Equal(resumed, rig.Player.iGuideId);
        Assert.Equal(resumed == GuideEnum.Guide03, OverlayShown);
        // Fourth is already set while the player is still at Guide03, and is null once the
        // tutorial is complete.
        Assert.Equal(resumed == GuideEnum.Complete, GuideMgr.Fourth is null);
    }

    [Fact]
    public void A_restart_after_the_first_buy_resumes_at_the_merge_step()
    {
        PlayerData savedOnQuit;
        // The first game is disposed before the second starts, since both use the same static
        // pages and guide steps. The record is taken once the saved step has reached Guide04.
        using (var first = new BoardRig())
        {
            first.Tap(LiftedBuyButton());
            first.Host.Quit();
            savedOnQuit = first.Shell.WaitForSave(r => r.iGuideId == GuideEnum.Guide04);
        }
        using var second = new BoardRig(savedOnQuit);

        Assert.Equal(GuideEnum.Guide04, second.Player.iGuideId);
        Assert.False(OverlayShown);
        Assert.Null(GuideMgr.Thrid);
        // The car bought before the restart is still on its slot, so one more buy makes the pair.
        second.Tap(second.BuyButton);
        Assert.True(OverlayShown);
        Assert.Equal("Drag a car onto the same car to merge them", Overlay.Txt.Value);
    }

    [Fact]
    public void A_level_up_inside_the_tutorial_keeps_the_board_and_the_first_one_after_it_grows_it()
    {
        // Level 2 needs 22 experience: a merge into car 3 gives 3, into car 2 gives 2.
        var saved = BoardRig.Saved(2, 3, 2, 2, 1, 1);
        saved.iGuideId = GuideEnum.Guide04;
        saved.iPlayerExp = 20;
        using var rig = new BoardRig(saved);
        Assert.Equal(4, rig.Board._arrayItem.Count);

        // Experience goes from 20 to 23, past the 22 needed, so the player reaches level 3. The
        // cars 1 in slots 2 and 3 are still a pair, which keeps the tutorial running and the board
        // at 4 slots.
        rig.DragCar(1, 0);
        rig.Run(0.5f);
        Assert.Equal(3, rig.Player.iPlayerLv);
        Assert.Equal(GuideEnum.Guide04, rig.Player.iGuideId);
        Assert.Equal(4, rig.Board._arrayItem.Count);

        // Leaves car 3 in slot 0 and car 2 in slot 2. They do not match, so no pair is left and
        // the tutorial ends.
        rig.DragCar(3, 2);
        rig.Run(0.5f);
        Assert.Equal(GuideEnum.Complete, rig.Player.iGuideId);
        rig.Player.iPlayerExp = TableMgr.GetInstance().GetUserLevelDataDesc(3).level_up_exp - 1;
        // Gives the car 2 in slot 2 a partner. Merging them is worth 3 experience, and the player
        // is one point short of level 4.
        rig.Slot(3).ActiveGuns(2);
        rig.DragCar(3, 2);
        rig.Run(0.5f);

        Assert.Equal(4, rig.Player.iPlayerLv);
        // The board takes its size from the row of the level reached, so the slot held back at
        // level 3 arrives now as well.
        Assert.Equal(TableMgr.GetInstance().GetUserLevelDataDesc(4).max_plane, rig.Board._arrayItem.Count);
        Assert.True(rig.Board._arrayItem.Count > 4);
    }

    [Fact]
    public void Free_drops_wait_for_the_end_of_the_tutorial()
    {
        using var rig = new BoardRig();
        var buy = LiftedBuyButton();
        rig.Tap(buy);
        var dropEvery = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        // One second more than a full drop interval, with the board still holding just the bought
        // car.
        rig.Run(dropEvery + 1f);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());

        rig.Tap(buy);
        var cars = rig.Board._arrayItem.Where(s => s.ishaveGuns).Select(s => s.index).ToList();
        rig.DragCar(cars[1], cars[0]);
        rig.Run(dropEvery + 1f);

        // An unopened box also counts as a car on its slot, so the box flag tells the drop from
        // the merged car. One interval plus a second must bring exactly one.
        var boxes = rig.Board._arrayItem.Where(s => s.ishaveGuns && !s.m_CarBoxIsOpen).ToList();
        Assert.Single(boxes);
        Assert.Equal(CarBoxType.Type03, boxes[0].CurCacheCarData!.BoxType);
    }

    [Fact]
    public void The_dustbin_hint_lifts_the_lowest_car_and_the_dustbin_and_a_tap_ends_it()
    {
        using var rig = FullBoardOfDifferentCars();
        var dustbin = rig.Find("bottomNode/btns/btnTrash").GameObject;

        rig.Run(8.1f);

        Assert.True(OverlayShown);
        Assert.NotNull(GuideMgr.TrashGuide);
        // Slot 4 holds car 3, the lowest on this board.
        Assert.Same(Overlay.otherPar, rig.Slot(4).transform.Parent);
        Assert.Same(Overlay.otherPar, dustbin.Transform.Parent);
        Assert.Equal("Drag a car onto the dustbin to sell it", Overlay.Txt.Value);

        // A tap in the corner, away from the car and the dustbin, hides the hint without marking
        // it as done.
        rig.Host.TapAt(new System.Numerics.Vector2(0, 0));

        Assert.False(OverlayShown);
        Assert.Null(GuideMgr.TrashGuide);
        Assert.Same(rig.Find("bottomNode/btns"), dustbin.Transform.Parent);
        Assert.False(rig.Player.IsCompleteTrashGuide);
    }

    [Fact]
    public void Selling_the_pointed_car_during_the_dustbin_hint_ends_the_hint_for_good()
    {
        using var rig = FullBoardOfDifferentCars();
        var dustbin = rig.Find("bottomNode/btns/btnTrash");
        rig.Run(8.1f);
        Assert.True(OverlayShown);

        // Unlike a tap elsewhere, selling the car sets IsCompleteTrashGuide.
        rig.DragCar(4, dustbin);

        Assert.False(rig.Slot(4).ishaveGuns);
        Assert.True(rig.Player.IsCompleteTrashGuide);
        Assert.False(OverlayShown);
        Assert.Null(GuideMgr.TrashGuide);
        // Fills the board again with a car that matches no other, in the player's record and on
        // the slot alike. The conditions that brought up the hint within 8.1 seconds are back, so
        // its absence over 40 seconds comes from the completed flag.
        rig.Player.curItemCarId[4] = 2;
        rig.Slot(4).ActiveGuns(2);
        rig.Run(40f);
        Assert.False(OverlayShown);
    }

    /// <summary>
    /// Twelve cars, no two alike, so no merge can free a slot.
    /// </summary>
    private static BoardRig FullBoardOfDifferentCars() => new(BoardRig.Saved(20, 20, 9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10));

    private static SceneObject LiftedBuyButton() => Overlay.otherPar.Find("btnOneKeyBuy")!.GameObject;

    /// <summary>Whether <paramref name="p"/> lies on the way from <paramref name="a"/> to <paramref name="b"/> (the finger runs 50 below the line), away from both ends.</summary>
    private static bool IsBetween(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        // Both distances must be shorter than the gap between the cars. With cars 200 apart, a
        // finger 50 below the middle is about 112 from both and passes. At the start, 50 below the
        // first car, it is about 206 from the second and fails.
        var length = System.Numerics.Vector2.Distance(a, b);
        return System.Numerics.Vector2.Distance(p, a) < length && System.Numerics.Vector2.Distance(p, b) < length
            && System.Numerics.Vector2.Distance(p, a) > 10f && System.Numerics.Vector2.Distance(p, b) > 10f;
    }
}
