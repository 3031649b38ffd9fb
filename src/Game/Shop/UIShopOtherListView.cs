using System.Globalization;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Shop;

/// <summary>The item shop's list, one row per buff, on the shop's item tab; it follows every purchase while it is shown.</summary>
public sealed class UIShopOtherListView : ShopListView
{
    private const string IconFolder = "UIAtlas/Common/";

    private readonly Dictionary<int, Sprite?> _icons = new();
    private Action _refresh = null!;
    private Action<decimal, decimal> _refreshOnMoney = null!;

    public UIShopOtherListView() : base("OtherScrollView")
    {
    }

    /// <summary>Item names by item ID, with the item's level.</summary>
    internal TextCache Names { get; } = new((id, level) => Translated(id, item => item.name, level));

    /// <summary>What each item does, by item ID, with its value.</summary>
    internal TextCache Descriptions { get; } = new((id, value) => Translated(id, item => item.desc, value));

    /// <summary>Each item's strength, "10%", by item ID.</summary>
    internal TextCache Values { get; } = new((_, value) => value.ToString(CultureInfo.InvariantCulture) + "%");

    /// <summary>Gold prices by item ID.</summary>
    internal TextCache Prices { get; } = new((_, price) => CurrencyCounters.FormatAmount(price));

    /// <summary>The item's picture, "UIAtlas/Common/" followed by its `icon`, loaded once per item.</summary>
    internal Sprite? IconOf(ItemDesc item)
    {
        if (_icons.TryGetValue(item.ID, out var icon)) return icon;
        icon = ResourceMgr.LoadSprite(IconFolder + item.icon);
        _icons[item.ID] = icon;
        return icon;
    }

    protected override void Awake()
    {
        _refresh = refresh;
        _refreshOnMoney = (_, _) => refresh();
        UiList?.InitListData<ShopOtherItem>(TableMgr.GetInstance().GetItemDescList().Count);
    }

    protected override void OnEnable()
    {
        refresh();
        Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        EventManager.Listen(on, EventEnum.RefreshShopOtherList, _refresh);
        // A price the gold has just come to cover (or no longer covers) shows it at once.
        EventManager.Listen(on, EventEnum.RefreshOwnMoneyText, _refreshOnMoney);
    }

    private static string Translated(int id, Func<ItemDesc, string> key, decimal argument) =>
        Util.GetTransLationText(key(TableMgr.GetInstance().GetItemDesc(id)), [(int)argument]);
}
