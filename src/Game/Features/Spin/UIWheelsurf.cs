using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.Spin;

/// <summary>
/// The lucky wheel: eight prize cells, a banked spin for a video or a spin for diamonds. A spin
/// draws a prize by weight, turns the wheel for 1.5 s to rest with that cell under the pointer,
/// then opens the reward page; closing the wheel afterwards shows the prize's toast.
/// </summary>
public sealed class UIWheelsurf : UIPage
{
    public const string SpinFreeTimeKey = "SpinFreeTimeKey";
    public const string WheelPath = "Content/Spin/Spin_Roulette";

    /// <summary>The turn ends after this many extra sectors past a whole turn, counted from the drawn cell.</summary>
    private const int RestingSectorOffset = 11;

    private const float TickSeconds = 1f;

    /// <summary>The most spins the time away banks (<see cref="SpinMgr.maxLuckDrawNum"/>); play banks up to <see cref="spin_MaxTimes"/>.</summary>
    public const int maxLuckDrawNum = SpinMgr.maxLuckDrawNum;

    public Text? m_DiamondText;
    public Text? m_TimeText;
    public Text? m_NextFreeGetRewardTimeText;
    public RectTransform? m_SpinBase02Image;
    public Button? m_VideoButton;
    public Button? m_DiamondButton;
    public List<SpinItem> m_SpinItemList = new();
    public List<PrizeDesc> prizeList = new();
    public int weight;
    public bool m_IsComplete = true;
    public bool m_IsShowUIScreenHint;
    public int spin_MaxTimes;
    public int SPIN_MaxIntervalTimes;
    public int rewardId;
    public Tween tween;

    private readonly Action _onSpinTimeComplete;
    private readonly Action<bool> _onVideo;
    private readonly TimerManagerHandler _onTick;
    private float _angle;

