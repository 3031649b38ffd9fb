using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI.Widgets;

namespace Game.Shop;

/// <summary>
/// One row of the item shop: a buff with its picture, name, what it does and its strength, and
/// its gold price while it is for sale, a lock before that, or "Owned" once bought.
/// </summary>
public sealed class ShopOtherItem : ItemCell
{
    private const float PurchasePunchSeconds = 0.4f;
    private static readonly Vector3 PurchasePunch = new(0.3f, 0.3f, 0f);

    public Text descText = null!;
    public Text nameText = null!;
    public Button shopButton = null!;
    public Text priceText = null!;
    public Text lockText = null!;
    public Image diamondIconImg = null!;
    public Image m_Icon = null!;
    public Text m_numTxt = null!;
    public Text m_BuyText = null!;
    public ItemMgr.BuyTypeEnum curState;
    public ItemMgr.Item carData;

    /// <summary>The list with its buy states, filled again for every redraw (the room is reused).</summary>
    private readonly List<ItemMgr.Item> _items = new();

    private UIShopOtherListView _list = null!;
    private Sprite? _goldMark;
    private BuyButtonFace _buttonFace = null!;

    private static PlayerData Player => Global.gPlayerData;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        _list = go.GetComponentInParent<UIShopOtherListView>()!;
        descText = FindPart<Text>("desc")!;
        nameText = FindPart<Text>("name")!;
        shopButton = FindPart<Button>("ShopButton")!;
        priceText = FindPart<Text>("ShopButton/priceText")!;
        lockText = FindPart<Text>("descText")!;
        lockText.Value = Util.GetTransLationText("unLock");
        diamondIconImg = FindPart<Image>("ShopButton/DiamondIcon")!;
        _goldMark = ResourceMgr.LoadSprite("UIAtlas/Common/money");
        m_Icon = FindPart<Image>("icon")!;
        m_numTxt = FindPart<Text>("num")!;
        m_BuyText = FindPart<Text>("buyText")!;
        m_BuyText.Value = Util.GetTransLationText("buyed");
        _buttonFace = new BuyButtonFace(shopButton);
        shopButton.OnClick.AddListener(onBuyClick);
    }

    /// <summary>Shows entry <paramref name="index"/> of the item list as it stands now; past the last item the row hides.</summary>
    public override void updateItem(int index)
    {
        base.updateItem(index);
        ItemMgr.GetInstance().GetItemList(_items);
        var inRange = index >= 0 && index < _items.Count;
        GameObject!.SetActive(inRange);
        if (!inRange) return;
        carData = _items[index];
        curState = carData.curType;
        var item = carData.item;
        nameText.Value = _list.Names.Get(item.ID, item.level);
        descText.Value = _list.Descriptions.Get(item.ID, item.value);
        m_Icon.Sprite = _list.IconOf(item);
        m_numTxt.Value = _list.Values.Get(item.ID, item.value);

        // Each part is set once, to what this row needs: the rows redraw while they scroll.
        var forSale = curState == ItemMgr.BuyTypeEnum.CanBuy;
        var bought = curState == ItemMgr.BuyTypeEnum.HaveBuy;
        if (forSale)
        {
            diamondIconImg.Sprite = _goldMark;
            priceText.Value = _list.Prices.Get(item.ID, item.price);
        }
        diamondIconImg.GameObject.SetActive(forSale);
        priceText.GameObject.SetActive(forSale);
        m_BuyText.GameObject.SetActive(bought);
        lockText.GameObject.SetActive(!forSale && !bought);
        shopButton.GameObject.SetActive(!bought);
        shopButton.Interactable = forSale;
        // Short of gold the button looks grey, as a car row's does, but still says why when pressed.
        _buttonFace.Show(!forSale || Player.nOwnMoney < item.price);
    }

    /// <summary>Buys the shown buff for gold; only an item on sale can be bought, and too little gold buys nothing.</summary>
    public void onBuyClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        if (curState != ItemMgr.BuyTypeEnum.CanBuy) return;
        var item = carData.item;
        if (Player.nOwnMoney < item.price)
        {
            TipsMgr.GetInstance().ShowTips("coinEnough", []);
            return;
        }
        Player.ConsumeMoney(item.price);
        var bought = Player.buyItemDic;
        bought[item.ID] = bought.TryGetValue(item.ID, out var count) ? count + 1 : 1;
        EventManager.Trigger(EventEnum.RefreshShopOtherList);
        EventManager.Trigger(EventEnum.Purchased);
        SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);
        m_Icon.Transform.PunchScale(PurchasePunch, PurchasePunchSeconds);
    }
}
