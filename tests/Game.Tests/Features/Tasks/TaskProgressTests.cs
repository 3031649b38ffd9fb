/*
 * Tests the task records without a board or a panel: RulesFixture supplies the player and the
 * clock, TaskMgr.Init makes or resets the records, and events raised through EventManager count
 * them up. Most tests start from WithRecords, which has already run Init once, so the Init in the
 * test acts as a later start of the game. Changes to a record or to the last reset day must be
 * made before that Init. The midnight test skips it and calls ResetEveryDayTask directly.
 */
using Game.Config.Catalogue;
using Game.Features.Tasks;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Features.Tasks;

/// <summary>Task records: made at start-up, counted up by merges and cars, and the daily tasks started again each day.</summary>
public sealed class TaskProgressTests
{
    private const int DailyMerge20 = 1;
    private const int DailyVideo3 = 4;
    private const int Merge200 = 101;
    private const int CarLevel5 = 106;
    private const int CarLevel10 = 107;
    private static readonly DateTime Today = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_new_player_gets_a_record_per_task_row_with_its_condition_and_target()
    {
        using var rules = new RulesFixture(new PlayerData { everyDayTask = Today }, Today);

        TaskMgr.GetInstance().Init();

        var records = Global.gPlayerData.TaskInfoDic;
        Assert.Equal(TableMgr.GetInstance().GetTaskDescList().Count, records.Count);
        // Read as type, condition, target, progress, claimed. Type 1 is a daily task and type 2 an
        // achievement; for a car achievement the condition is the car level, here 5.
        Assert.Equal((1, 0, 20, 0, false), Summary(records[DailyMerge20]));
        Assert.Equal((2, 5, 1, 0, false), Summary(records[CarLevel5]));
        Assert.Equal(3, records[CarLevel5].taskSubType);
    }

    [Fact]
    public void A_row_new_to_the_table_gets_a_fresh_record_and_a_record_of_an_old_row_keeps_its_own_target()
    {
        var player = new PlayerData { everyDayTask = Today };
        // The saved target of 150 differs on purpose from the one in the table, to show that Init
        // neither rewrites it nor loses the 120 merges already made.
        player.TaskInfoDic[Merge200] = new TaskProgressInfo(101, 2, 1, 0, 150, 120, false);
        using var rules = new RulesFixture(player, Today);

        TaskMgr.GetInstance().Init();

        Assert.Equal((2, 0, 150, 120, false), Summary(player.TaskInfoDic[Merge200]));
        Assert.Equal((1, 0, 3, 0, false), Summary(player.TaskInfoDic[DailyVideo3]));
    }

