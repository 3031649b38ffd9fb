using Engine;
using Engine.UI;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;
using Game.UI.Widgets;
using Tools;

namespace Game.Board;

/// <summary>
/// The screen's clock: every frame the slots earn, the free drop counts down, waiting cars are
/// served and a full board of different cars is watched for the dustbin hint. On start and on
/// return it pays the drops of the time away; it also runs the free-bonus button cycle, the
/// shop's free car, the speed-up countdown, the five-fold boost and the spin clock.
/// </summary>
public sealed partial class UIGameMain
{
    /// <summary>An absence this long (seconds) shows the offline income.</summary>
    private const int OfflinePanelSeconds = 120;

    /// <summary>The dustbin hint is checked this often (seconds).</summary>
    private const float TrashCheckInterval = 2f;

    private const string SpeedUpTimer = "speedUp";
    private const string SpeedUpLabel = "X2";

    public float m_CurDropCarTime;
    public float m_CurCacheDataCarTime;
    public float m_MaxCacheDataCarTime = 1f;
    public bool IsCanRefreshCacheData;
    public bool isShowOffLineMoney;
    public DateTime m_ScreenDownTime;
    public float m_IntervalTime;
    public float m_CheckTrashGuideTime;
    public readonly List<SceneObject> TrashObjList = new();

    private Image m_FreeCars = null!;
    private TimerManagerHandler? _speedUpTick;
    private Action? _onScreenClick;
    private Action<CarItem?>? _onFreeCarPlaced;
    private CacheCarData? _freeCarRecord;

    /// <summary>One frame of the screen, in this order: income, free drop, waiting cars, dustbin hint, the gold counter.</summary>
    public void OnUpdate(float dt)
    {
        UpdateCarEarnings(dt);
        UpdateFreeDropCar(dt);
        UpdateCacheDataCar(dt);
        UpdateJudgeAllCarDifference(dt);
        RefreshStaleMoneyText();
    }

    /// <summary>Waiting cars from the last run are served from the first second on.</summary>
    public void InitCacheCarData()
    {
        m_MergeCarMgr.InitCacheCarData();
        if (m_MergeCarMgr.CacheCarDataLength > 0) IsCanRefreshCacheData = true;
    }

    /// <summary>The time away: free drops for it, the free-bonus cycle, the shop timer and the offline income.</summary>
    public void showOfflineMoney()
    {
        if (Player.iGuideId < GuideEnum.Complete) return;
        var seconds = SecondsSinceOffline();
        JudgeOfflineTimeFreeCar(seconds);
        if (Excel_Conf.GetConfigIntValue(Excel_Conf.open_airDrop_level) < Player.iPlayerLv) ShowFreeBonusTime();
        OnUpdateFreeGetItemTime(seconds);
        if (seconds >= OfflinePanelSeconds) ShowOffLinePanel(seconds);
    }

    /// <summary>Back from the background: the time away counts only after "offline_time" seconds.</summary>
    public void RefreshLineReward()
    {
        if (SecondsSinceOffline() >= Excel_Conf.GetConfigIntValue(Excel_Conf.offline_time)) showOfflineMoney();
    }

    /// <summary>The income of the time away at the board's rate; boosts do not count.</summary>
    public void ShowOffLinePanel(int seconds)
    {
        var amount = PowerUpMgr.GetOfflineEarnings(seconds, moneySpeed);
        isShowOffLineMoney = amount > 0m;
        // The offline income page is not in the game yet; the amount it would show is logged.
        if (isShowOffLineMoney) Debugger.Log("offline income for {0} s: {1}", seconds, amount);
    }

    public void CloseUIOfflineMoney()
    {
        isShowOffLineMoney = false;
        JudgeGuide();
    }

    /// <summary>Hands the tutorial's step on offer what it points at: the race button, the buy button or the first equal pair.</summary>
    public void JudgeGuide()
    {
        switch (Player.iGuideId)
        {
            case GuideEnum.Guide01:
                if (GuideMgr.First is { } raceStep) raceStep(_btnFight.GameObject);
                break;
            case GuideEnum.Guide03:
                if (GuideMgr.Thrid is { } buyStep) buyStep(_btnOneKeyBuy.GameObject);
                break;
            case GuideEnum.Guide04:
                if (GuideMgr.Fourth is { } mergeStep) mergeStep(m_MergeCarMgr.IsHaveSameGunIdItem());
                break;
        }
    }

