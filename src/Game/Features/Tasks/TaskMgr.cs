using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;

namespace Game.Features.Tasks;

/// <summary>
/// Task progress in the player record: a record per task row, counted up by merges, videos
/// and cars obtained, and the daily tasks started again on each new day.
/// </summary>
public sealed class TaskMgr
{
    /// <summary>Tasks of this sub-type count merges (the videos' sub-type is counted by the ad bridge).</summary>
    public const int MergeSubType = 1;

    private static TaskMgr? _instance;

    static TaskMgr() => ProcessState.Register(() => _instance = null);

    private readonly Action _onMerge;
    private readonly Action<int> _onGetCar;
    private readonly Action<int> _onMergedCar;

    private TaskMgr()
    {
        _onMerge = UpdateTask;
        _onGetCar = GetCar;
        _onMergedCar = DragCreateCar;
    }

    private static PlayerData Player => Global.gPlayerData;

    public static TaskMgr GetInstance() => _instance ??= new TaskMgr();

    /// <summary>
    /// At start-up: a record for every task row that has none yet, the daily reset on a new
    /// day, and the progress handlers.
    /// </summary>
    public void Init()
    {
        var rows = TableMgr.GetInstance().GetTaskDescList();
        var records = Player.TaskInfoDic;
        if (records.Count == 0 || records.Count != rows.Count) AddMissingRecords(rows, records);
        // A later calendar day, not another day of the month: the same day a month on is a new
        // day too, and a clock set back neither resets nor moves the day on.
        if (Clock.Now.Date > Player.everyDayTask.Date)
        {
            Reset();
            Player.everyDayTask = Clock.Now;
        }
        // Off first: the main scene starts again after every race, and a handler added twice counts twice.
        Listen(false);
        Listen(true);
    }

    /// <summary>The daily reset: daily tasks back to no progress, unclaimed. Achievements stay.</summary>
    public void Reset()
    {
        foreach (var record in Player.TaskInfoDic.Values)
        {
            if (record.taskType != (int)TaskTypeEnum.EveryDay) continue;
            record.IsGet = false;
            record.currentNum = 0;
            record.receiveNum = 0;
        }
    }

    /// <summary>The daily reset at midnight: run in the day's last second (the next second is another day of the month).</summary>
    public void ResetEveryDayTask()
    {
        if (Clock.Now.AddSeconds(1).Day != Clock.Now.Day) Reset();
    }

    /// <summary>A merge: every merge-counting task goes one up.</summary>
    public void UpdateTask()
    {
        var completed = false;
        foreach (var record in Player.TaskInfoDic.Values)
        {
            if (record.taskSubType != MergeSubType) continue;
            record.currentNum++;
            completed |= record.currentNum == record.targetNum;
        }
        if (completed) EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }

    /// <summary>A car of <paramref name="level"/> was obtained: the achievements for that level go one up.</summary>
    public void GetCar(int level)
    {
        var completed = false;
        foreach (var record in Player.TaskInfoDic.Values)
        {
            if (record.taskType != (int)TaskTypeEnum.Achievement || record.condition != level) continue;
            record.currentNum++;
            completed |= record.currentNum == record.targetNum;
        }
        if (completed) EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }

    /// <summary>A merge made the car <paramref name="carId"/>; a new best car may unlock finished tasks.</summary>
    public void DragCreateCar(int carId)
    {
        GetCar(TableMgr.GetInstance().GetCarDesc(carId).level);
        if (carId >= Player.iMaxLockedCarId) EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }

    /// <summary>Whether a task of <paramref name="type"/> (any, for <see cref="TaskTypeEnum.All"/>) can be claimed now.</summary>
    public bool JudgeShowRedPoint(TaskTypeEnum type)
    {
        var rows = TableMgr.GetInstance().GetTaskDescList();
        for (var i = 0; i < rows.Count; i++)
        {
            if (type != TaskTypeEnum.All && rows[i].task_type != (int)type) continue;
            if (CanClaim(rows[i])) return true;
        }
        return false;
    }

    /// <summary>Whether a task waits for a better car than the player has reached.</summary>
    public static bool IsLocked(TaskDesc row) => Player.iMaxLockedCarId < row.accept_level;

    /// <summary>Complete, unclaimed and not locked.</summary>
    public static bool CanClaim(TaskDesc row) =>
        !IsLocked(row) && Player.TaskInfoDic.TryGetValue(row.ID, out var record) && record.JudgeShowRedPoint();

    /// <summary>A task row's condition and target: the two numbers of its "complete_condition".</summary>
    public static (int Condition, int Target) ConditionOf(TaskDesc row) => TwoNumbers(row, row.complete_condition);

    /// <summary>A task row's reward: the kind (1 gold, 2 diamonds) and the amount of its "comm_award".</summary>
    public static (int Kind, int Amount) AwardOf(TaskDesc row) => TwoNumbers(row, row.comm_award);

    private static void AddMissingRecords(IReadOnlyList<TaskDesc> rows, Dictionary<int, TaskProgressInfo> records)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (records.ContainsKey(row.ID)) continue;
            var (condition, target) = ConditionOf(row);
            records[row.ID] = new TaskProgressInfo(row.task_id, row.task_type, row.task_subtype, condition, target, 0, false);
        }
    }

    /// <summary>The two whole numbers of "a|b"; a part that is missing or not a number reads 0, and is logged.</summary>
    private static (int, int) TwoNumbers(TaskDesc row, string text)
    {
        var parts = Util.Str2StringArray(text, '|');
        try
        {
            return (parts.Length > 0 ? Util.Str2Int(parts[0]) : 0, parts.Length > 1 ? Util.Str2Int(parts[1]) : 0);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debugger.LogError($"task {row.ID}: \"{text}\" is not two whole numbers");
            return (0, 0);
        }
    }

    private void Listen(bool on)
    {
        EventManager.Listen(on, EventEnum.CombinationCar, _onMerge);
        EventManager.Listen(on, EventEnum.GetCar, _onGetCar);
        EventManager.Listen(on, EventEnum.DragCreateCar, _onMergedCar);
    }
}
