/*
 * Shows one row of a task list and pays its reward. The list view holds the sorted rows, and
 * updateItem binds this cell to one of them by index, joining the row with the player's record of
 * it to set texts, slider and button. That pass leaves the reward and canReceive in fields, which
 * OnClaim later uses instead of working them out again. A claim pays first, marks the record, then
 * raises events through which the task page reorders the list and the red points are refreshed.
 * Init must have run before updateItem, since it finds the widgets and the parent list.
 */
using System.Globalization;
using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Features.Tasks;

/// <summary>One task of a list: what to do, how far the player is, and the claim button with its reward.</summary>
public sealed class TaskItem : ItemCell
{
    /// <summary>
    /// The first number of a row's award that means diamonds; any other kind is paid as coins.
    /// "2|5" pays 5 diamonds, "1|500" pays 500 coins.
    /// </summary>
    private const int DiamondAward = 2;

    /// <summary>Players above this level sometimes see an interstitial after a claim.</summary>
    private const int InterstitialMinLevel = 11;

    /// <summary>A claim shows an interstitial when a draw below 100 is above this (one claim in four).</summary>
    private const int InterstitialDrawAbove = 74;

    public Text? desc;
    public Text? m_TaskName;
    public Text? count;
    public Text? priceText;
    public Text? m_GetText;
    public Text? m_GetText1;
    public Image? m_Icon;
    public Image? diamondIconImg;
    public Slider? slider;
    public Button? button;
    public ShopLockEnum curState;
    public int awardCount;
    /// <summary>
    /// Whether the bound row was complete, unclaimed and unlocked when the cell was last filled.
    /// </summary>
    public bool canReceive;
    /// <summary>
    /// The row bound by the last updateItem; it changes when the list is sorted and the cell is
    /// filled again.
    /// </summary>
    public TaskDesc taskData;
    public TaskListView? parent;

    private static PlayerData Player => Global.gPlayerData;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        var cell = go.Transform;
        desc = TextAt(cell, "desc");
        m_TaskName = TextAt(cell, "taskName");
        m_Icon = cell.Find("icon")?.GameObject.GetComponent<Image>();
        count = TextAt(cell, "Slider/count");
        slider = cell.Find("Slider")?.GameObject.GetComponent<Slider>();
        m_GetText = TextAt(cell, "GetTxt");
        ExtendTool.SetText(m_GetText, "GetReward2");
        m_GetText?.GameObject.SetActive(false);
        button = cell.Find("Button")?.GameObject.GetComponent<Button>();
        button?.OnClick.AddListener(OnClaim);
        priceText = TextAt(cell, "Button/priceText");
        diamondIconImg = cell.Find("Button/DiamondIcon")?.GameObject.GetComponent<Image>();
        m_GetText1 = TextAt(cell, "Button/txt");
        parent = go.GetComponentInParent<TaskListView>();
    }

    /// <summary>
    /// An index past the end of the rows, or a cell without a parent list, hides the cell and
    /// leaves it unclaimable.
    /// </summary>
    public override void updateItem(int index)
    {
        base.updateItem(index);
        canReceive = false;
        if (parent is null || index >= parent.datas.Count)
        {
            _go?.SetActive(false);
            return;
        }
        _go?.SetActive(true);
        taskData = parent.datas[index];
        var (condition, target) = TaskMgr.ConditionOf(taskData);
        // The target goes in before the condition, the reverse of the order in which ConditionOf
        // returns them.
        ExtendTool.SetText(desc, taskData.task_desc, target, condition);
        ExtendTool.SetText(m_TaskName, taskData.task_name);
        if (m_Icon is not null) m_Icon.Sprite = ResourceMgr.LoadSprite("UIAtlas/Task/" + taskData.mission_icon);

        var hasRecord = Player.TaskInfoDic.TryGetValue(taskData.ID, out var record);
        var progress = hasRecord ? record!.currentNum : 0;
        var claimed = hasRecord && record!.IsGet;
        // Progress can run past the target: 12 of 10 shows as "(10/10)" with a full slider.
        var shown = Math.Min(progress, target);
        if (count is not null) count.Value = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", shown, target);
        // The cast comes before the division, so 3 of 8 gives 0.375 and not 0. A target of 0 would
        // divide by zero and shows a full slider instead.
        if (slider is not null) slider.Value = target > 0 ? (float)shown / target : 1f;
        canReceive = !claimed && progress >= target;

        // Must come before the lock check: it writes the amount into priceText, which a locked row
        // then replaces with "unLock".
        ShowAward();
        if (TaskMgr.IsLocked(taskData))
        {
            // Locked: complete or not, it cannot be claimed yet; the button says which car opens it.
            canReceive = false;
            if (button is not null)
            {
                button.Interactable = false;
                button.GameObject.SetActive(true);
            }
            m_GetText?.GameObject.SetActive(false);
            ExtendTool.SetText(priceText, "unLock");
            ExtendTool.SetText(m_GetText1, "TaskUnlockCar", taskData.accept_level);
            return;
        }
        ExtendTool.SetText(m_GetText1, "GetReward1");
        if (button is not null)
        {
            button.Interactable = canReceive;
            button.GameObject.SetActive(!claimed);
        }
        m_GetText?.GameObject.SetActive(claimed);
    }

    /// <summary>Pays a claimable task with a flying reward and marks it claimed; anything else only clicks.</summary>
    public void OnClaim()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        // The record is looked up again here, so a second click on a claimed task pays nothing.
        if (!canReceive || !Player.TaskInfoDic.TryGetValue(taskData.ID, out var record) || record.IsGet) return;
        // Without an open page the reward is still paid, only nothing flies.
        var page = UITask.Inst;
        if (curState == ShopLockEnum.Diamond)
        {
            if (page is not null) CurrencyFly.ToBar(page, MoneyType.Diamond);
            Player.ChangeDiamond(awardCount);
        }
        else
        {
            Player.ChangeMoney(awardCount);
            if (page is not null) CurrencyFly.ToBar(page, MoneyType.Money);
        }
        // Both marks are set before the events, because their handlers read the records and may
        // fill this very cell with another row; clearing canReceive afterwards would disable that
        // row.
        record.IsGet = true;
        canReceive = false;
        EventManager.Trigger(EventEnum.RefreshTaskList, taskData);
        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
        if (Player.iPlayerLv > InterstitialMinLevel && Board.BoardRandom.Range(0, 100) > InterstitialDrawAbove)
            ThirdPartMgr.GetInstance().ShowInterstitialAd();
    }

    private void ShowAward()
    {
        var (kind, amount) = TaskMgr.AwardOf(taskData);
        awardCount = amount;
        ExtendTool.FormatCoin(priceText, awardCount, 2, null, false);
        curState = kind == DiamondAward ? ShopLockEnum.Diamond : ShopLockEnum.Coin;
        if (diamondIconImg is not null)
            diamondIconImg.Sprite = ResourceMgr.LoadSprite(kind == DiamondAward ? "UIAtlas/Common/diamond" : "UIAtlas/Common/money");
    }

    private static Text? TextAt(Transform cell, string path) => cell.Find(path)?.GameObject.GetComponent<Text>();
}
