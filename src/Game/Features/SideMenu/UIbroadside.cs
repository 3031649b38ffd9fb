using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Features.SignIn;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>
/// The side menu: a panel that slides in from the left edge with the sign-in, the tasks, the
/// time offers and the settings, and red dots for a sign-in due or a task to claim. It opens
/// and closes with its toggle or a tap on the darkened screen, one change at a time. In a
/// window wider than the portrait column the menu button keeps to the column beside the top
/// bar and the panel opens at the column's left edge; closed, it stays off the window.
/// </summary>
public sealed class UIbroadside : UIPage
{
    public const float SlideSeconds = 0.12f;

    /// <summary>The darkening's fade; the menu takes the next toggle only once it has ended.</summary>
    public const float FadeSeconds = 0.28f;

    private const float OpenAlpha = 0.5f;

    /// <summary>Reference pixels from one menu button's centre to the next.</summary>
    private const float ButtonSpacing = 130f;

    /// <summary>The closed panel's place, off the window's left edge.</summary>
    public static readonly Vector2 closePos = new(-47f, 0f);

    /// <summary>The open panel's place in a window no wider than the column; a wider one moves it in to the column.</summary>
    public static readonly Vector2 openPos = new(114f, 0f);

    public Image? m_BgImage;
    public bool isOpen;
    public bool isTweening;
    public Tween tween;
    public Tween tweenAlpha;
    public Button? m_LoginBtn;
    public Button? m_TaskBtn;
    public Button? m_SettingsBtn;
    public Button? m_TimeBtn;

    private Transform? _buttons;
    private RectTransform? _menuButton;
    private RectTransform? _redPoint;
    private float _menuButtonClosedX;
    private float _redPointClosedX;

    /// <summary>How far the panel has slid open: 0 closed, 1 open.</summary>
    private float _slide;

    private readonly Func<float> _getSlide;
    private readonly Action<float> _setSlide;
    public Toggle? m_ShowBtn;
    public SceneObject? m_SignInRedPoint;
    public SceneObject? m_TaskRedPoint;
    public SceneObject? m_TotalRedPoint;
    public bool isLoginRedShow;
    public bool isTaskRedShow;

    private readonly Action _onTaskRedPoint;
    private readonly Action _onLoginRedPoint;
    private float _alpha;

    public UIbroadside() : base(UIType.Fixed, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UIbroadside";
        _onTaskRedPoint = RefreshTaskRedPoint;
        _onLoginRedPoint = RefreshLoginRedPoint;
        _getSlide = () => _slide;
        _setSlide = SetSlide;
    }

