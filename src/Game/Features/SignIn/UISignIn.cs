using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.SignIn;

/// <summary>
/// The seven-day sign-in: once a day the next day of the cycle pays its diamonds or gold, or
/// twice that after a finished video; after the seventh day the cycle starts again.
/// </summary>
public sealed class UISignIn : UIPage
{
    private const int GoldType = 1;
    private const int DayCount = 7;

    public bool canSignIn;
    public List<SignInItem> items = new();
    public IReadOnlyList<daysloginDesc> datas = [];
    public daysloginDesc curDayData;
    public Button? signInButton;
    public Button? doubleButton;
    public Button? CloseBtn;

    /// <summary>Where the claim buttons stood, once today's reward is taken: when the next one comes.</summary>
    public Text? m_ComeBackText;
    public bool isDoubleReward;

    private readonly Action _onMoneyEffectComplete;
    private readonly Action<bool> _onVideo;

    public UISignIn() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        topmode = UITopMode.AddTop;
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UISignIn";
        _onMoneyEffectComplete = EnableClose;
        _onVideo = OnVideo;
    }

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UISignIn>());
        signInButton = RegistBtnAndClick("Content/signInButton", _ => OnSignIn());
        doubleButton = RegistBtnAndClick("Content/doubleButton", _ => OnDoubleSignIn());
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "SignIn_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/signInButton/txt"), "GetReward1");
        ExtendTool.SetText(RegistCompent<Text>("Content/doubleButton/txt"), "SignIn_double");
        m_ComeBackText = RegistCompent<Text>("Content/comeBack");
        ExtendTool.SetText(m_ComeBackText, "SignIn_tomorrow");
        ShowClaimButtons(!SignInMgr.GetInstance().IsSignIn);
        datas = TableMgr.GetInstance().GetdaysloginDescList();
        for (var i = 0; i < DayCount && i < datas.Count; i++)
        {
            var cell = RegistCompent<SceneObject>("Content/Popup/Day" + i);
            if (cell is null) continue;
            var item = cell.AddComponent<SignInItem>();
            item.Init(datas[i]);
            items.Add(item);
        }
    }

    public override void Active()
    {
        base.Active();
        EnableClose();
        RefreshPanel();
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, _onMoneyEffectComplete);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove(EventEnum.MoneyEffectPlayComplete, _onMoneyEffectComplete);
    }

    /// <summary>Claims today's reward.</summary>
    public void OnSignIn()
    {
        isDoubleReward = false;
        SetClaimButtonsInteractable(false);
        GetReward();
    }

    /// <summary>Claims twice today's reward once a video has been watched to the end.</summary>
    public void OnDoubleSignIn() => ThirdPartMgr.GetInstance().ShowRewardedAd(_onVideo);

    /// <summary>Today's claim, the start of a new cycle after the seventh day, the row the next claim pays and the buttons.</summary>
    public void CheckState()
    {
        canSignIn = !SignInMgr.GetInstance().IsSignIn;
        if (canSignIn && Player.signInDays > DayCount - 1) Player.signInDays = 0;
        if (!canSignIn && Player.signInDays <= 0) Player.signInDays = 1;
        if (datas.Count > 0) curDayData = datas[Math.Min(Player.signInDays, datas.Count - 1)];
        ShowClaimButtons(canSignIn);
        SetClaimButtonsInteractable(canSignIn);
    }

    private void RefreshPanel()
    {
        CheckState();
        for (var i = 0; i < items.Count; i++) items[i].Refresh(Player.signInDays, canSignIn);
    }

    private void OnVideo(bool earned)
    {
        if (!earned)
        {
            EnableClose();
            SetClaimButtonsInteractable(canSignIn);
            return;
        }
        isDoubleReward = true;
        GetReward();
    }

    /// <summary>Pays the day's reward; only while today's claim is open, so a late second answer pays nothing.</summary>
    private void GetReward()
    {
        if (!canSignIn || datas.Count == 0) return;
        var type = curDayData.type;
        var amount = isDoubleReward ? curDayData.multiple_reward : curDayData.reward;
        SignInMgr.GetInstance().SaveSignInDateTime();
        Player.signInDays += 1;
        Player.signInTime = Clock.Now;
        EventManager.Trigger(EventEnum.RefreshLoginRedPoint);
        RefreshPanel();
        // The close button waits for the flying reward to land, unless nothing flies.
        var flying = type == GoldType ? CurrencyFly.ToBar(this, MoneyType.Money) : CurrencyFly.ToBar(this, MoneyType.Diamond);
        if (CloseBtn is not null) CloseBtn.Interactable = !flying;
        if (type == GoldType) Player.ChangeMoney(amount);
        else Player.ChangeDiamond(amount);
        EventManager.Trigger(EventEnum.RequestSave);
    }

    private void EnableClose()
    {
        if (CloseBtn is not null) CloseBtn.Interactable = true;
    }

    private void ShowClaimButtons(bool show)
    {
        signInButton?.GameObject.SetActive(show);
        doubleButton?.GameObject.SetActive(show);
        m_ComeBackText?.GameObject.SetActive(!show);
    }

    private void SetClaimButtonsInteractable(bool interactable)
    {
        if (signInButton is not null) signInButton.Interactable = interactable;
        if (doubleButton is not null) doubleButton.Interactable = interactable;
    }
}
