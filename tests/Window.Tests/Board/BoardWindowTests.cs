using System.Numerics;
using Engine.EventSystems;
using Game.Board;
using Game.Player;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Board;

/// <summary>The main screen in the window: a full board, a car dragged over it, and a merge splitting and rejoining.</summary>
public sealed class BoardWindowTests
{
    [SkippableFact]
    public void A_full_board_a_drag_in_flight_and_a_merge_draw_in_the_window()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, FullBoard());
        var main = UIGameMain.Instance!;
        var board = main.m_MergeCarMgr;
        var full = window.Capture(frames: 2);
        Screenshots.Keep(window, "board-full.png");

        Screenshots.AssertDrawn(full);
        Assert.Equal(12, board.GetHaveCarsLength());
        Assert.Equal("12", board._arrayItem[11].levelText.Value);

        // A finger lifts slot 0's car (level 1) and carries it across the board, between slots 5 and 6.
        var dragged = board._arrayItem[0];
        var pointer = window.Host.World.GetSystem<EventSystem>().Pointer;
        dragged.OnBeginDrag(pointer);
        var dragIcon = main.transform!.Find("bottomNode/gunsNode/DragIcon")!.GameObject.RectTransform!;
        var between = (board._arrayItem[5].transform.Position + board._arrayItem[6].transform.Position) / 2f + new Vector3(0, 30, 0);
        dragIcon.Position = between;
        var drag = window.Capture(frames: 40);
        Screenshots.Keep(window, "board-drag.png");

        Assert.True(board._arrayItem[4].SelectIconObj.ActiveSelf, "the other level-1 car is marked");
        Assert.True(Difference(full, drag, dragIcon.WorldRect()) > 0.08f, "the dragged car is drawn where the finger is");

        // The drop on slot 4: the two halves fly apart and come back as a level-2 car.
        dragged.OnEndDrag(pointer);
        board._arrayItem[4].OnDragEndHit(dragged, board.onDragEndCallBack);
        var split = window.Capture(frames: 4);
        Screenshots.Keep(window, "board-merge.png");

        Screenshots.AssertDrawn(split);
        Assert.True(board._arrayItem[4].IsMergeing);
        window.RunFrames(20);
        var merged = window.Capture(frames: 2);
        Screenshots.Keep(window, "board-merged.png");

        Assert.Equal(2, board._arrayItem[4].GunId);
        Assert.Equal(0, board._arrayItem[0].GunId);
        Assert.True(Difference(full, merged, board._arrayItem[0].gunIcon.RectTransform!.WorldRect()) > 0.05f, "slot 0 is empty now");

        // Boxes: a video box on the empty slot, the big free box in place of slot 1's car.
        board._arrayItem[0].ActiveGuns(Box(3, CarBoxType.Type02));
        board._arrayItem[1].DestroyGun();
        board._arrayItem[1].ActiveGuns(Box(-1, CarBoxType.Type04));
        var boxes = window.Capture(frames: 10);
        Screenshots.Keep(window, "board-boxes.png");

        Assert.True(Difference(merged, boxes, board._arrayItem[1].transform.WorldRect()) > 0.05f, "the big free box replaces the car");
    }

    private static CacheCarData Box(int level, CarBoxType type)
    {
        var box = new CacheCarData();
        box.Init(level, type, false);
        return box;
    }

    private static PlayerData FullBoard()
    {
        var record = new PlayerData
        {
            iGuideId = GuideEnum.Complete,
            iPlayerLv = 20,
            iMaxLockedCarId = 14,
            nOwnMoney = 1_234_567m,
            iOwnDiamond = 42,
            LastOffLineTime = Clock.Now,
        };
        int[] cars = [1, 3, 5, 7, 1, 9, 11, 12, 14, 2, 4, 12];
        cars.CopyTo(record.curItemCarId, 0);
        return record;
    }
}