    /// <summary>The free-bonus wait is over: show the gift for its showing time.</summary>
    public void FreeBonusTime()
    {
        m_FreeCars.GameObject.SetActive(true);
        Player.ShowFreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
    }

    /// <summary>The gift's showing time is over: hide it and wait again.</summary>
    public void ShowFreeBonusTime()
    {
        m_FreeCars.GameObject.SetActive(false);
        Player.FreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime);
    }

    /// <summary>The gift shows at once on reaching the air-drop level, and whenever its cycle is stopped.</summary>
    public void RefreshFreeCar()
    {
        var airDropLevel = Excel_Conf.GetConfigIntValue(Excel_Conf.open_airDrop_level);
        var show = Player.iPlayerLv == airDropLevel ? Player.FreeBonusTime <= 0f : Player.FreeBonusTime == 0f;
        if (show)
        {
            Player.ShowFreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
            if (Player.iPlayerLv == airDropLevel) Player.isShowAirDrop = true;
        }
        m_FreeCars.GameObject.SetActive(show);
    }

    /// <summary>The shop's free car arrives as a box; on a full board it waits for a slot.</summary>
    public void RefreshFreeGetCar(int level)
    {
        _freeCarRecord = new CacheCarData();
        _freeCarRecord.Init(level, CarBoxType.Type01, false);
        _onFreeCarPlaced ??= OnFreeCarPlaced;
        EventManager.Trigger(EventEnum.CreateBoxCar, _freeCarRecord, _onFreeCarPlaced);
    }

    /// <summary>A speed-up runs: the rate doubles and the speed button counts down each second.</summary>
    public void SpeedUp()
    {
        setEarningsText();
        _speedUpTick ??= OnSpeedUpTick;
        TimerMgr.Instance?.AddTimerRepeat(SpeedUpTimer, 1f, _speedUpTick);
    }

    public void StopSpeedUp()
    {
        setEarningsText();
        TimerMgr.Instance?.Destroy(SpeedUpTimer);
        _SpeedUpText.Value = SpeedUpLabel;
    }

    public void Refresh_5_SpeedUp() => RefreshShowGoldEffect();

    /// <summary>The gold glow shows exactly while the five-fold boost runs; rates follow it.</summary>
    public void RefreshShowGoldEffect()
    {
        m_GoldEffectObj.SetActive(Player.Money5Time > 0f);
        setEarningsText();
        UpdateCarItemEarnings();
    }

    /// <summary>The spin clock ran out: one more free spin, up to the most that can be stored.</summary>
    public void SpinTimeComplete()
    {
        Player.SpinRewardNum += 1;
        var most = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        if (Player.SpinRewardNum >= most)
        {
            Player.SpinRewardNum = most;
            Player.SpinFreeTime = 0f;
        }
        else
        {
            Player.SpinFreeTime = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        }
        RefreshSpinRedPoint();
    }

    /// <summary>A tap anywhere: the dustbin hint goes and its idle time starts again. A drag's release is left to its drop.</summary>
    public void OnScreenClick()
    {
        if (!isDragCar) EndTrashGuide();
        m_ScreenDownTime = Clock.Now;
    }

    /// <summary>The dustbin hint was dismissed (a tap or a swap): it waits "TrashGuideCheckTime" before it may show again.</summary>
    public void EndTrashGuide()
    {
        if (Player.IsCompleteTrashGuide || Player.iGuideId != GuideEnum.Complete) return;
        GuideMgr.Inst.EndTrashGuide();
        m_CheckTrashGuideTime = Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideCheckTime);
    }

    /// <summary>Until the dustbin hint is done for good, every tap on the screen restarts its idle time.</summary>
    public void ResetTrashGuide()
    {
        if (Player.IsCompleteTrashGuide) return;
        _onScreenClick ??= OnScreenClick;
        TouchTool.GetInstance().SetDelegete(_onScreenClick, null, null);
    }

    /// <summary>
    /// The slot the dustbin hint points from: on a full board of different cars, after the
    /// player idled "TrashGuideShowTime" seconds, outside the cool-down; null otherwise.
    /// </summary>
    public CarItem? TrashHintSlot()
    {
        if (Player.iPlayerLv < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideOpenLevel)) return null;
        if (m_CheckTrashGuideTime != 0f) return null;
        if ((Clock.Now - m_ScreenDownTime).TotalSeconds < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideShowTime)) return null;
        return m_MergeCarMgr.IsAllCarDifference();
    }

    private void UpdateCarEarnings(float dt)
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].ishaveGuns) slots[i].Update(dt);
        }
    }

    /// <summary>Free drops start once the tutorial is over or the seventh car is reached; a "freeCarsTime" of 0 stops them.</summary>
    private void UpdateFreeDropCar(float dt)
    {
        if (Player.iGuideId <= GuideEnum.Guide07 && Player.iMaxLockedCarId < 7) return;
        if (m_CurDropCarTime <= 0f) return;
        m_CurDropCarTime -= dt;
        if (m_CurDropCarTime > 0f) return;
        m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        PowerUpMgr.CreateFreeDropItem(1, false);
        RefreshMoneyDiamondText();
    }

    private void UpdateCacheDataCar(float dt)
    {
        if (!IsCanRefreshCacheData || !isActived) return;
        m_CurCacheDataCarTime += dt;
        if (m_CurCacheDataCarTime < m_MaxCacheDataCarTime) return;
        m_CurCacheDataCarTime = 0f;
        m_MergeCarMgr.RefreshCacheCarData();
    }

    private void UpdateJudgeAllCarDifference(float dt)
    {
        if (Player.IsCompleteTrashGuide || isShowOffLineMoney) return;
        m_IntervalTime += dt;
        if (m_CheckTrashGuideTime > 0f) m_CheckTrashGuideTime = MathF.Max(0f, m_CheckTrashGuideTime - dt);
        if (m_IntervalTime < TrashCheckInterval) return;
        m_IntervalTime = 0f;
        if (GuideMgr.TrashGuide is not null || TrashHintSlot() is not { } slot) return;
        var guide = GuideMgr.Inst;
        guide.InitTrashGuide();
        TrashObjList.Clear();
        TrashObjList.Add(slot.SlotObject);
        TrashObjList.Add(_btnTrash.GameObject);
        GuideMgr.TrashGuide?.Invoke(TrashObjList);
    }

    /// <summary>One free drop for each "freeCarsTime" away, at most four and at most the empty slots, in one call.</summary>
    private void JudgeOfflineTimeFreeCar(int seconds)
    {
        var interval = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        var drops = interval == 0 ? 0 : seconds / interval;
        drops = Math.Min(drops, GameDefine.OfflineFreeDropCarNum);
        drops = Math.Min(drops, m_MergeCarMgr.GetNoHaveCarsLength());
        if (drops > 0) PowerUpMgr.CreateFreeDropItem(drops, false);
    }

    private void OnUpdateFreeGetItemTime(int seconds)
    {
        if (Player.fFreeGetCarTime <= 0f) return;
        Player.fFreeGetCarTime -= seconds;
        if (Player.fFreeGetCarTime > 0f) return;
        Player.fFreeGetCarTime = 0f;
        RefreshShopRedPoint();
    }

    /// <summary>
    /// Whole seconds since the game was last left, never below 0: a clock set back must not
    /// lengthen the timers the absence shortens.
    /// </summary>
    private static int SecondsSinceOffline()
    {
        var seconds = (Clock.Now - Player.LastOffLineTime).TotalSeconds;
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    private void OnSpeedUpTick()
    {
        if (Player.speedUp is { durationTime: > 0f } speedUp)
        {
            _SpeedUpText.Value = Util.ChageSecondsToMinutes((int)MathF.Ceiling(speedUp.durationTime));
            return;
        }
        TimerMgr.Instance?.Destroy(SpeedUpTimer);
        _SpeedUpText.Value = SpeedUpLabel;
    }

    private void OnFreeCarPlaced(CarItem? slot)
    {
        if (slot is not null)
        {
            Pop(slot);
            return;
        }
        if (_freeCarRecord is null) return;
        m_MergeCarMgr.AddCacheCarData(_freeCarRecord);
        IsCanRefreshCacheData = true;
    }
}
