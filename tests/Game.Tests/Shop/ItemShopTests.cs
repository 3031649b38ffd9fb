/*
 * Runs the whole game on a prepared save and drives the shop's item tab with taps, then checks
 * rows, gold, the bought-item record and the main screen's texts. Each test builds its own
 * ShopRig, directly or through ItemTab, which also switches to the item list. Changes to the save,
 * such as a smaller sum of gold, come before the rig is built, because the game starts from that
 * record. After a purchase the rows are read again through the rig, since the list reorders itself
 * and a cell may then show another item.
 */
using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The shop's item tab: its rows, buying buffs, and the buffs reaching the income and the prices at once, in the running game.</summary>
public sealed class ItemShopTests
{
    /// <summary>
    /// Price of item 1 in the game's own item table. Tests set the gold one coin below or above it,
    /// so a changed table price breaks them as well as the row check.
    /// </summary>
    private const decimal FirstIncomeItemPrice = 1_900_000m;

    [Fact]
    public void The_tabs_switch_the_lists_and_their_marks()
    {
        using var rig = new ShopRig(ShopRig.Saved(10));

        rig.Tap(rig.Shop.m_OtherTabBtn);
        Assert.False(rig.Shop.IsCarTabShown);
        Assert.True(rig.Shop.m_OtherTabMark.ActiveSelf);
        // ActiveInHierarchy also needs the parents to be active, so this proves that the list is
        // on show and not merely switched on inside a hidden page.
        Assert.True(rig.Shop.m_OtherShopObj.ActiveInHierarchy);
        Assert.False(rig.Shop.m_CarShopObj.ActiveInHierarchy);

        rig.Tap(rig.Shop.m_ShopTabBtn);
        Assert.True(rig.Shop.IsCarTabShown);
        Assert.True(rig.Shop.m_CarShopObj.ActiveInHierarchy);
        Assert.False(rig.Shop.m_OtherShopObj.ActiveInHierarchy);
        Assert.Equal(("Cars", "Upgrades"), (rig.Shop.m_GarageText.Value, rig.Shop.m_OtherText.Value));
    }

    /// <summary>
    /// A tab switch is refused while a drag is in progress, and the same call works once the
    /// pointer is released.
    /// </summary>
    [Fact]
    public void The_item_tab_does_not_open_while_the_car_list_is_dragged()
    {
        using var rig = new ShopRig(ShopRig.Saved(10));
        var list = rig.Shop.m_ShopScrollMove.UiList!.RectTransform!.WorldRect().Center;

        rig.Game.Host.Pointer(list, true);
        rig.Game.Run(0.05f);
        // Seven steps from 0 to 120, one frame each with the pointer held down, so the list sees a
        // moving press and counts it as a drag.
        for (var y = 0; y <= 120; y += 20)
        {
            rig.Game.Host.Pointer(list + new System.Numerics.Vector2(0, y), true);
            rig.Game.Run(1f / 60f);
        }
        Assert.True(rig.Shop.m_ShopScrollMove.IsDraging);
        // The handler is called directly because the pointer is still busy with the drag; a tap
        // would end it.
        rig.Shop.OnOtherTabClick();
        Assert.True(rig.Shop.IsCarTabShown);

        // The release happens where the drag stopped, and the short run lets the list take note of
        // it before the tab is asked for again.
        rig.Game.Host.Pointer(list + new System.Numerics.Vector2(0, 120), false);
        rig.Game.Run(0.05f);
        rig.Shop.OnOtherTabClick();
        Assert.False(rig.Shop.IsCarTabShown);
    }