    public UIWheelsurf() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIWheelsurf";
        _onSpinTimeComplete = JudgeRemainTimes;
        _onVideo = OnVideoSpin;
        _onTick = ShowRecoverTime;
    }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>Whether the wheel is still turning to a drawn prize.</summary>
    public bool IsTurning => !m_IsComplete;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        spin_MaxTimes = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        SPIN_MaxIntervalTimes = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIWheelsurf>());
        RegistBtnAndClick("Content/infoBtn", _ => PageMgr.ShowPage<UIWheelInfo>());
        m_DiamondButton = RegistBtnAndClick("Content/Button1", _ => OnDiamondSpin());
        m_VideoButton = RegistBtnAndClick("Content/Button2", _ => OnVideoButton());
        m_TimeText = RegistCompent<Text>("Content/num");
        m_DiamondText = RegistCompent<Text>("Content/Button1/txt");
        m_NextFreeGetRewardTimeText = RegistCompent<Text>("Content/time");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "wheel_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/Button2/txt"), "freespin_title");
        m_SpinBase02Image = RegistCompent<RectTransform>(WheelPath);
        if (m_SpinBase02Image is not null) m_SpinBase02Image.LocalEulerAngles = Vector3.Zero;
        for (var i = 0; i < PrizeDraw.CellCount; i++)
        {
            var cell = RegistCompent<Transform>(WheelPath + "/Item_Group/List" + i);
            if (cell is not null) m_SpinItemList.Add(new SpinItem(cell));
        }
        LoadPrizes();
        if (m_DiamondText is not null) m_DiamondText.Value = Excel_Conf.GetConfigStringValue(Excel_Conf.wheelsurfCost);
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add(EventEnum.SpinTimeComplete, _onSpinTimeComplete);
        m_IsShowUIScreenHint = false;
        if (UIGameMain.Instance is { } main) main.IsCanRefreshCacheData = false;
        // A turn left running by an earlier close still pays; the new show starts from rest.
        if (m_IsComplete) SetWheelAngle(0f);
        JudgeRemainTimes();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove(EventEnum.SpinTimeComplete, _onSpinTimeComplete);
        if (UIGameMain.Instance is { } main) main.IsCanRefreshCacheData = true;
        if (m_IsShowUIScreenHint && PrizeDraw.HintAt(rewardId) is { } hint)
        {
            PageMgr.ShowPage<UIScreenHint>(UIScreenHint.Told(hint.icon, UISpinReward.Describe(hint)));
            m_IsShowUIScreenHint = false;
        }
        TimerMgr.Instance?.Destroy(SpinFreeTimeKey);
    }

    /// <summary>Shows the banked spins and the recovery clock; the video button works only with a banked spin.</summary>
    public void JudgeRemainTimes()
    {
        if (m_VideoButton is not null) m_VideoButton.Interactable = Player.SpinRewardNum > 0;
        ExtendTool.SetText(m_TimeText, "FreeNums", Player.SpinRewardNum);
        var timers = TimerMgr.Instance;
        timers?.Destroy(SpinFreeTimeKey);
        if (Player.SpinRewardNum >= spin_MaxTimes)
        {
            // No clock runs while the bank is full: nothing is on its way.
            ExtendTool.SetText(m_NextFreeGetRewardTimeText, "SpinsFull");
            return;
        }
        if (Player.SpinFreeTime <= 0f)
        {
            ShowTime(SPIN_MaxIntervalTimes);
            return;
        }
        ShowTime((int)Player.SpinFreeTime);
        timers?.AddTimerRepeat(SpinFreeTimeKey, TickSeconds, _onTick);
    }

    /// <summary>A spin for diamonds, whatever the banked spins; too few diamonds only says so.</summary>
    public void OnDiamondSpin()
    {
        if (!m_IsComplete || !CanDraw()) return;
        var price = Excel_Conf.GetConfigIntValue(Excel_Conf.wheelsurfCost);
        if (!Player.JudgeDiamondIsFull(price))
        {
            TipsMgr.GetInstance().ShowTips("DiamondUnEnough", []);
            return;
        }
        Player.ConsumeDiamond(price);
        EventManager.Trigger(EventEnum.Purchased);
        StartDraw();
    }

    /// <summary>A banked spin, spent only once its video has been watched to the end.</summary>
    public void OnVideoButton()
    {
        if (!m_IsComplete || Player.SpinRewardNum <= 0 || !CanDraw()) return;
        ThirdPartMgr.GetInstance().ShowRewardedAd(_onVideo);
    }

    /// <summary>Draws a prize by weight and turns the wheel to it; the reward page opens when it rests.</summary>
    public void StartDraw()
    {
        var r = BoardRandom.Range(0, weight);
        rewardId = PrizeDraw.Pick(prizeList, r);
        m_IsComplete = false;
        var sector = 360 / prizeList.Count;
        var restingAngle = (float)((rewardId + RestingSectorOffset) * sector);
        var seconds = (sector / 360 + 3) * 0.5f;
        tween.Kill();
        // From where the wheel stands: an earlier spin left it at rest on its prize.
        _angle = CurrentAngle();
        tween = Tweens.To(() => _angle, SetWheelAngle, restingAngle, seconds)
            .SetEase(Ease.InOutSine)
            .SetTarget(this)
            .OnComplete(OnTurnEnd);
    }

    private void LoadPrizes()
    {
        var rows = TableMgr.GetInstance().GetPrizeDescList();
        if (rows.Count > PrizeDraw.CellCount) Debugger.LogWarning($"the wheel has {PrizeDraw.CellCount} cells; {rows.Count - PrizeDraw.CellCount} prize rows are left off");
        prizeList.Clear();
        for (var i = 0; i < rows.Count && i < PrizeDraw.CellCount; i++) prizeList.Add(rows[i]);
        for (var i = 0; i < prizeList.Count && i < m_SpinItemList.Count; i++) m_SpinItemList[i].Refresh(prizeList[i]);
        weight = PrizeDraw.TotalWeight(prizeList);
    }

    // Checked before anything is spent: a spin with nothing to win must not take diamonds or a banked spin.
    private bool CanDraw()
    {
        if (weight > 0) return true;
        Debugger.LogError("the wheel has no prize that can be drawn");
        return false;
    }

    private void OnVideoSpin(bool earned)
    {
        // A video ending while another spin turns keeps its banked spin.
        if (!earned || !m_IsComplete || Player.SpinRewardNum <= 0) return;
        Player.SpinRewardNum -= 1;
        EventManager.Trigger(EventEnum.RefreshSpinRedPoint);
        Player.LastOffLineTime = Clock.Now;
        if (Player.SpinFreeTime <= 0f) Player.SpinFreeTime = SPIN_MaxIntervalTimes;
        EventManager.Trigger(EventEnum.RequestSave);
        StartDraw();
        JudgeRemainTimes();
    }

    private void OnTurnEnd()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);
        m_IsShowUIScreenHint = true;
        PageMgr.ShowPage<UISpinReward>(rewardId);
        m_IsComplete = true;
    }

    private void ShowRecoverTime()
    {
        if (Player.SpinFreeTime <= 0f)
        {
            TimerMgr.Instance?.Destroy(SpinFreeTimeKey);
            return;
        }
        ShowTime((int)Player.SpinFreeTime);
    }

    private void ShowTime(int seconds) => ExtendTool.SetText(m_NextFreeGetRewardTimeText, "RecoverTime", Util.ChageSecondsbyMinutes(seconds));

    private float CurrentAngle()
    {
        if (m_SpinBase02Image is null) return 0f;
        var z = m_SpinBase02Image.LocalEulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    private void SetWheelAngle(float angle)
    {
        _angle = angle;
        if (m_SpinBase02Image is not null) m_SpinBase02Image.LocalEulerAngles = new Vector3(0f, 0f, angle % 360f);
    }
}
