/*
 * Runs the task panel with its two lists and tabs. Awake finds the widgets, switches both lists on
 * and selects the first tab; from then on OnToggle decides which list is visible and keeps curView
 * pointing at it. While the page is active it listens for claims raised by the cells, has the
 * visible list reorder itself, updates the red points and asks for a save. The lists, the current
 * view and the page itself are static, so cells can reach the page through Inst.
 */
using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;
using Game.UI;

namespace Game.Features.Tasks;

/// <summary>
/// The task panel: a tab for the daily tasks and one for the achievements, each a list whose
/// finished tasks can be claimed; red points on the tabs show what is claimable.
/// </summary>
public sealed class UITask : UIPage
{
    public static TaskListView? taskListView;
    public static TaskListView? taskListView2;
    public static TaskListView? curView;
    public static UITask? Inst;

    /// <summary>
    /// Statics outlive a page object, so the registered action drops them together and no reference
    /// to an old page or list remains.
    /// </summary>
    static UITask() => ProcessState.Register(() =>
    {
        Inst = null;
        taskListView = null;
        taskListView2 = null;
        curView = null;
    });

    public Button? m_CloseBtn;
    public List<Toggle> toggleArr = new();
    public SceneObject? ToggleRedPoint;
    public SceneObject? Toggle1RedPoint;

    /// <summary>
    /// One delegate held for the page's life, so Hide removes exactly what Active added.
    /// </summary>
    private readonly Action<TaskDesc> _onTaskClaimed;

    public UITask() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        topmode = UITopMode.AddTop;
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UITask";
        _onTaskClaimed = OnTaskClaimed;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Inst = this;
        ToggleRedPoint = RegistCompent<SceneObject>("Content/Toggles/Toggle/toggleRedPoint");
        Toggle1RedPoint = RegistCompent<SceneObject>("Content/Toggles/Toggle1/toggleRedPoint");
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UITask>());
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "Task_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/Toggles/Toggle/Label"), "Task_daily");
        ExtendTool.SetText(RegistCompent<Text>("Content/Toggles/Toggle1/Label"), "Task_achievement");
        taskListView = RegistCompent<UITaskListView>("Content/task");
        taskListView2 = RegistCompent<UIOtherTaskListView>("Content/Other");
        // Both lists build their cells on their first active frame; the achievements then hide themselves.
        taskListView?.GameObject.SetActive(true);
        taskListView2?.GameObject.SetActive(true);
        curView = taskListView;
        var toggles = RegistCompent<Transform>("Content/Toggles");
        toggleArr.Clear();
        for (var i = 0; toggles is not null && i < toggles.ChildCount; i++)
        {
            if (toggles.GetChild(i).GameObject.GetComponent<Toggle>() is not { } toggle) continue;
            // The count is read before the toggle is added, so only the first toggle found starts
            // on. Setting it without notice keeps OnToggle from running, and hiding a list, during
            // set-up.
            toggle.SetIsOnWithoutNotify(toggleArr.Count == 0);
            toggle.OnValueChanged.AddListener(OnToggle);
            toggleArr.Add(toggle);
        }
    }

    /// <summary>
    /// Progress may have changed while the page was hidden, so both lists are sorted again; a list
    /// that has no rows yet ignores the call.
    /// </summary>
    public override void Active()
    {
        base.Active();
        EventManager.Add(EventEnum.RefreshTaskList, _onTaskClaimed);
        taskListView?.refresh();
        taskListView2?.refresh();
        RefreshRedPoints();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove(EventEnum.RefreshTaskList, _onTaskClaimed);
    }

    private void OnTaskClaimed(TaskDesc row)
    {
        // The claimed cell sits in the visible list, which is curView. Its refresh also updates
        // the record's receiveNum, so the save is requested last to include it.
        curView?.refreshEx(row);
        RefreshRedPoints();
        EventManager.Trigger(EventEnum.RequestSave);
    }

    private void RefreshRedPoints()
    {
        ToggleRedPoint?.SetActive(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.EveryDay));
        Toggle1RedPoint?.SetActive(TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.Achievement));
    }

    /// <summary>A tab was switched: its list shows, the other hides.</summary>
    private void OnToggle(bool isOn)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        // Both tabs share this handler and isOn does not tell which one changed, so the first
        // toggle's own state decides.
        var daily = toggleArr.Count > 0 && toggleArr[0].IsOn;
        curView = daily ? taskListView : taskListView2;
        taskListView?.GameObject.SetActive(daily);
        taskListView2?.GameObject.SetActive(!daily);
    }
}