    [Fact]
    public void The_merge_that_reaches_a_target_raises_the_red_point_once_and_later_merges_raise_nothing()
    {
        var player = WithRecords();
        player.TaskInfoDic[DailyMerge20].currentNum = 19;
        using var rules = new RulesFixture(player, Today);
        TaskMgr.GetInstance().Init();
        // Counting starts after Init, so only events raised by the merges are included.
        var redPoints = rules.Count(EventEnum.RefreshTaskRedPoint);

        EventManager.Trigger(EventEnum.CombinationCar);
        Assert.Equal(1, redPoints());
        EventManager.Trigger(EventEnum.CombinationCar);

        Assert.Equal(1, redPoints());
        // Progress goes on past the target, 19 + 2 = 21; only the red point stops.
        Assert.Equal(21, player.TaskInfoDic[DailyMerge20].currentNum);
        Assert.Equal(2, player.TaskInfoDic[Merge200].currentNum);
        Assert.Equal(0, player.TaskInfoDic[DailyVideo3].currentNum);
    }

    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(4, 0, 0)]
    public void A_car_bought_or_merged_counts_only_for_the_achievements_of_its_level(int level, int level5After, int level10After)
    {
        var player = WithRecords();
        using var rules = new RulesFixture(player, Today);
        TaskMgr.GetInstance().Init();

        // Both ways of getting a car are raised once, hence the factor of 2 below. The level must
        // match exactly: a car of level 10 adds nothing to the achievement for level 5.
        EventManager.Trigger(EventEnum.GetCar, level);
        EventManager.Trigger(EventEnum.DragCreateCar, level);

        Assert.Equal(2 * level5After, player.TaskInfoDic[CarLevel5].currentNum);
        Assert.Equal(2 * level10After, player.TaskInfoDic[CarLevel10].currentNum);
        Assert.Equal(0, player.TaskInfoDic[DailyMerge20].currentNum);
    }

    [Fact]
    public void Starting_twice_in_one_run_still_counts_each_merge_once()
    {
        var player = WithRecords();
        using var rules = new RulesFixture(player, Today);
        TaskMgr.GetInstance().Init();
        // The second start must not subscribe the handlers again, or the single merge below would
        // count as 2.
        TaskMgr.GetInstance().Init();

        EventManager.Trigger(EventEnum.CombinationCar);

        Assert.Equal(1, player.TaskInfoDic[DailyMerge20].currentNum);
    }

    [Theory]
    // The day before, and the same day of the month a month on (the same day number, another day).
    [InlineData(-1, true)]
    [InlineData(-28, true)]
    [InlineData(-365, true)]
    [InlineData(0, false)]
    // A clock set back (the last reset is later than now) resets nothing.
    [InlineData(3, false)]
    public void Daily_tasks_start_again_on_a_later_calendar_day_and_achievements_never(int lastResetDays, bool reset)
    {
        // February has 28 days here, so an offset of 0 gives 23:00 on the same calendar day as
        // Today. With -1 the last reset lies only ten hours before Today's 9:00 and still counts
        // as an earlier day: dates are compared, not hours passed.
        var player = WithRecords(lastReset: new DateTime(2026, 2, 10, 23, 0, 0).AddDays(28 + lastResetDays));
        // This reference is read again after Init, so the reset has to clear the record in place
        // and not put a new one in the dictionary.
        var claimed = player.TaskInfoDic[DailyMerge20];
        claimed.currentNum = 25;
        claimed.IsGet = true;
        claimed.receiveNum = 20;
        player.TaskInfoDic[Merge200].currentNum = 200;
        player.TaskInfoDic[Merge200].IsGet = true;
        // Kept from before Init, because a reset moves the stamp to the current time.
        var stamp = player.everyDayTask;
        using var rules = new RulesFixture(player, Today);

        TaskMgr.GetInstance().Init();

        Assert.Equal(reset ? (0, false, 0) : (25, true, 20), (claimed.currentNum, claimed.IsGet, claimed.receiveNum));
        Assert.Equal((200, true), (player.TaskInfoDic[Merge200].currentNum, player.TaskInfoDic[Merge200].IsGet));
        Assert.Equal(reset ? Today : stamp, player.everyDayTask);
    }

    [Fact]
    public void A_daily_task_claimed_yesterday_is_claimable_again_only_once_its_target_is_reached_again()
    {
        var player = WithRecords(lastReset: Today.AddDays(-1));
        player.TaskInfoDic[DailyMerge20].currentNum = 20;
        player.TaskInfoDic[DailyMerge20].IsGet = true;
        using var rules = new RulesFixture(player, Today);
        TaskMgr.GetInstance().Init();
        // The start-up has cleared both the progress and the claim, so the task stands at 0 of 20
        // with nothing to collect.
        Assert.False(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.EveryDay));

        for (var i = 0; i < 20; i++) EventManager.Trigger(EventEnum.CombinationCar);

        Assert.True(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.EveryDay));
        Assert.True(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.All));
        // The same 20 merges also count for the achievement, but they leave it at 20 of 200.
        Assert.False(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.Achievement));
    }

    [Theory]
    [InlineData(10, 23, 59, 59, true)]
    [InlineData(31, 23, 59, 59, true)]
    [InlineData(10, 23, 59, 58, false)]
    [InlineData(10, 0, 0, 0, false)]
    public void The_midnight_reset_clears_the_daily_tasks_only_in_the_last_second_of_a_day(int day, int hour, int minute, int second, bool reset)
    {
        var player = WithRecords();
        player.TaskInfoDic[DailyMerge20].currentNum = 5;
        player.TaskInfoDic[DailyMerge20].IsGet = true;
        player.TaskInfoDic[Merge200].currentNum = 7;
        // The clock is the only thing that decides here: 23:59:59 resets, while one second earlier
        // or midnight itself does not. The row for the 31st covers the last day of a month.
        using var rules = new RulesFixture(player, new DateTime(2026, 3, day, hour, minute, second, DateTimeKind.Local));

        TaskMgr.GetInstance().ResetEveryDayTask();

        Assert.Equal(reset ? (0, false) : (5, true), (player.TaskInfoDic[DailyMerge20].currentNum, player.TaskInfoDic[DailyMerge20].IsGet));
        Assert.Equal(7, player.TaskInfoDic[Merge200].currentNum);
    }

    /// <summary>A player whose records were made by an earlier start, with the last daily reset at <paramref name="lastReset"/>.</summary>
    private static PlayerData WithRecords(DateTime? lastReset = null)
    {
        var player = new PlayerData { everyDayTask = Today };
        // Runs the earlier start in a fixture of its own, disposed before the test builds the next
        // one. The wanted reset day is set only afterwards, since this Init would otherwise act on
        // it and overwrite it.
        using (new RulesFixture(player, Today)) TaskMgr.GetInstance().Init();
        player.everyDayTask = lastReset ?? Today;
        return player;
    }

    private static (int Type, int Condition, int Target, int Progress, bool Claimed) Summary(TaskProgressInfo r) =>
        (r.taskType, r.condition, r.targetNum, r.currentNum, r.IsGet);
}
