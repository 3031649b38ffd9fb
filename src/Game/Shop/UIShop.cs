using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Shell;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The shop: a car tab listing every car level for gold, diamonds or a video, and an item tab
/// of buffs for gold. The item tab carries a dot while an item not bought yet is affordable.
/// </summary>
public sealed class UIShop : UIPage
{
    public const string TemplatePath = "UIPrefab/UIShop";

    /// <summary>The shop page once woken (it is woken once and reused); null before.</summary>
    public static UIShop? Inst;

    static UIShop() => ProcessState.Register(() => Inst = null);

    public Button m_CloseBtn = null!;
    public Button m_ShopTabBtn = null!;
    public SceneObject m_ShopTabMark = null!;
    public Button m_OtherTabBtn = null!;
    public SceneObject m_OtherTabMark = null!;
    public Text m_GarageText = null!;
    public Text m_OtherText = null!;
    public UIShopCarListView m_ShopScrollMove = null!;
    public SceneObject m_CarShopObj = null!;
    public UIShopOtherListView m_OtherScrollMove = null!;
    public SceneObject m_OtherShopObj = null!;
    public SceneObject m_DiscountRedPoint = null!;

    private Action _refreshDot = null!;
    private Action<decimal, decimal> _refreshDotOnMoney = null!;

    public UIShop() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        // The gold and diamonds stay in view while the player spends them.
        topmode = UITopMode.AddTop;
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    /// <summary>Whether the car tab is the one shown.</summary>
    public bool IsCarTabShown => m_ShopTabMark.ActiveSelf;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Inst = this;
        _refreshDot = RefreshDiscountRedPoint;
        _refreshDotOnMoney = (_, _) => RefreshDiscountRedPoint();
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => OnCloseClick())!;
        m_ShopTabBtn = RegistBtnAndClick("Content/Toggles/Toggle/Background", _ => OnShopTabClick())!;
        m_ShopTabMark = RegistCompent<SceneObject>("Content/Toggles/Toggle/Background/Checkmark")!;
        m_OtherTabBtn = RegistBtnAndClick("Content/Toggles/Toggle1/Background", _ => OnOtherTabClick())!;
        m_OtherTabMark = RegistCompent<SceneObject>("Content/Toggles/Toggle1/Background/Checkmark")!;
        m_GarageText = RegistCompent<Text>("Content/Toggles/Toggle/Label")!;
        m_GarageText.Value = Util.GetTransLationText("Garage");
        m_OtherText = RegistCompent<Text>("Content/Toggles/Toggle1/Label")!;
        m_OtherText.Value = Util.GetTransLationText("Other");
        RegistCompent<Text>("Content/Title")!.Value = Util.GetTransLationText("Shop");
        m_ShopScrollMove = RegistCompent<UIShopCarListView>("Content/Car")!;
        m_CarShopObj = m_ShopScrollMove.GameObject;
        m_OtherScrollMove = RegistCompent<UIShopOtherListView>("Content/Other")!;
        m_OtherShopObj = m_OtherScrollMove.GameObject;
        m_DiscountRedPoint = RegistCompent<SceneObject>("Content/Toggles/Toggle1/toggleRedPoint")!;
        ShowTab(car: true);
    }

    public override void Active()
    {
        base.Active();
        Listen(true);
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshDiscountRedPoint();
    }

    public override void Hide()
    {
        Listen(false);
        base.Hide();
    }

    /// <summary>Shows the car tab, unless it is shown or the item list is being dragged.</summary>
    public void OnShopTabClick()
    {
        if (m_OtherScrollMove.IsDraging || IsCarTabShown) return;
        ShowTab(car: true);
    }

    /// <summary>Shows the item tab, unless it is shown or the car list is being dragged.</summary>
    public void OnOtherTabClick()
    {
        if (m_ShopScrollMove.IsDraging || !IsCarTabShown) return;
        ShowTab(car: false);
    }

    /// <summary>Closes the shop; the car models above the highest car are hidden again.</summary>
    public void OnCloseClick()
    {
        PageMgr.ClosePage<UIShop>();
        AdsManager.instance?.ResetActiveItemObject();
    }

    /// <summary>The item tab's dot: an item not bought yet is affordable.</summary>
    public void RefreshDiscountRedPoint() => m_DiscountRedPoint.SetActive(ShopMgr.GetInstance().IsShowDiscountRedPoint());

    private void ShowTab(bool car)
    {
        m_ShopTabMark.SetActive(car);
        m_CarShopObj.SetActive(car);
        m_OtherTabMark.SetActive(!car);
        m_OtherShopObj.SetActive(!car);
    }

    private void Listen(bool on)
    {
        EventManager.Listen(on, EventEnum.RefreshShopOtherList, _refreshDot);
        EventManager.Listen(on, EventEnum.RefreshOwnMoneyText, _refreshDotOnMoney);
    }
}