    [Fact]
    public void With_nothing_bought_the_first_item_of_each_kind_is_for_sale_and_the_others_locked()
    {
        using var rig = ItemTab(ShopRig.Saved(10));

        var rows = rig.ItemRows.ToList();
        // Items on sale come before locked ones, so the first item of the income chain (1) and of
        // the discount chain (7) lead the list.
        Assert.Equal([1, 7], rows.Take(2).Select(r => r.carData.item.ID));
        var income = rows[0];
        Assert.Equal(("Turbo Tuning Lv.1", "Every car earns 10% more gold", "10%"), (income.nameText.Value, income.descText.Value, income.m_numTxt.Value));
        Assert.Equal("icon_income", income.m_Icon.Sprite!.Name);
        Assert.Equal(CurrencyCounters.FormatAmount(FirstIncomeItemPrice), income.priceText.Value);
        Assert.Equal("money", income.diamondIconImg.Sprite!.Name);
        Assert.True(income.shopButton.Interactable);
        Assert.Equal("Dealer Pass Lv.1", rows[1].nameText.Value);
        // ItemRows holds the cells on show, not the whole table, so this covers the locked rows in
        // view.
        Assert.All(rows.Skip(2), r =>
        {
            Assert.Equal(ItemMgr.BuyTypeEnum.UnLock, r.curState);
            Assert.True(r.lockText.GameObject.ActiveSelf);
            Assert.False(r.priceText.GameObject.ActiveSelf);
            Assert.False(r.shopButton.Interactable);
        });
    }