    /// <summary>The sliding panel.</summary>
    public RectTransform? Panel => m_ContentTrans as RectTransform;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_BgImage = RegistCompent<Image>("bg");
        m_BgImage?.GameObject.SetActive(false);
        RegistBtnAndClick("bg", _ => OnToggleMenu());
        m_ShowBtn = RegistCompent<Toggle>("Content/ShowBtn");
        m_ShowBtn?.OnValueChanged.AddListener(_ => OnToggleMenu());
        m_LoginBtn = RegistBtnAndClick("Content/group_v/LoginBtn", _ => OpenFromMenu<UISignIn>());
        m_TaskBtn = RegistBtnAndClick("Content/group_v/TaskBtn", _ => OpenFromMenu<UITask>());
        m_SettingsBtn = RegistBtnAndClick("Content/group_v/SettingsBtn", _ => OpenFromMenu<UISettings>());
        m_TimeBtn = RegistBtnAndClick("Content/group_v/TimeBtn", _ => OpenFromMenu<UITimeItem>());
        _buttons = RegistCompent<Transform>("Content/group_v");
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/LoginBtn/Text"), "menu_signin");
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/TaskBtn/Text"), "menu_task");
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/SettingsBtn/Text"), "menu_settings");
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/TimeBtn/Text"), "menu_time");
        m_SignInRedPoint = RegistCompent<SceneObject>("Content/group_v/LoginBtn/loginRedPoint");
        m_TaskRedPoint = RegistCompent<SceneObject>("Content/group_v/TaskBtn/taskRedPoint");
        m_TotalRedPoint = RegistCompent<SceneObject>("Content/RedPoint");
        _menuButton = m_ShowBtn?.RectTransform;
        _menuButtonClosedX = _menuButton?.AnchoredPosition.X ?? 0f;
        _redPoint = m_TotalRedPoint?.RectTransform;
        _redPointClosedX = _redPoint?.AnchoredPosition.X ?? 0f;
        go.AddComponent<WidthWatch>().Changed = Place;
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add(EventEnum.RefreshTaskRedPoint, _onTaskRedPoint);
        EventManager.Add(EventEnum.RefreshLoginRedPoint, _onLoginRedPoint);
        tween.Kill();
        tweenAlpha.Kill();
        isOpen = false;
        isTweening = false;
        m_ShowBtn?.SetIsOnWithoutNotify(false);
        RefreshLoginRedPoint();
        RefreshTaskRedPoint();
        SetSlide(0f);
        SetBackgroundAlpha(0f);
        // The darkening takes taps: left up by a hide while open, it would block the whole screen.
        m_BgImage?.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        EventManager.Remove(EventEnum.RefreshTaskRedPoint, _onTaskRedPoint);
        EventManager.Remove(EventEnum.RefreshLoginRedPoint, _onLoginRedPoint);
        base.Hide();
    }

    /// <summary>The toggle or the darkening was tapped: open or close, unless a change is still running.</summary>
    public void OnToggleMenu()
    {
        if (isTweening)
        {
            m_ShowBtn?.SetIsOnWithoutNotify(isOpen);
            return;
        }
        DoTween(!isOpen);
    }

    /// <summary>The sign-in dot shows while today's claim is open and a network is there; the total dot follows.</summary>
    public void RefreshLoginRedPoint()
    {
        isLoginRedShow = !SignInMgr.GetInstance().IsSignIn;
        m_SignInRedPoint?.SetActive(isLoginRedShow && AppInfo.IsInternetReachable);
        RefreshTotalRedPoint();
    }

    public void RefreshTaskRedPoint()
    {
        isTaskRedShow = TaskMgr.GetInstance().JudgeShowRedPoint(TaskTypeEnum.All);
        m_TaskRedPoint?.SetActive(isTaskRedShow);
        RefreshTotalRedPoint();
    }

    private void RefreshTotalRedPoint() =>
        m_TotalRedPoint?.SetActive((AppInfo.IsInternetReachable && isLoginRedShow) || isTaskRedShow);

    private void OpenFromMenu<T>() where T : UIPage, new()
    {
        PageMgr.ShowPage<T>();
        DoTween(false);
    }

    /// <summary>Slides the panel to <paramref name="open"/> and fades the darkening with it.</summary>
    private void DoTween(bool open)
    {
        isOpen = open;
        isTweening = true;
        m_ShowBtn?.SetIsOnWithoutNotify(open);
        tween.Kill();
        tweenAlpha.Kill();
        SetSlide(open ? 0f : 1f);
        tween = Tweens.To(_getSlide, _setSlide, open ? 1f : 0f, SlideSeconds).SetEase(Ease.InOutSine);
        m_BgImage?.GameObject.SetActive(true);
        SetBackgroundAlpha(open ? 0f : OpenAlpha);
        tweenAlpha = Tweens.To(() => _alpha, SetBackgroundAlpha, open ? OpenAlpha : 0f, FadeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(OnFadeEnd);
        m_TimeBtn?.GameObject.SetActive(Global.gPlayerData.iPlayerLv >= Excel_Conf.GetConfigIntValue(Excel_Conf.open_timeItem_level));
        CloseUpButtons();
    }

    private void SetSlide(float slide)
    {
        _slide = slide;
        Place();
    }

    /// <summary>
    /// Puts the panel at its point of the slide, from off the window to its open place inside
    /// the column, and the menu button and its dot where the closed menu shows them in the
    /// column while the panel slides under them: carried along, the button would land on the
    /// race car's frame. Again whenever the window's width changes, as the column moves.
    /// </summary>
    private void Place()
    {
        if (Panel is not { Parent: RectTransform screen } panel) return;
        var inset = KeepInsideColumn.Inset(screen.Rect.Width, Screen.ReferenceWidth);
        var x = closePos.X + (openPos.X + inset - closePos.X) * _slide;
        panel.AnchoredPosition = new Vector2(x, closePos.Y);
        var shift = inset + closePos.X - x;
        if (_menuButton is { } button) button.AnchoredPosition = new Vector2(_menuButtonClosedX + shift, button.AnchoredPosition.Y);
        if (_redPoint is { } dot) dot.AnchoredPosition = new Vector2(_redPointClosedX + shift, dot.AnchoredPosition.Y);
    }

    /// <summary>Stacks the shown buttons evenly about the panel's middle, so a hidden one leaves no gap.</summary>
    private void CloseUpButtons()
    {
        if (_buttons is not { } group) return;
        var shown = 0;
        for (var i = 0; i < group.ChildCount; i++) shown += group.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        var y = (shown - 1) * ButtonSpacing / 2f;
        for (var i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GameObject is not { ActiveSelf: true, RectTransform: { } button }) continue;
            button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, y);
            y -= ButtonSpacing;
        }
    }

    private void OnFadeEnd()
    {
        m_BgImage?.GameObject.SetActive(isOpen);
        isTweening = false;
    }

    private void SetBackgroundAlpha(float alpha)
    {
        _alpha = alpha;
        if (m_BgImage is not null) m_BgImage.Color = m_BgImage.Color.WithAlpha(alpha);
    }
}
