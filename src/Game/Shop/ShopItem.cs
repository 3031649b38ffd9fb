using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Shop;

/// <summary>
/// One row of the car shop: a car level with its picture, name and number, and its price in
/// gold or diamonds, a lock while it is not for sale, or the free car for a video. Buying puts
/// a closed box of the car on a random empty slot; on a full board nothing is charged.
/// </summary>
public sealed class ShopItem : ItemCell
{
    public Text idText = null!;
    public Image iconImg = null!;
    public Text nameText = null!;
    public Button shopButton = null!;
    public Button _VideoBtn = null!;
    public Text priceText = null!;
    public Image diamondIconImg = null!;
    public SceneObject m_DiscountObj = null!;
    public Text m_ValueText = null!;
    public Text m_DescText = null!;

    /// <summary>The golden card behind the free car's row, shown with its video button.</summary>
    public SceneObject m_FreeGlow = null!;

    public ShopLockEnum curState;
    public ItemCellDesc carData;

    /// <summary>The box handed to the board by the last purchase (a new one each time: the slot keeps it).</summary>
    public CacheCarData m_CacheCarData = new();

    private UIShopCarListView _list = null!;
    private Sprite? _goldMark;
    private Sprite? _diamondMark;
    private BuyButtonFace _buttonFace = null!;
    private Action<CarItem?> _onGoldBought = null!;
    private Action<CarItem?> _onDiamondBought = null!;
    private Action<bool> _onVideoWatched = null!;

