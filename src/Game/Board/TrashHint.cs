using Game.Config;
using Game.Features.Guide;
using Game.Player;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Board;

/// <summary>
/// The dustbin hint: on a full board of different cars, after the player idled a while and
/// outside the cool-down after a dismissal, the tutorial points from a car to the dustbin. Every
/// tap restarts the idle time; a sale while the hint shows ends it for good.
/// </summary>
internal sealed class TrashHint
{
    /// <summary>The hint is checked this often (seconds).</summary>
    private const float TrashCheckInterval = 2f;

    /// <summary>Time of the last tap on the screen.</summary>
    public DateTime m_ScreenDownTime;

    /// <summary>The car's slot and the dustbin, as handed to the tutorial.</summary>
    public readonly List<SceneObject> TrashObjList = new();

    private readonly MergeCarMgr _board;
    private readonly DragFeedback _drag;
    private float m_IntervalTime;
    private float m_CheckTrashGuideTime;
    private Action? _onScreenClick;

    /// <summary>The hint over <paramref name="board"/>; the idle time counts from <paramref name="idleSince"/>.</summary>
    public TrashHint(MergeCarMgr board, DragFeedback drag, DateTime idleSince)
    {
        _board = board;
        _drag = drag;
        m_ScreenDownTime = idleSince;
    }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>The hint was dismissed (a tap or a swap): it waits "TrashGuideCheckTime" before it may show again.</summary>
    public void EndTrashGuide()
    {
        if (Player.IsCompleteTrashGuide || Player.iGuideId != GuideEnum.Complete) return;
        GuideMgr.Inst.EndTrashGuide();
        m_CheckTrashGuideTime = Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideCheckTime);
    }

    /// <summary>Until the hint is done for good, every tap on the screen restarts its idle time.</summary>
    public void ResetTrashGuide()
    {
        if (Player.IsCompleteTrashGuide) return;
        _onScreenClick ??= OnScreenClick;
        TouchTool.GetInstance().SetDelegete(_onScreenClick, null, null);
    }

    /// <summary>The screen was left: taps are no longer watched and a hint on show is closed.</summary>
    public void StopWatching()
    {
        TouchTool.GetInstance().SetDelegete(null, null, null);
        if (GuideMgr.TrashGuide is not null) PageMgr.ClosePage<UIGuide>();
    }

    /// <summary>A car was sold on the dustbin; sold while the hint shows, the hint is done for good.</summary>
    public void OnCarSold()
    {
        if (GuideMgr.TrashGuide is null) return;
        PageMgr.ClosePage<UIGuide>();
        GuideMgr.TrashGuide = null;
        Player.IsCompleteTrashGuide = true;
    }

    /// <summary>
    /// The slot the hint points from: on a full board of different cars, after the player idled
    /// "TrashGuideShowTime" seconds, outside the cool-down; null otherwise.
    /// </summary>
    public CarItem? TrashHintSlot()
    {
        if (Player.iPlayerLv < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideOpenLevel)) return null;
        if (m_CheckTrashGuideTime != 0f) return null;
        if ((Clock.Now - m_ScreenDownTime).TotalSeconds < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideShowTime)) return null;
        return _board.IsAllCarDifference();
    }

    /// <summary>One frame: the cool-down runs out, and every two seconds the hint is shown when it is due.</summary>
    public void UpdateJudgeAllCarDifference(float dt)
    {
        if (Player.IsCompleteTrashGuide) return;
        m_IntervalTime += dt;
        if (m_CheckTrashGuideTime > 0f) m_CheckTrashGuideTime = MathF.Max(0f, m_CheckTrashGuideTime - dt);
        if (m_IntervalTime < TrashCheckInterval) return;
        m_IntervalTime = 0f;
        if (GuideMgr.TrashGuide is not null || TrashHintSlot() is not { } slot) return;
        var guide = GuideMgr.Inst;
        guide.InitTrashGuide();
        TrashObjList.Clear();
        TrashObjList.Add(slot.SlotObject);
        TrashObjList.Add(_drag.Dustbin);
        GuideMgr.TrashGuide?.Invoke(TrashObjList);
    }

    /// <summary>A tap anywhere: the hint goes and its idle time starts again. A drag's release is left to its drop.</summary>
    private void OnScreenClick()
    {
        if (!_drag.isDragCar) EndTrashGuide();
        m_ScreenDownTime = Clock.Now;
    }
}
