using Game.Config.Catalogue;
using Game.Player;
using Game.UI.Widgets;

namespace Game.Features.Tasks;

/// <summary>
/// One list of the task panel: the task rows of <see cref="curType"/> in a recycling list,
/// claimable ones first, then those in progress, claimed ones last, each group by ID.
/// </summary>
public class TaskListView : Component
{
    private const int InProgress = 1;
    private const int Claimable = 2;
    private const int Claimed = 0;

    private static readonly Comparison<TaskDesc> ByStateThenId = CompareRows;

    /// <summary>The task type listed.</summary>
    public int curType = (int)TaskTypeEnum.EveryDay;

    /// <summary>The rows listed, in the order shown.</summary>
    public List<TaskDesc> datas = new();

    public VerticalScrollMove? _UiList;

    /// <summary>Shows the rows again in their order now.</summary>
    public void refresh()
    {
        if (datas.Count == 0) return;
        datas.Sort(ByStateThenId);
        _UiList?.Refresh();
    }

    /// <summary>A row was claimed: it counts as received, and the list is sorted and shown again.</summary>
    public void refreshEx(TaskDesc row)
    {
        if (Global.gPlayerData.TaskInfoDic.TryGetValue(row.ID, out var record)) record.receiveNum = TaskMgr.ConditionOf(row).Target;
        datas.Sort(ByStateThenId);
        _UiList?.Refresh();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected override void Awake()
    {
        _UiList = Transform.Find("ScrollView")?.GameObject.GetComponent<VerticalScrollMove>();
        OnInit();
    }

    protected override void Start()
    {
        datas.Clear();
        var rows = TableMgr.GetInstance().GetTaskDescList();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].task_type == curType) datas.Add(rows[i]);
        }
        datas.Sort(ByStateThenId);
        _UiList?.InitListData<TaskItem>(datas.Count);
        OnStart();
    }

    private static int CompareRows(TaskDesc a, TaskDesc b)
    {
        var records = Global.gPlayerData.TaskInfoDic;
        var hasA = records.TryGetValue(a.ID, out var recordA);
        var hasB = records.TryGetValue(b.ID, out var recordB);
        if (hasA && hasB)
        {
            var byState = StateOf(b, recordB!).CompareTo(StateOf(a, recordA!));
            if (byState != 0) return byState;
        }
        return a.ID.CompareTo(b.ID);
    }

    /// <summary>A finished task that waits for a better car stays among those in progress.</summary>
    private static int StateOf(TaskDesc row, TaskProgressInfo record)
    {
        if (record.currentNum < record.targetNum || TaskMgr.IsLocked(row)) return InProgress;
        return record.receiveNum < record.targetNum ? Claimable : Claimed;
    }
}
