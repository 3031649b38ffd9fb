/*
 * Plays the car tab of the shop in the running game: what each row shows, what a purchase takes
 * and gives, and how the free car for a video is offered and used up. ShopRig starts the game on a
 * save and opens the shop; CarRow scrolls to a car by its level, while CurIndex counts rows from
 * 0, so level 7 is row 6. Tests that compare gold with cars on the board hold the income first,
 * because it would shift the sums. Some tests set the record or call a row's handler directly, to
 * reach states that a tap on a freshly drawn row cannot.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Shop;

/// <summary>The car shop opened from the main screen: its rows, gold and diamond purchases, and the free car for a video, in the running game.</summary>
public sealed class ShopPageTests
{
    [Fact]
    public void The_shop_button_opens_the_car_tab_and_the_close_button_closes_it()
    {
        using var rig = new ShopRig(ShopRig.Saved(3));

        Assert.True(rig.Shop.isActive());
        Assert.True(rig.Shop.IsCarTabShown);
        Assert.True(rig.Shop.m_CarShopObj.ActiveInHierarchy);
        Assert.False(rig.Shop.m_OtherShopObj.ActiveInHierarchy);
        // The cells carry the indexes from 0 up without a gap, so the list opens at its top. They
        // are sorted first because the cells come in no promised order.
        Assert.Equal(Enumerable.Range(0, rig.CarRows.Count()), rig.CarRows.Select(r => r.CurIndex).Order());
        Assert.Empty(rig.Game.Shell.Problems);

        rig.Tap(rig.Shop.m_CloseBtn);
        // The page is given 0.4 s to go away, the same time ShopRig.Open gives it to pop in.
        rig.Game.Run(0.4f);
        Assert.False(rig.Shop.isActive());
    }

    [Theory]
    // The highest car 10 sells gold cars up to 7 and diamond cars up to 9; 11 and up were never reached.
    [InlineData(1, "money", false, false)]
    [InlineData(7, "money", false, false)]
    [InlineData(8, "diamond", false, false)]
    [InlineData(9, "diamond", false, false)]
    [InlineData(10, null, true, false)]
    [InlineData(11, null, true, true)]
    [InlineData(14, null, true, true)]
    public void A_row_shows_its_price_and_currency_or_its_lock_and_a_car_never_reached_as_a_silhouette(int level, string? mark, bool locked, bool silhouette)
    {
        using var rig = new ShopRig(ShopRig.Saved(10));
        var car = TableMgr.GetInstance().GetCarDesc(level);

        // CarRow scrolls the row into view, since a car outside the view may have no cell.
        var row = rig.CarRow(level);

        Assert.Equal(level.ToString(), row.idText.Value);
        Assert.Equal(car.name, row.nameText.Value);
        Assert.Equal(mark is not null, row.diamondIconImg.GameObject.ActiveSelf);
        if (mark is not null) Assert.Equal("UIAtlas/Common/" + mark, row.diamondIconImg.Sprite!.ResourcePath);
        // Gold prices come from PowerUpMgr, which raises them with each purchase; diamond prices
        // stand in the car table. A locked row has neither and shows an empty text.
        var price = mark == "money" ? PowerUpMgr.getShopPirce(level) : mark == "diamond" ? car.buy_diamond : (decimal?)null;
        Assert.Equal(price is { } p ? CurrencyCounters.FormatAmount(p) : "", row.priceText.Value);
        Assert.Equal(locked, row.m_DescText.GameObject.ActiveSelf);
        Assert.Equal("Locked", row.m_DescText.Value);
        Assert.Equal(!locked, row.shopButton.Interactable);
        // Level 10 is locked for sale but keeps its colours because the player has reached it;
        // level 11 and up are drawn black.
        Assert.Equal(silhouette ? Color.Black : Color.White, row.iconImg.Color);
        // The save holds no discount item and the free car is still waiting, so the badge and the
        // video button are off in all the cases.
        Assert.False(row.m_DiscountObj.ActiveSelf);
        Assert.False(row._VideoBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_car_list_redraws_its_rows_from_the_record_when_asked()
    {
        var saved = ShopRig.Saved(10);
        // Covers row 7's 51,100, so the row starts out pressable.
        saved.nOwnMoney = 60_000m;
        using var rig = new ShopRig(saved);
        rig.Game.HoldIncome();
        // Set behind the list's back: no gold change is raised.
        rig.Player.nOwnMoney = 10m;
        // Shows that the row is out of date before the event, even after the 0.6 s CarRow runs.
        // Without this check the last one could pass for another reason.
        Assert.True(rig.CarRow(7).shopButton.Interactable);

        EventManager.Trigger(EventEnum.RefreshShopCarList);

        Assert.False(rig.CarRow(7).shopButton.Interactable);
    }

    [Fact]
    public void A_gold_row_can_be_pressed_only_while_the_gold_covers_its_price()
    {
        var saved = ShopRig.Saved(10);
        saved.nOwnMoney = 60_000m;
        using var rig = new ShopRig(saved);

        Assert.True(rig.CarRow(7).shopButton.Interactable); // 51,100
        // Leaves 40,000, which is below the 51,100 of row 7 and above the 21,200 of row 6, so one
        // row changes and the other does not.
        rig.Player.ConsumeMoney(20_000m);
        rig.Game.Run(0.1f);

        Assert.False(rig.CarRow(7).shopButton.Interactable);
        Assert.True(rig.CarRow(6).shopButton.Interactable); // 21,200
    }

    [Fact]
    public void A_gold_purchase_places_a_closed_box_charges_the_price_and_raises_that_cars_next_price()
    {
        using var rig = new ShopRig(ShopRig.Saved(10, 1, 2));
        rig.Game.HoldIncome();
        var bought = new List<int>();
        // Collects the level sent with each GetCar event. The later comparison with [6] proves one
        // event for the right car, not just some event.
        EventManager.Add<int>(EventEnum.GetCar, bought.Add);
        var gold = rig.Player.nOwnMoney;
        // Must be read before the tap, because the purchase itself raises this car's price.
        var price = PowerUpMgr.getShopPirce(6);

        rig.Tap(rig.CarRow(6).shopButton);

        var slot = Assert.Single(rig.Game.Board._arrayItem, s => s.GunId == 6);
        Assert.False(slot.m_CarBoxIsOpen);
        Assert.Equal(CarBoxType.Type01, slot.CurCacheCarData!.BoxType);
        Assert.Equal(gold - price, rig.Player.nOwnMoney);
        // buyCarsNum is indexed from 0, so level 6 is counted in entry 5.
        Assert.Equal(1, rig.Player.buyCarsNum[5]);
        Assert.Equal([6], bought);
        Assert.Equal("Purchase complete!", rig.Tip);
        rig.Game.Run(0.1f);
        // One purchase makes the next one cost 1.1 times as much, and the row shows it after a
        // short run.
        Assert.Equal(CurrencyCounters.FormatAmount(price * 1.1m), rig.CarRow(6).priceText.Value);
        // The higher price can change which car is the best value, so the buy button has to offer
        // the car worked out after the purchase.
        Assert.Equal(PowerUpMgr.getMostCostEffectiveCar(), rig.Game.Main.CurGunId);
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(rig.Game.Main.CurGunId)), rig.Game.TextOf(ShopRig.BuyPrice));
    }

    /// <summary>
    /// Level 4 is sold for gold and level 8 for diamonds, so both ways of paying are tried.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void A_purchase_on_a_full_board_charges_nothing_and_says_the_garage_is_full(int level)
    {
        // Twelve cars fill the board, leaving no slot for a box.
        using var rig = new ShopRig(ShopRig.Saved(10, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1, 2));
        rig.Game.HoldIncome();
        var gold = rig.Player.nOwnMoney;
        var diamonds = rig.Player.iOwnDiamond;

        rig.Tap(rig.CarRow(level).shopButton);
        Assert.Equal("The garage is full!", rig.Tip);
        // Waits two more seconds so that a late charge or delivery would show up in the checks
        // below.
        rig.Game.Run(2f);

        Assert.Equal((gold, diamonds), (rig.Player.nOwnMoney, rig.Player.iOwnDiamond));
        Assert.Equal(0, rig.Player.buyCarsNum[level - 1]);
        Assert.Equal(0, rig.Game.Board.GetNoHaveCarsLength());
        // The refused car is not put aside for later either. The list may be null when nothing was
        // stored, which counts as empty.
        Assert.Empty(rig.Player.CacheCarDataList ?? []);
    }

    [Fact]
    public void A_diamond_purchase_takes_the_diamonds_and_leaves_every_gold_price_alone()
    {
        using var rig = new ShopRig(ShopRig.Saved(10, 1));
        rig.Game.HoldIncome();
        // These four values are taken before the purchase, as a diamond purchase must leave each
        // of them as it was.
        var gold = rig.Player.nOwnMoney;
        var offered = rig.Game.Main.CurGunId;
        var buyPrice = rig.Game.TextOf(ShopRig.BuyPrice);
        var goldRowPrice = rig.CarRow(7).priceText.Value;

        rig.Tap(rig.CarRow(9).shopButton);

        // 500 is the number of diamonds ShopRig.Saved gives.
        Assert.Equal(500 - TableMgr.GetInstance().GetCarDesc(9).buy_diamond, rig.Player.iOwnDiamond);
        Assert.Equal(gold, rig.Player.nOwnMoney);
        var slot = Assert.Single(rig.Game.Board._arrayItem, s => s.GunId == 9);
        Assert.False(slot.m_CarBoxIsOpen);
        Assert.Equal("Purchase complete!", rig.Tip);
        // Diamond purchases are not counted here. A count would go with a raised gold price, as
        // the gold purchase test shows.
        Assert.All(rig.Player.buyCarsNum, n => Assert.Equal(0, n));
        Assert.Equal((offered, buyPrice), (rig.Game.Main.CurGunId, rig.Game.TextOf(ShopRig.BuyPrice)));
        Assert.Equal(goldRowPrice, rig.CarRow(7).priceText.Value);
    }

    [Fact]
    public void A_gold_row_bought_without_the_gold_offers_free_gold_and_buys_nothing()
    {
        using var rig = new ShopRig(ShopRig.Saved(10));
        var row = rig.CarRow(7);
        // The gold goes between the row's last redraw and the press.
        rig.Player.nOwnMoney = 10m;

        // Calls the row's handler while the row is still drawn as pressable, so the purchase must
        // compare the gold itself and not rely on the button.
        row.onBuyClick();
        rig.Game.Run(0.4f);

        Assert.True(Game.UI.PageMgr.allPages![nameof(Game.Features.FreeGifts.UIFreeMoney)].isActive());
        Assert.Equal(10m, rig.Player.nOwnMoney);
        Assert.Equal(0, rig.Game.Board.GetHaveCarsLength());
        // The free gold page takes the place of a tip, so none may show.
        Assert.Equal("", rig.Tip);
    }

    [Fact]
    public void Too_few_diamonds_buy_nothing_and_say_so()
    {
        var saved = ShopRig.Saved(10);
        saved.iOwnDiamond = 20; // level 9 costs 21
        using var rig = new ShopRig(saved);

        rig.Tap(rig.CarRow(9).shopButton);

        Assert.Equal(20, rig.Player.iOwnDiamond);
        Assert.Equal(0, rig.Game.Board.GetHaveCarsLength());
        Assert.Equal("Not enough diamonds", rig.Tip);
    }

    [Fact]
    public void A_bought_discount_takes_its_share_off_every_gold_row_and_the_buy_button()
    {
        var saved = ShopRig.Saved(10);
        saved.buyItemDic[7] = 1; // 5 %
        // The higher ID decides alone: the result is 10% off, not 15%.
        saved.buyItemDic[8] = 1; // 10 %, the higher ID
        using var rig = new ShopRig(saved);

        var gold = rig.CarRow(5);
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(5) * 0.9m), gold.priceText.Value);
        Assert.True(gold.m_DiscountObj.ActiveSelf);
        Assert.Equal("10%", gold.m_ValueText.Value);
        // Level 8 is sold for diamonds, and the discount leaves such rows without a badge.
        Assert.False(rig.CarRow(8).m_DiscountObj.ActiveSelf);
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(rig.Game.Main.CurGunId) * 0.9m), rig.Game.TextOf(ShopRig.BuyPrice));
    }

    [Fact]
    public void A_discounted_purchase_charges_the_discounted_price()
    {
        var saved = ShopRig.Saved(10);
        saved.buyItemDic[8] = 1;
        using var rig = new ShopRig(saved);
        rig.Game.HoldIncome();
        var gold = rig.Player.nOwnMoney;

        rig.Tap(rig.CarRow(7).shopButton);

        // 51,100 less 10% is 45,990. The charge has to match the price on the row, not the full
        // price.
        Assert.Equal(gold - 51_100m * 0.9m, rig.Player.nOwnMoney);
    }

    [Fact]
    public void With_the_free_car_ready_its_row_shows_only_the_video_button_and_the_list_opens_on_it()
    {
        var saved = ShopRig.Saved(10);
        saved.fFreeGetCarTime = 0f; // the bonus car of level 10 is 7
        using var rig = new ShopRig(saved);

        var list = rig.Shop.m_ShopScrollMove.UiList!;
        // Row 6 is level 7; scrolled by six row heights, it stands at the top of the view.
        Assert.Equal(6 * list.itemHeight, list.gridRect!.AnchoredPosition.Y, 1);
        // Every row in view has its cell: rows 7 to 12.
        Assert.Subset(rig.CarRows.Select(r => r.CurIndex).ToHashSet(), Enumerable.Range(6, 6).ToHashSet());
        var free = rig.CarRows.Single(r => r.CurIndex == 6);
        Assert.True(free._VideoBtn.GameObject.ActiveSelf);
        Assert.True(free.m_FreeGlow.ActiveSelf);
        Assert.False(free.shopButton.GameObject.ActiveSelf);
        Assert.Equal("Free", free._VideoBtn.Transform.Find("priceText")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        // The offer belongs to one car, so no other row on show may carry the video button.
        Assert.All(rig.CarRows.Where(r => r.CurIndex != 6), r => Assert.False(r._VideoBtn.GameObject.ActiveSelf));
        Assert.True(rig.Shows(ShopRig.FreeCarPoint));
    }

    [Fact]
    public void Without_a_free_car_the_list_opens_with_the_last_diamond_row_four_rows_below_the_top()
    {
        // The highest car 20 sells diamond cars up to 18.
        using var rig = new ShopRig(ShopRig.Saved(20));

        var list = rig.Shop.m_ShopScrollMove.UiList!;
        // Level 18 is row 17. With row 14 at the top, three rows stand above it and it is the
        // fourth in view.
        Assert.Equal(14 * list.itemHeight, list.gridRect!.AnchoredPosition.Y, 1);
        Assert.Subset(rig.CarRows.Select(r => r.CurIndex).ToHashSet(), Enumerable.Range(14, 6).ToHashSet());
        Assert.Contains(rig.CarRows, r => r.CurIndex == 17 && r.diamondIconImg.Sprite!.Name == "diamond");
    }

    [Fact]
    public void The_watched_video_gives_the_free_car_as_a_box_and_starts_the_wait_for_the_next()
    {
        using var rig = FreeCarRig();

        rig.Tap(rig.CarRows.Single(r => r.CurIndex == 6)._VideoBtn);
        var ad = rig.Game.AdScreen.FullScreen!;
        // Allows up to 600 frames for the video. Closing it before WatchedToEnd would count as an
        // early close and give no car.
        Assert.True(rig.Game.Host.RunUntil(() => ad.WatchedToEnd, maxFrames: 60 * 10));
        ad.Close();
        rig.Game.Run(0.5f);

        var slot = Assert.Single(rig.Game.Board._arrayItem, s => s.GunId == 7);
        Assert.Equal(CarBoxType.Type01, slot.CurCacheCarData!.BoxType);
        // The wait starts at 600 s and has already run for part of the 0.5 s since the video was
        // closed, hence the range.
        Assert.InRange(rig.Player.fFreeGetCarTime, 599f, 600f);
        Assert.False(rig.Shows(ShopRig.FreeCarPoint));
        var row = rig.CarRows.Single(r => r.CurIndex == 6);
        Assert.False(row._VideoBtn.GameObject.ActiveSelf);
        Assert.True(row.shopButton.GameObject.ActiveSelf);
        // The record started at 0, so the first save with a positive time is one made after the
        // reward. Zero decimals means the value is compared in whole seconds.
        Assert.Equal(600f, rig.Game.Shell.WaitForSave(p => p.fFreeGetCarTime > 0f).fFreeGetCarTime, 0);

        // The wait runs out while the shop is open: the video row is back at once.
        rig.Player.fFreeGetCarTime = 1f;
        // Just longer than the 1 s left, so the wait ends with the shop still open.
        rig.Game.Run(1.1f);
        Assert.True(rig.CarRows.Single(r => r.CurIndex == 6)._VideoBtn.GameObject.ActiveSelf);
        Assert.True(rig.Shows(ShopRig.FreeCarPoint));
    }

    [Fact]
    public void A_video_closed_early_gives_no_car_and_keeps_the_offer()
    {
        using var rig = FreeCarRig();

        rig.Tap(rig.CarRows.Single(r => r.CurIndex == 6)._VideoBtn);
        // One second is too short to watch the video to its end, so this close brings no reward.
        rig.Game.Run(1f);
        rig.Game.AdScreen.FullScreen!.Close();
        rig.Game.Run(1f);

        Assert.Equal(0, rig.Game.Board.GetHaveCarsLength());
        // Still 0, so no new wait has started and the offer stands.
        Assert.Equal(0f, rig.Player.fFreeGetCarTime);
        Assert.True(rig.CarRows.Single(r => r.CurIndex == 6)._VideoBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_reward_for_one_offer_gives_nothing()
    {
        using var rig = FreeCarRig();
        var row = rig.CarRows.Single(r => r.CurIndex == 6);

        // Reports the reward twice without a video in between. The first call uses up the offer,
        // so the second must find nothing to give.
        row.RewardResut(true);
        row.RewardResut(true);
        rig.Game.Run(0.1f);

        Assert.Single(rig.Game.Board._arrayItem, s => s.GunId == 7);
        Assert.Equal(1, rig.Game.Board.GetHaveCarsLength());
    }

    /// <summary>The shop open with the free car (level 7) ready and the ad networks holding videos.</summary>
    private static ShopRig FreeCarRig()
    {
        var saved = ShopRig.Saved(10);
        saved.fFreeGetCarTime = 0f;
        var rig = new ShopRig(saved);
        // The ad networks need time to start and load a video; without this run a tap on the video
        // button could find none ready. The caller disposes the rig.
        rig.Game.Run(8f);
        return rig;
    }
}
