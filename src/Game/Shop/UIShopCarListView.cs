using System.Globalization;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Shop;

/// <summary>
/// The car shop's list, one row per car level, on the shop's car tab. Shown, it redraws its
/// rows and scrolls to the free car or to the diamond rows, and it follows every purchase,
/// gold change and the free car's timer while it is shown.
/// </summary>
public sealed class UIShopCarListView : ShopListView
{
    /// <summary>With the last diamond row above this level, the list opens scrolled down to it.</summary>
    private const int ScrollToDiamondsAbove = 5;

    /// <summary>Rows the last diamond row stands below the top when the list opens on it.</summary>
    private const int DiamondRowsBelowTop = 4;

    private Action _refresh = null!;
    private Action<decimal, decimal> _refreshOnMoney = null!;

    public UIShopCarListView() : base("ScrollView")
    {
    }

    /// <summary>Row numbers by row index.</summary>
    internal TextCache RowNumbers { get; } = new((_, n) => ((int)n).ToString(CultureInfo.InvariantCulture));

    /// <summary>Gold prices by car level.</summary>
    internal TextCache GoldPrices { get; } = new((_, price) => CurrencyCounters.FormatAmount(price));

    /// <summary>Diamond prices by car level.</summary>
    internal TextCache DiamondPrices { get; } = new((_, diamonds) => CurrencyCounters.FormatAmount(diamonds));

    /// <summary>The discount badge's percentage.</summary>
    internal TextCache Discounts { get; } = new((_, discount) => ExtendTool.FormatPercent((float)discount));

    /// <summary>
    /// Scrolls the free car's row to the top when a free car is offered; otherwise, with diamond
    /// rows above level 5, brings the last of them into view, four rows below the top.
    /// </summary>
    public void RefreshListPosition()
    {
        if (UiList is not { } list) return;
        var shop = ShopMgr.GetInstance();
        var free = shop.GetFreeCarLevel();
        var lastDiamond = -1;
        var cars = TableMgr.GetInstance().GetCarDescList();
        for (var i = 0; i < cars.Count; i++)
        {
            var id = cars[i].ID;
            if (free != -1 && id == free)
            {
                list.setPosition(free - 1, false);
                return;
            }
            if (shop.isShopUnLock(id) == ShopLockEnum.Diamond) lastDiamond = id;
        }
        if (lastDiamond > ScrollToDiamondsAbove) list.setPosition(lastDiamond - DiamondRowsBelowTop, false);
    }

    /// <summary>Redraws the shown rows from the record: after a purchase, a gold change and the free car's timer.</summary>
    public void RefreshShopCarList() => refresh();

    protected override void Awake()
    {
        _refresh = RefreshShopCarList;
        _refreshOnMoney = (_, _) => RefreshShopCarList();
        UiList?.InitListData<ShopItem>(TableMgr.GetInstance().GetCarDescList().Count);
    }

    protected override void OnEnable()
    {
        refresh();
        RefreshListPosition();
        Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        EventManager.Listen(on, EventEnum.RefreshShopCarList, _refresh);
        EventManager.Listen(on, EventEnum.RefreshOwnMoneyText, _refreshOnMoney);
        // The free car's row appears the moment its timer runs out, even with no income coming in.
        EventManager.Listen(on, EventEnum.RefreshShopRedPoint, _refresh);
    }
}