    [Fact]
    public void Buying_an_income_item_raises_the_income_rate_and_every_cars_income_at_once()
    {
        using var rig = ItemTab(ShopRig.Saved(10, 5, 6, 7));
        // Income from the three cars would change the gold between the reading and the check, so
        // it is held before anything is measured.
        rig.Game.HoldIncome();
        // Read before the purchase, as the base for the expected rate: a 10% item makes it 1.1
        // times as high.
        var perSecond = rig.Game.Main.moneySpeed;
        Assert.Equal(ExtendTool.FormatCoin(perSecond, 2, "/s", true), rig.Game.TextOf(ShopRig.IncomeRate));
        var gold = rig.Player.nOwnMoney;

        rig.Tap(rig.ItemRows.First().shopButton);

        Assert.Equal(gold - FirstIncomeItemPrice, rig.Player.nOwnMoney);
        Assert.Equal(1, rig.Player.buyItemDic[1]);
        Assert.Equal(ExtendTool.FormatCoin(perSecond * 1.1m, 2, "/s", true), rig.Game.TextOf(ShopRig.IncomeRate));
        Assert.Equal("Income 110%", rig.Game.TextOf("leftTopNode/BUFF/value"));
        var slot = rig.Game.Slot(0);
        // Slot 0 holds the level 5 car, the first one given to Saved, so its earnings are that
        // car's table income times 1.1.
        Assert.Equal(TableMgr.GetInstance().GetCarDesc(5).output_gold * 1.1m, slot.earnings);
        var rows = rig.ItemRows.ToList();
        Assert.Equal((2, ItemMgr.BuyTypeEnum.CanBuy), (rows[0].carData.item.ID, rows[0].curState));
        // Owned items go to the end of the list, and with one item bought it is the very last
        // entry. ItemRow scrolls there first, because cells exist just for the rows around the
        // view.
        var owned = rig.ItemRow(TableMgr.GetInstance().GetItemDescList().Count - 1);
        Assert.Equal(1, owned.carData.item.ID);
        Assert.Equal(ItemMgr.BuyTypeEnum.HaveBuy, owned.curState);
        Assert.True(owned.m_BuyText.GameObject.ActiveSelf);
        Assert.Equal("Owned", owned.m_BuyText.Value);
        Assert.False(owned.shopButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_a_discount_item_lowers_the_car_prices_and_the_buy_button_at_once()
    {
        using var rig = ItemTab(ShopRig.Saved(10));
        // The car on the buy button is noted first: the expected text is for this same car, so the
        // discount must not change which car is offered.
        var offered = rig.Game.Main.CurGunId;

        rig.Tap(rig.ItemRows.Single(r => r.carData.item.ID == 7).shopButton);

        // getShopPirce gives the price before the discount, so the 5% of item 7 is taken off here
        // by hand.
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(offered) * 0.95m), rig.Game.TextOf(ShopRig.BuyPrice));
        rig.Tap(rig.Shop.m_ShopTabBtn);
        var row = rig.CarRow(5);
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(5) * 0.95m), row.priceText.Value);
        Assert.Equal("5%", row.m_ValueText.Value);
    }

    [Fact]
    public void Too_little_gold_greys_the_item_s_button_buys_nothing_and_says_so()
    {
        var saved = ShopRig.Saved(10);
        // One coin short, the closest case that must still fail. The board has no cars, so no
        // income can fill the gap during the test.
        saved.nOwnMoney = FirstIncomeItemPrice - 1m;
        using var rig = ItemTab(saved);
        var button = rig.ItemRows.First().shopButton;
        // The button is only drawn grey. It still takes the tap, which is how the player gets to
        // see the tip.
        Assert.Equal("btn_gray", button.GetComponent<Image>()!.Sprite!.Name);

        rig.Tap(button);

        Assert.Equal(FirstIncomeItemPrice - 1m, rig.Player.nOwnMoney);
        Assert.Empty(rig.Player.buyItemDic);
        Assert.Equal("Not enough gold", rig.Tip);

        // The gold comes in while the shop is open: the button turns back at once.
        rig.Player.ChangeMoney(1m);
        // The gold now equals the price exactly, so an equal amount is enough. The same button
        // object is checked, without reopening the shop or the tab.
        rig.Game.Run(0.1f);
        Assert.NotEqual("btn_gray", button.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_locked_item_cannot_be_bought_even_when_its_purchase_is_asked_for()
    {
        using var rig = ItemTab(ShopRig.Saved(10));
        var locked = rig.ItemRows.First(r => r.curState == ItemMgr.BuyTypeEnum.UnLock);
        var gold = rig.Player.nOwnMoney;

        // Both ways in are tried: the tap meets a button that is not interactable, and the direct
        // call skips the button, so the purchase itself has to refuse.
        rig.Tap(locked.shopButton);
        locked.onBuyClick();

        Assert.Equal(gold, rig.Player.nOwnMoney);
        Assert.Empty(rig.Player.buyItemDic);
    }

    [Theory]
    // Free car ready: its red point shows and the item dot gives way.
    [InlineData(0f, "1000000000", true, false, true)]
    [InlineData(300f, "1000000000", false, true, true)]
    [InlineData(300f, "1000", false, false, false)]
    public void The_shop_buttons_points_show_the_free_car_else_an_affordable_item(float freeCarWait, string gold, bool freeCar, bool itemDot, bool tabDot)
    {
        var saved = ShopRig.Saved(10);
        saved.fFreeGetCarTime = freeCarWait;
        // Attribute arguments cannot be decimal, so the gold arrives as text. 1,000 is far below
        // the first item's 1,900,000 and lights no dot.
        saved.nOwnMoney = decimal.Parse(gold);
        using var rig = new ShopRig(saved);

        Assert.Equal((freeCar, itemDot), (rig.Shows(ShopRig.FreeCarPoint), rig.Shows(ShopRig.ItemDot)));
        // The dot on the tab follows the items alone. In the first case it stays lit although the
        // shop button's item dot has given way to the free car.
        Assert.Equal(tabDot, rig.Shop.m_DiscountRedPoint.ActiveSelf);
    }

    [Fact]
    public void Buying_the_only_affordable_item_takes_the_dots_away_at_once()
    {
        var saved = ShopRig.Saved(10);
        // Pays for item 1 and leaves 1 gold, which covers nothing, so the dots must go out with
        // the purchase itself.
        saved.nOwnMoney = FirstIncomeItemPrice + 1m;
        using var rig = ItemTab(saved);
        Assert.True(rig.Shows(ShopRig.ItemDot));

        rig.Tap(rig.ItemRows.First().shopButton);

        Assert.False(rig.Shows(ShopRig.ItemDot));
        Assert.False(rig.Shop.m_DiscountRedPoint.ActiveSelf);
    }

    /// <summary>
    /// Opens the shop and switches to the item list, with a short run so that its rows are drawn
    /// before a test reads them. The caller owns the rig and must dispose it.
    /// </summary>
    private static ShopRig ItemTab(Game.Player.PlayerData saved)
    {
        var rig = new ShopRig(saved);
        rig.Tap(rig.Shop.m_OtherTabBtn);
        rig.Game.Run(0.1f);
        return rig;
    }
}
