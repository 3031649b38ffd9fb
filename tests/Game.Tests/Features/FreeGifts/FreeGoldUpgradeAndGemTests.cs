/*
 * Drives the running game through a BoardRig and checks three offers: gold for a video, a higher
 * level for a car just bought, and diamonds for a video. A test starts from a saved player, taps a
 * button on the board, then completes, cuts short or cannot make the payment, and compares the
 * balances before and after. The upgrade tests start from BoughtWithOffer, which scripts the draws
 * through the static BoardRandom.Source so that the purchase brings up the offer. Tests that watch
 * a video load the ads first.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Features.FreeGifts;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;

namespace Game.Tests.Features.FreeGifts;

/// <summary>Free gold (five minutes of income, at least 100 000), the free upgrade after a purchase, and the free diamonds of the diamond button.</summary>
public sealed class FreeGoldUpgradeAndGemTests
{
    private const string BuyButton = "bottomNode/btns/btnOneKeyBuy";

    [Theory]
    // No car earns: the floor. Car 20 earns 2 × 2.2^19 a second: five minutes through the first tier (half) is 150 seconds of it.
    [InlineData(new int[0], 100000.0)]
    [InlineData(new[] { 20 }, -1.0)]
    public void Free_gold_offers_five_minutes_of_income_and_never_less_than_100000_and_pays_it_for_a_finished_video(int[] cars, double offered)
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 20, cars));
        rig.LoadAds();
        // A negative value marks the row whose amount comes from the catalogue. Attribute
        // arguments cannot be decimal, so the exact figure, 150 times the income of car 20, is
        // worked out here.
        var expected = offered >= 0 ? (decimal)offered : 150m * TableMgr.GetInstance().GetCarDesc(20).output_gold_second;
        var gold = rig.Player.nOwnMoney;
        rig.Host.TapAt(rig.Find("leftTopNode/img_gold_res_bg/moneybutton").WorldRect().Center);
        Assert.Equal(expected, rig.Page<UIFreeMoney>().money);

        // The first attempt is cut short and must pay nothing. The page has to stay open, because
        // the second attempt taps the same button again.
        rig.TapOn<UIFreeMoney>("Content/Button");
        rig.CloseVideoEarly();
        Assert.Equal(gold, rig.Player.nOwnMoney);

        rig.TapOn<UIFreeMoney>("Content/Button");
        rig.WatchVideoToEnd();

        Assert.Equal(gold + expected, rig.Player.nOwnMoney);
        // Two videos were started and the count is 1, so the one closed early was not counted.
        Assert.Equal(1, rig.Player.FreeGetCoinNum);
        Assert.Equal(Engine.Storage.Clock.Now.Day, rig.Player.FreeGetCoinTime);
        Assert.False(rig.IsShown<UIFreeMoney>());
        rig.Shell.WaitForSave(r => r.nOwnMoney == gold + expected);
    }

    [Fact]
    public void A_buy_without_the_gold_for_it_offers_free_gold_instead()
    {
        var saved = BoardRig.Saved(2, 3);
        // 10 gold is less than the price of a car, so the tap must open the offer and leave the
        // board empty.
        saved.nOwnMoney = 10m;
        using var rig = new BoardRig(saved);

        rig.Host.TapAt(rig.Find(BuyButton).WorldRect().Center);

        Assert.True(rig.IsShown<UIFreeMoney>());
        Assert.Equal(0, rig.Board.GetHaveCarsLength());
    }

    [Fact]
    public void A_purchase_due_for_the_free_upgrade_offers_it_and_exactly_six_diamonds_upgrade_the_bought_car()
    {
        var (rig, slot) = BoughtWithOffer(diamonds: 6);
        // The rig comes out of a tuple, so this extra local is what disposes it when the test
        // ends. The underscore is a real variable here, not a discard.
        using var _ = rig;
        var page = rig.Page<UIFreeUp>();
        // Read before the upgrade, because the upgrade changes GunId on this same slot object.
        var bought = slot.GunId;
        Assert.Same(slot, page.item);
        Assert.Equal("Lv." + (bought + page.upLv), rig.TextOn<UIFreeUp>("Content/NextIcon/Lv"));

        rig.TapOn<UIFreeUp>("Content/DiamondButton");
        rig.Run(0.5f);

        Assert.Equal(bought + page.upLv, slot.GunId);
        Assert.Equal(0, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UIFreeUp>());
    }

    [Fact]
    public void The_upgraded_car_s_income_is_in_the_rate_at_once()
    {
        var (rig, slot) = BoughtWithOffer(diamonds: 6);
        using var _ = rig;
        var cars = TableMgr.GetInstance();
        var bought = slot.GunId;
        // Taken after the purchase, so the bought car's income is already in it. The upgrade must
        // therefore add just the difference between the new car and the bought one.
        var before = rig.Main.moneySpeed;

        rig.TapOn<UIFreeUp>("Content/DiamondButton");
        rig.Run(0.5f);

        var gained = cars.GetCarDesc(slot.GunId).output_gold_second - cars.GetCarDesc(bought).output_gold_second;
        Assert.True(gained > 0m);
        Assert.Equal(before + gained, rig.Main.moneySpeed);
    }

    [Fact]
    public void Without_the_diamonds_or_a_finished_video_the_car_stays_as_it_is()
    {
        // One diamond short of the price of six. The refusal must keep the 5 diamonds and leave
        // the page open, so that the video can still be tried from it.
        var (rig, slot) = BoughtWithOffer(diamonds: 5);
        using var _ = rig;
        var bought = slot.GunId;

        rig.TapOn<UIFreeUp>("Content/DiamondButton");
        Assert.Equal("Not enough diamonds", rig.Tip());
        rig.TapOn<UIFreeUp>("Content/VideoButton");
        rig.CloseVideoEarly();

        Assert.Equal(bought, slot.GunId);
        Assert.Equal(5, rig.Player.iOwnDiamond);
        Assert.True(rig.IsShown<UIFreeUp>());

        // The offer survives both failed attempts: the same page then gives the upgrade for a
        // video watched to its end.
        rig.TapOn<UIFreeUp>("Content/VideoButton");
        rig.WatchVideoToEnd();
        Assert.Equal(bought + rig.Page<UIFreeUp>().upLv, slot.GunId);
    }

    [Fact]
    public void Closing_the_free_upgrade_stamps_its_time_so_the_next_purchase_is_offered_nothing_during_the_cool_down()
    {
        var (rig, _) = BoughtWithOffer(diamonds: 0);
        using var __ = rig;

        rig.TapOn<UIFreeUp>("Content/CloseBtn");
        rig.Run(0.4f);

        // The stamp is in ticks. The window reaches back one second because the game ran on for
        // 0.4 seconds after the page was closed.
        Assert.InRange(rig.Player.NewLastFreeUpgrade, Engine.Storage.Clock.Now.AddSeconds(-1).Ticks, Engine.Storage.Clock.Now.Ticks);
        // The same two draws that brought up the first offer. With luck ruled out, the cool-down
        // is what keeps the page away.
        BoardRandom.Source = new ScriptedRandom(0, 0);
        rig.Host.TapAt(rig.Find(BuyButton).WorldRect().Center);
        rig.Run(0.4f);
        Assert.False(rig.IsShown<UIFreeUp>());
    }

    [Fact]
    public void An_upgrade_whose_car_was_moved_away_is_not_sold()
    {
        var (rig, slot) = BoughtWithOffer(diamonds: 6);
        using var _ = rig;
        // Empties the slot while the page still offers its upgrade. The button must then take no
        // diamonds and put no car back into the slot.
        slot.DestroyGun();

        rig.TapOn<UIFreeUp>("Content/DiamondButton");

        Assert.Equal(6, rig.Player.iOwnDiamond);
        Assert.False(slot.ishaveGuns);
    }

    /// <summary>
    /// Levels 7 and 8 stand on either side of the boundary.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Up_to_level_7_the_diamond_button_offers_ten_diamonds_on_a_page_and_past_it_plays_the_video_at_once(int playerLevel, bool page)
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel, 3));
        rig.LoadAds();
        var diamonds = rig.Player.iOwnDiamond;

        var button = rig.Find("leftTopNode/img_diamond_res_bg/moneybutton").WorldRect().Center;

        rig.Host.TapAt(button);
        Assert.Equal(page, rig.IsShown<UIGetGem>());
        // At level 7 the video starts from the page's button. At level 8 the tap on the board has
        // already started it, so there is nothing more to press.
        if (page) rig.TapOn<UIGetGem>("Content/Popup/Button_Get");
        rig.CloseVideoEarly();
        Assert.Equal(diamonds, rig.Player.iOwnDiamond);
        // After a video cut short, the page is still there at level 7, and at level 8 none has
        // appeared.
        Assert.Equal(page, rig.IsShown<UIGetGem>());

        if (page) rig.TapOn<UIGetGem>("Content/Popup/Button_Get");
        else rig.Host.TapAt(button);
        rig.WatchVideoToEnd();

        Assert.Equal(diamonds + 10, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UIGetGem>());
    }

    [Fact]
    public void Without_a_video_ready_the_watch_button_says_so_and_the_offer_stays()
    {
        var saved = BoardRig.Saved(5, 5);
        // Both ad sources get a fill rate of 0, so LoadAds ends with no rewarded video ready.
        using var rig = new BoardRig(saved, ads: s =>
        {
            s.Mediation.Rewarded.FillRate = 0;
            s.Second.Rewarded.FillRate = 0;
        });
        rig.LoadAds();
        var gold = rig.Player.nOwnMoney;
        rig.Main.onBtnMoney();

        rig.TapOn<UIFreeMoney>("Content/Button");
        rig.Run(0.1f);

        Assert.Null(rig.AdScreen.FullScreen);
        Assert.Equal("No video right now, try again soon", rig.Tip());
        Assert.True(rig.IsShown<UIFreeMoney>());
        Assert.Equal(gold, rig.Player.nOwnMoney);
    }

    /// <summary>A player whose highest car is 10, with <paramref name="diamonds"/> diamonds, buys a car on a lucky draw: the free upgrade is offered for it.</summary>
    private static (BoardRig Rig, CarItem Slot) BoughtWithOffer(int diamonds)
    {
        // Level 9, highest car 10, and one car 9 that takes slot 0. The first free slot is then
        // slot 1, which is where a draw of 0 puts the bought car and why Slot(1) is returned.
        var saved = BoardRig.Saved(9, 10, 9);
        saved.iOwnDiamond = diamonds;
        saved.nOwnMoney = 1_000_000_000m;
        var rig = new BoardRig(saved);
        rig.LoadAds();
        // The empty slot the car lands on, then the offer's chance.
        BoardRandom.Source = new ScriptedRandom(0, 0);

        // The scripted draws are set just before this tap, so start-up and ad loading cannot use
        // them up.
        rig.Host.TapAt(rig.Find(BuyButton).WorldRect().Center);

        Assert.True(rig.IsShown<UIFreeUp>(), "the free upgrade was not offered");
        return (rig, rig.Slot(1));
    }
}
