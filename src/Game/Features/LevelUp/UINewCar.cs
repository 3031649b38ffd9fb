using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.LevelUp;

/// <summary>
/// A car level reached for the first time: the car, and 3 diamonds to take, or 15 after a
/// finished video. The diamonds fly to the panel's own currency bar; after a video the panel
/// stays until they have landed. From car 5 on, leaving without a video is followed by an interstitial.
/// </summary>
public sealed class UINewCar : RewardPage
{
    public const string TemplatePath = "UIPrefab/UINewCar";
    private const int PlainDiamonds = 3;
    private const int VideoMultiple = 5;

    /// <summary>Above this car level the video button shows.</summary>
    private const int VideoAboveCar = 6;

    /// <summary>Above this car level, leaving without a video ends with an interstitial.</summary>
    private const int InterstitialAboveCar = 4;

    public static UINewCar? Instance;

    static UINewCar() => ProcessState.Register(() => Instance = null);

    public Button? m_GetButton;
    public Button? m_VideoButton;
    public Button? m_CloseBtn;

    private Vector2 _getBesideVideo;
    public Text? m_TitleTxt;
    public Text? m_nameTxt;
    /// <summary>The car's level, "Lv.N" (the template's "operation" text).</summary>
    public Text? m_levelTxt;
    public Text? m_NumTxt;
    public Image? m_Icon;

    /// <summary>True while the panel is shown.</summary>
    public bool IsActived;

    /// <summary>The plain reward.</summary>
    public int diamond;

    /// <summary>The video reward was paid during this showing.</summary>
    public bool isRewardedClaim;

    private readonly Action _onEffectComplete;
    private Text? _videoNum;

    public UINewCar() : base(UIType.PopUp, UIMode.DoScale)
    {
        topmode = UITopMode.AddTop;
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
        _onEffectComplete = MoneyEffectPlayComplete;
    }

    private static int Car => Global.gPlayerData.iMaxLockedCarId;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Instance = this;
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => OnClose());
        m_GetButton = RegistBtnAndClick("Content/group_v/getButton", _ => OnGet());
        m_VideoButton = RegistBtnAndClick("Content/group_v/videoButton", _ => OnVideo());
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/getButton/Text"), "GetReward1");
        m_TitleTxt = RegistCompent<Text>("Content/TitleLabel");
        ExtendTool.SetText(m_TitleTxt, "lockedCar");
        m_levelTxt = RegistCompent<Text>("Content/operation");
        m_Icon = RegistCompent<Image>("Content/Icon");
        m_NumTxt = RegistCompent<Text>("Content/d_num");
        m_nameTxt = RegistCompent<Text>("Content/name");
        _videoNum = RegistCompent<Text>("Content/group_v/videoButton/num");
        _getBesideVideo = m_GetButton?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void Active()
    {
        base.Active();
        IsActived = true;
        isRewardedClaim = false;
        // Listening once, even if the last showing had not stopped yet.
        EventManager.Remove(EventEnum.MoneyEffectPlayComplete, _onEffectComplete);
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, _onEffectComplete);
        SetButtonsInteractable(true);
        SoundMgr.GetInstance().Play2DSound(AudioType.level_up);
    }

    /// <summary>Shows the car just reached and its reward.</summary>
    public override void Refresh()
    {
        base.Refresh();
        var row = TableMgr.GetInstance().GetCarDesc(Car);
        if (m_Icon is not null) AdsManager.instance?.GetCarItemIcon(row.ID, m_Icon, false);
        if (m_nameTxt is not null) m_nameTxt.Value = row.ShownName;
        if (m_levelTxt is not null) m_levelTxt.Value = Util.GetTransLationText("LevelPrefix") + row.ID.ToString(CultureInfo.InvariantCulture);
        diamond = PlainDiamonds;
        if (m_NumTxt is not null) m_NumTxt.Value = diamond.ToString(CultureInfo.InvariantCulture);
        if (_videoNum is not null) _videoNum.Value = (diamond * VideoMultiple).ToString(CultureInfo.InvariantCulture);
        var offersVideo = Car > VideoAboveCar;
        m_VideoButton?.GameObject.SetActive(offersVideo);
        // Without the video beside it, Claim stands alone in the middle.
        if (m_GetButton?.RectTransform is { } get) get.AnchoredPosition = offersVideo ? _getBesideVideo : new Vector2(0f, _getBesideVideo.Y);
    }

    public override void Hide()
    {
        base.Hide();
        IsActived = false;
        LongRoutines.Start(StopListeningAtEndOfFrame());
    }

    private void OnGet()
    {
        if (!Claim.TryTake()) return;
        SetButtonsInteractable(false);
        PageMgr.ClosePage<UINewCar>();
        Pay(diamond);
        ShowInterstitialUnlessRewarded();
    }

    private void OnVideo() => Claim.Watch(() =>
    {
        // The panel stays until the diamonds have landed; nothing more can be taken meanwhile.
        SetButtonsInteractable(false);
        Pay(diamond * VideoMultiple);
        isRewardedClaim = true;
    });

    private void OnClose()
    {
        PageMgr.ClosePage<UINewCar>();
        ShowInterstitialUnlessRewarded();
    }

    private void Pay(int diamonds)
    {
        Global.gPlayerData.ChangeDiamond(diamonds);
        RewardFeedback.Granted();
        if (uiCurrency?.DiamondTrans is { } target) MoneyEffectMgr.GetInstance().ShowMoneyEffect(target.WorldRect().Center, MoneyType.Diamond);
    }

    private void ShowInterstitialUnlessRewarded()
    {
        if (Car > InterstitialAboveCar && !isRewardedClaim) ThirdPartMgr.GetInstance().ShowInterstitialAd();
    }

    /// <summary>
    /// The video's diamonds have landed: the panel closes. Flying money of any other reward
    /// ends the same way, and must not close an offer not yet taken.
    /// </summary>
    private void MoneyEffectPlayComplete()
    {
        if (isRewardedClaim) PageMgr.ClosePage<UINewCar>();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (m_GetButton is not null) m_GetButton.Interactable = interactable;
        if (m_VideoButton is not null) m_VideoButton.Interactable = interactable;
    }

    /// <summary>The landing that closes the panel is heard to the end of the frame it closes in; a new showing keeps listening.</summary>
    private IEnumerator StopListeningAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (!IsActived) EventManager.Remove(EventEnum.MoneyEffectPlayComplete, _onEffectComplete);
    }
}