    private static PlayerData Player => Global.gPlayerData;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        _list = go.GetComponentInParent<UIShopCarListView>()!;
        idText = FindPart<Text>("Id")!;
        iconImg = FindPart<Image>("Icon")!;
        nameText = FindPart<Text>("name")!;
        shopButton = FindPart<Button>("UIShopButton")!;
        _VideoBtn = FindPart<Button>("UIVideoButton")!;
        priceText = FindPart<Text>("UIShopButton/priceText")!;
        diamondIconImg = FindPart<Image>("UIShopButton/DiamondIcon")!;
        m_DiscountObj = FindPart<Image>("discount")!.GameObject;
        m_DiscountObj.SetActive(false);
        m_ValueText = FindPart<Text>("discount/value")!;
        m_DescText = FindPart<Text>("descText")!;
        m_DescText.Value = Util.GetTransLationText("unLock");
        m_FreeGlow = FindPart<Image>("freeGlow")!.GameObject;
        FindPart<Text>("UIVideoButton/priceText")!.Value = Util.GetTransLationText("mianfei");
        _goldMark = ResourceMgr.LoadSprite("UIAtlas/Common/money");
        _diamondMark = ResourceMgr.LoadSprite("UIAtlas/Common/diamond");
        _buttonFace = new BuyButtonFace(shopButton);
        _onGoldBought = OnGoldBought;
        _onDiamondBought = OnDiamondBought;
        _onVideoWatched = RewardResut;
        shopButton.OnClick.AddListener(onBuyClick);
        _VideoBtn.OnClick.AddListener(onVideoBtnClick);
    }

    /// <summary>Shows car level <paramref name="index"/> + 1 as the player's record has it now; past the last car the row hides.</summary>
    public override void updateItem(int index)
    {
        base.updateItem(index);
        var cars = TableMgr.GetInstance().GetCarDescList();
        var inRange = index >= 0 && index < cars.Count;
        GameObject!.SetActive(inRange);
        if (!inRange) return;
        carData = cars[index];
        idText.Value = _list.RowNumbers.Get(index, index + 1);
        AdsManager.instance?.GetCarItemIcon(carData.ID, iconImg, false);
        nameText.Value = carData.ShownName;
        var shop = ShopMgr.GetInstance();
        curState = shop.isShopUnLock(carData.ID);
        var discount = shop.GetOtherShopBuff(ShopItemEffectType.Discount);
        var isFreeCar = shop.GetFreeCarLevel() is var free && free != -1 && index + 1 == free;
        var locked = curState == ShopLockEnum.UnLock;

        // Each part is set once, to what this row needs: rows redraw on every income tick.
        switch (curState)
        {
            case ShopLockEnum.Coin:
                var price = PowerUpMgr.GetDiscountedPrice(carData.ID);
                diamondIconImg.Sprite = _goldMark;
                priceText.Value = _list.GoldPrices.Get(carData.ID, price);
                shopButton.Interactable = Player.nOwnMoney >= price;
                break;
            case ShopLockEnum.Diamond:
                diamondIconImg.Sprite = _diamondMark;
                priceText.Value = _list.DiamondPrices.Get(carData.ID, carData.buy_diamond);
                shopButton.Interactable = true;
                break;
            default:
                priceText.Value = "";
                shopButton.Interactable = false;
                break;
        }
        var showDiscount = curState == ShopLockEnum.Coin && discount > 0f && !isFreeCar;
        if (showDiscount) m_ValueText.Value = _list.Discounts.Get(0, (decimal)discount);
        m_DiscountObj.SetActive(showDiscount);
        diamondIconImg.GameObject.SetActive(!locked);
        m_DescText.GameObject.SetActive(locked);
        _buttonFace.Show(locked);
        // A car never reached stays a secret: only its silhouette shows.
        iconImg.Color = locked && index + 1 > Player.iMaxLockedCarId ? Color.Black : Color.White;
        shopButton.GameObject.SetActive(!isFreeCar);
        _VideoBtn.GameObject.SetActive(isFreeCar);
        m_FreeGlow.SetActive(isFreeCar);
    }

    /// <summary>Buys the shown car for gold or diamonds; a locked car cannot be bought.</summary>
    public void onBuyClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        switch (curState)
        {
            case ShopLockEnum.Coin:
                if (Player.nOwnMoney < PowerUpMgr.GetDiscountedPrice(carData.ID))
                {
                    PageMgr.ShowPageNamed(PageNames.UIFreeMoney);
                    return;
                }
                RequestBox(_onGoldBought);
                break;
            case ShopLockEnum.Diamond:
                if (Player.iOwnDiamond < carData.buy_diamond)
                {
                    TipsMgr.GetInstance().IsRandomShowMrec = true;
                    TipsMgr.GetInstance().ShowTips("DiamondUnEnough", []);
                    return;
                }
                RequestBox(_onDiamondBought);
                break;
        }
    }

    /// <summary>The free car: a rewarded video, and the car only when it was watched to the end.</summary>
    public void onVideoBtnClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        ThirdPartMgr.GetInstance().ShowRewardedAd(_onVideoWatched);
    }

    /// <summary>
    /// The free car's video ended: watched, the car comes (the main screen places or queues it)
    /// and the next free car waits "FreeGetCarTime" seconds. Nothing is given unless the free car
    /// is still on offer, so one offer never pays twice.
    /// </summary>
    public void RewardResut(bool success)
    {
        if (!success) return;
        var level = ShopMgr.GetInstance().GetFreeCarLevel();
        if (level == -1) return;
        Player.fFreeGetCarTime = Excel_Conf.GetConfigFloatValue(Excel_Conf.FreeGetCarTime);
        EventManager.Trigger(EventEnum.RefreshFreeGetCar, level);
        EventManager.Trigger(EventEnum.RefreshShopRedPoint);
        // The whole list, not this cell: it may show another row by the time the video ends.
        EventManager.Trigger(EventEnum.RefreshShopCarList);
    }

    private void RequestBox(Action<CarItem?> onPlaced)
    {
        m_CacheCarData = new CacheCarData();
        m_CacheCarData.Init(carData.ID, CarBoxType.Type01, false);
        EventManager.Trigger(EventEnum.CreateBoxCar, m_CacheCarData, onPlaced);
    }

    /// <summary>The box stands on <paramref name="slot"/> and the gold price is paid; null: the board was full and nothing is charged.</summary>
    private void OnGoldBought(CarItem? slot)
    {
        var car = carData;
        var tips = TipsMgr.GetInstance();
        tips.IsRandomShowMrec = true;
        if (slot is null)
        {
            tips.ShowTips("GarageFull", []);
            return;
        }
        Player.ConsumeMoney(PowerUpMgr.GetDiscountedPrice(car.ID));
        tips.ShowTips("BuySucessed", []);
        Player.buyCarsNum[car.ID - 1] += 1;
        EventManager.Trigger(EventEnum.GetCar, car.level);
        EventManager.Trigger(EventEnum.Purchased);
        EventManager.Trigger(EventEnum.RefreshBuyGunBtn, PowerUpMgr.getMostCostEffectiveCar(), true);
        EventManager.Trigger(EventEnum.RefreshShopCarList);
        CarPop.Play(slot);
        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(slot);
    }

    /// <summary>The box stands on <paramref name="slot"/> and the diamonds are paid; gold prices stay as they were.</summary>
    private void OnDiamondBought(CarItem? slot)
    {
        var car = carData;
        var tips = TipsMgr.GetInstance();
        if (slot is null)
        {
            tips.IsRandomShowMrec = true;
            tips.ShowTips("GarageFull", []);
            return;
        }
        Player.ConsumeDiamond(car.buy_diamond);
        tips.ShowTips("BuySucessed", []);
        EventManager.Trigger(EventEnum.GetCar, car.level);
        EventManager.Trigger(EventEnum.Purchased);
        CarPop.Play(slot);
    }
}
