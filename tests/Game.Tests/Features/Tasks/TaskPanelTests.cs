/*
 * Plays the task panel in a running game, with records prepared so that the sort order, the claims
 * and the red points can be worked out by hand. Player builds a record for each row of the shipped
 * task table and then sets tasks 1 to 5 to known states, which some tests change before they build
 * the rig. After the panel opens, a short run lets the lists fill, and CellOf finds the cell that
 * shows a given task. The views are static members of UITask, so they are read after the panel has
 * been opened.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Features.Tasks;
using Game.Player;
using Game.Tests.Board;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.Tasks;

/// <summary>The task panel in the running game: the lists, their order, claims and red points.</summary>
public sealed class TaskPanelTests
{
    [Fact]
    public void A_merge_on_the_board_counts_for_the_merge_tasks()
    {
        // Level 2 with two cars of level 1 in slots 0 and 1, so dragging one onto the other merges
        // them.
        using var rig = new BoardRig(BoardRig.Saved(2, 2, 1, 1));

        rig.DragCar(0, 1);
        rig.Run(1f);

        Assert.Equal(1, rig.Player.TaskInfoDic[1].currentNum);
        Assert.Equal(1, rig.Player.TaskInfoDic[101].currentNum);
        // Task 4 counts videos, so a merge must leave it alone.
        Assert.Equal(0, rig.Player.TaskInfoDic[4].currentNum);
    }

    [Fact]
    public void Claimable_tasks_come_first_then_those_in_progress_then_the_claimed_each_by_id()
    {
        using var rig = new BoardRig(Player());
        var panel = rig.Open<UITask>();
        rig.Run(0.1f);

        // Tasks 1 and 4 have reached their targets, 2 and 5 have not, and 3 is claimed. Within a
        // group the lower id comes first.
        Assert.Equal([1, 4, 2, 5, 3], UITask.taskListView!.datas.Select(r => r.ID));
        var first = CellOf(UITask.taskListView, 1);
        // The record holds 25 merges, but the label stops at the target of 20.
        Assert.Equal("(20/20)", first.count!.Value);
        Assert.Equal("Merge cars 20 times today", first.desc!.Value);
        Assert.Equal("5", first.priceText!.Value);
        Assert.True(first.button!.Interactable);
        Assert.False(CellOf(UITask.taskListView, 2).button!.Interactable);
        Assert.True(CellOf(UITask.taskListView, 3).m_GetText!.GameObject.ActiveSelf);
        Assert.True(panel.ToggleRedPoint!.ActiveSelf);
        Assert.False(panel.Toggle1RedPoint!.ActiveSelf);
    }

    [Fact]
    public void A_claim_pays_the_diamonds_sinks_the_task_to_the_claimed_and_is_saved()
    {
        using var rig = new BoardRig(Player());
        rig.Open<UITask>();
        rig.Run(0.1f);

        rig.Host.TapAt(CellOf(UITask.taskListView!, 1).button!.RectTransform!.WorldRect().Center);

        Assert.Equal(5, rig.Player.iOwnDiamond);
        Assert.True(rig.Player.TaskInfoDic[1].IsGet);
        // Task 1 moves from the front to the claimed group, where it stands before 3 because of
        // its lower id.
        Assert.Equal([4, 2, 5, 1, 3], UITask.taskListView!.datas.Select(r => r.ID));
        Assert.False(CellOf(UITask.taskListView, 1).button!.GameObject.ActiveSelf);
        rig.Run(0.1f);
        Assert.True(rig.Shell.WaitForSave(r => r.TaskInfoDic[1].IsGet).TaskInfoDic[1].IsGet);

        // A second tap on the claimed task's place pays nothing more.
        CellOf(UITask.taskListView, 1).OnClaim();
        Assert.Equal(5, rig.Player.iOwnDiamond);
    }

    [Fact]
    public void A_complete_task_above_the_player_s_cars_is_locked_says_which_car_opens_it_and_lights_no_dot()
    {
        var saved = Player();
        saved.iMaxLockedCarId = 3;
        saved.TaskInfoDic[3].IsGet = false;
        saved.TaskInfoDic[3].receiveNum = 0;
        // Marks the other two complete tasks as claimed, so that the locked task 3, at 300 of 300,
        // is the only one left that could light the dot.
        foreach (var claimed in new[] { 1, 4 }) (saved.TaskInfoDic[claimed].IsGet, saved.TaskInfoDic[claimed].receiveNum) = (true, saved.TaskInfoDic[claimed].targetNum);
        using var rig = new BoardRig(saved);
        var panel = rig.Open<UITask>();
        rig.Run(0.1f);

        var locked = CellOf(UITask.taskListView!, 3);
        Assert.False(locked.button!.Interactable);
        Assert.Equal("Locked", locked.priceText!.Value);
        Assert.Equal("Car Lv.7", locked.m_GetText1!.Value);
        // It waits among the tasks under way, and nothing calls the player to it.
        Assert.Equal([2, 3, 5, 1, 4], UITask.taskListView!.datas.Select(r => r.ID));
        Assert.False(panel.ToggleRedPoint!.ActiveSelf);
        Assert.False(Game.Features.Tasks.TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.All));
        // Goes past the disabled button to show that the claim itself also refuses a locked task.
        locked.OnClaim();
        Assert.False(rig.Player.TaskInfoDic[3].IsGet);
    }

    [Fact]
    public void The_achievement_tab_shows_the_achievements_and_hides_the_daily_tasks()
    {
        var saved = Player();
        // The target of this achievement is 1, so it becomes claimable, which lights the dot on
        // its tab and puts it first in the list.
        saved.TaskInfoDic[106].currentNum = 1;
        using var rig = new BoardRig(saved);
        var panel = rig.Open<UITask>();
        rig.Run(0.1f);
        Assert.True(panel.Toggle1RedPoint!.ActiveSelf);
        Assert.False(UITask.taskListView2!.GameObject.ActiveSelf);

        rig.Tap(panel, "Content/Toggles/Toggle1");
        rig.Run(0.1f);

        Assert.Same(UITask.taskListView2, UITask.curView);
        Assert.True(UITask.taskListView2.GameObject.ActiveInHierarchy);
        Assert.False(UITask.taskListView!.GameObject.ActiveSelf);
        Assert.Equal(106, UITask.taskListView2.datas[0].ID);
    }

    [Theory]
    [InlineData(12, 75, true)]
    [InlineData(12, 74, false)]
    [InlineData(11, 99, false)]
    public void A_claim_above_level_eleven_shows_an_interstitial_one_time_in_four(int level, int draw, bool shown)
    {
        var saved = Player();
        saved.iPlayerLv = level;
        using var rig = WithVideosReady(saved);
        rig.Open<UITask>();
        rig.Run(0.1f);
        // A draw of 75 or more shows the ad, which is 25 of the 100 values from 0 to 99. The level
        // must also be above 11: at level 11 even a draw of 99 shows none.
        BoardRandom.Source = new ScriptedRandom(draw);

        CellOf(UITask.taskListView!, 1).OnClaim();
        rig.Run(0.1f);

        Assert.Equal(shown, rig.AdScreen.FullScreen is not null);
    }

    /// <summary>
    /// Looks through the cells the list has built, row by row. Hidden cells are passed over before
    /// their task is read, as they are not what the player sees. Throws when no visible cell holds
    /// the task, so a test fails here and not on a null later.
    /// </summary>
    private static TaskItem CellOf(TaskListView list, int rowId)
    {
        foreach (var row in list._UiList!.loopCellList!.allItemList)
        {
            foreach (var cell in row)
            {
                if (cell is TaskItem item && item.GameObject!.ActiveSelf && item.taskData.ID == rowId) return item;
            }
        }
        throw new InvalidOperationException("no cell shows task " + rowId);
    }

    /// <summary>Daily tasks: 1 and 4 complete, 2 and 5 under way, 3 claimed; cars up to level 8.</summary>
    private static PlayerData Player()
    {
        var saved = BoardRig.Saved(5, 8, 3, 4);
        // The last daily reset is put on the day the game starts. An earlier day would make the
        // start-up clear the progress set below.
        saved.everyDayTask = new Engine.Hosting.HostOptions().StartClock;
        foreach (var row in RowsOfShippedTable())
            saved.TaskInfoDic[row.id] = new TaskProgressInfo(row.id, row.type, row.subType, row.condition, row.target, 0, false);
        saved.TaskInfoDic[1].currentNum = 25;
        saved.TaskInfoDic[2].currentNum = 5;
        saved.TaskInfoDic[3] = new TaskProgressInfo(3, 1, 1, 0, 300, 300, true);
        saved.TaskInfoDic[4].currentNum = 3;
        saved.TaskInfoDic[5].currentNum = 1;
        return saved;
    }

    /// <summary>
    /// Reads the table inside a short-lived fixture. ToList runs the query before the fixture is
    /// disposed, so that the rows are plain values by the time the caller builds its rig.
    /// </summary>
    private static IEnumerable<(int id, int type, int subType, int condition, int target)> RowsOfShippedTable()
    {
        using var rules = new RulesFixture(new PlayerData(), DateTime.Now);
        return TableMgr.GetInstance().GetTaskDescList()
            .Select(r => (r.ID, r.task_type, r.task_subtype, TaskMgr.ConditionOf(r).Condition, TaskMgr.ConditionOf(r).Target))
            .ToList();
    }
}
