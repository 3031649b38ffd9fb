using System.Globalization;
using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.Offline;

/// <summary>
/// Sells speed-up time: each purchase, for diamonds or a finished video, adds "SpeedUpTime"
/// seconds of doubled income. The panel stays open, purchases stack, and the time left shows
/// as text and as a bar whose full scale is twelve purchases.
/// </summary>
public sealed class UISpeed : UIPage
{
    public const string TemplatePath = "UIPrefab/UISpeed";
    public const string speedTimeKey = "speedTimeKey";
    private const int bucketCount = 12;

    public Button? m_CloseBtn;
    public Button? m_DiamondBtn;
    public Button? m_VideoBtn;
    public Text? m_DiamondText;
    public Text? m_TimeText;
    public Slider? m_Slider;

    /// <summary>Seconds one purchase adds.</summary>
    public int speedUpTime;

    /// <summary>The bar's full scale in seconds.</summary>
    public float m_CurSpeedTime;

    public int m_BuySpeedDiamond;

    private readonly TimerManagerHandler _tick;

    // The seconds on show, so the clock is written only when they change (-1: not written yet).
    private int _shownLeft = -1;
    private readonly Action<bool> _onVideo;

    public UISpeed() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
        _tick = OnTick;
        _onVideo = earned =>
        {
            if (earned) Grant();
        };
    }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>The time left in whole seconds, as the speed button counts it.</summary>
    private static int TimeLeft => PowerUpMgr.SpeedUpSecondsLeft();

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        speedUpTime = Excel_Conf.GetConfigIntValue(Excel_Conf.SpeedUpTime);
        m_CurSpeedTime = speedUpTime * bucketCount;
        m_BuySpeedDiamond = GameDefine.BuySpeedDiamond;
        m_CloseBtn = RegistBtnAndClick("Content/ClosBtn", _ => PageMgr.ClosePage<UISpeed>());
        m_DiamondBtn = RegistBtnAndClick("Content/DiamondBtn", _ => OnDiamonds());
        m_VideoBtn = RegistBtnAndClick("Content/VideoBtn", _ => RewardedVideo.Play(_onVideo));
        m_DiamondText = RegistCompent<Text>("Content/DiamondBtn/DiamondText");
        if (m_DiamondText is not null) m_DiamondText.Value = m_BuySpeedDiamond.ToString(CultureInfo.InvariantCulture);
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleDescText"), "getSpeedUpTime");
        ExtendTool.SetText(RegistCompent<Text>("Content/SpeedText"), "SpeedUp2");
        ExtendTool.SetText(RegistCompent<Text>("Content/desc_text"), "speedUpDesc");
        ExtendTool.SetText(RegistCompent<Text>("Content/DiamondBtn/txt1"), "speed1", speedUpTime);
        ExtendTool.SetText(RegistCompent<Text>("Content/VideoBtn/txt1"), "speed1", speedUpTime);
        m_TimeText = RegistCompent<Text>("Content/Slider/Text");
        m_Slider = RegistCompent<Slider>("Content/Slider");
    }

    /// <summary>Shows the time left and, while there is some, counts it down each second.</summary>
    public override void Refresh()
    {
        base.Refresh();
        _shownLeft = -1;
        ShowTimeLeft();
        var timers = TimerMgr.Instance;
        // One timer however often the panel refreshes: a second one under the key would outlive the close.
        timers?.Destroy(speedTimeKey);
        if (TimeLeft > 0) timers?.AddTimerRepeat(speedTimeKey, PowerUpMgr.ClockCheckSeconds, _tick);
    }

    public override void Hide()
    {
        base.Hide();
        TimerMgr.Instance?.Destroy(speedTimeKey);
    }

    private void OnTick()
    {
        ShowTimeLeft();
        if (TimeLeft <= 0) TimerMgr.Instance?.Destroy(speedTimeKey);
    }

    /// <summary>The time left as minutes and seconds, and the bar (full from twelve purchases' worth on).</summary>
    private void ShowTimeLeft()
    {
        var left = Math.Max(0, TimeLeft);
        if (left == _shownLeft) return;
        _shownLeft = left;
        if (m_TimeText is not null) m_TimeText.Value = Util.ChageSecondsToMinutes(left);
        if (m_Slider is not null) m_Slider.Value = Math.Min(1f, left / m_CurSpeedTime);
    }

    private void OnDiamonds()
    {
        if (DiamondPrice.TryPay(m_BuySpeedDiamond)) Grant();
    }

    /// <summary>Adds one purchase of time; a video that ends after the panel closed still adds it.</summary>
    private void Grant()
    {
        Player.ChangeSpeedUp(speedUpTime);
        RewardFeedback.Granted();
        if (isActive()) Refresh();
    }
}
