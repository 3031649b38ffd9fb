/*
 * Plays the shop with mouse events sent by xdotool to a real game window, then checks the player's
 * data, the board's slots and the colours in captured pictures. A test builds a save, starts the
 * game on it through ToMainScreen, and only then reads the static UIGameMain.Instance,
 * Global.gPlayerData and PageMgr.allPages. Click, Wheel and Drag turn a UI object's centre into
 * window pixels and run frames until xdotool has finished. Rows are found among the list's active
 * cells, so a row must be scrolled into view before it is used.
 */
using System.Globalization;
using System.Text.Json;
using Game.Ads;
using Game.Board;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shop;
using Game.UI;
using Platform.Ads;
using TestSupport;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Shop;

/// <summary>The shop in the window, played with the real mouse: cars for a video, gold and diamonds, a full board, the wheel, and a buff.</summary>
public sealed class ShopWindowTests
{
    private const string ShopButton = "bottomNode/btns/btnShop";
    private const string IncomeRate = "leftTopNode/img_gold_res_bg/Text_earn_speed";

    [SkippableFact]
    public void Cars_are_bought_in_the_shop_for_a_video_for_gold_and_for_diamonds_and_a_full_board_charges_nothing()
    {
        using var window = TestWindow.Open();
        var saved = Save(fFreeGetCarTime: 0f, cars: [1, 2, 3]);
        saved.buyItemDic[7] = 1; // a 5 % discount: gold rows wear their red tag
        // The save must be complete before this call, since the game starts from it, discount
        // entry included.
        ToMainScreen(window, saved);
        var main = UIGameMain.Instance!;
        var board = main.m_MergeCarMgr;
        var player = Global.gPlayerData;

        Click(window, main.transform!.Find(ShopButton)!.GameObject);
        var shop = (UIShop)PageMgr.allPages![nameof(UIShop)];
        var opened = window.Capture(frames: 30);
        Screenshots.Keep(window, "shop-cars-free-car.png");
        Screenshots.AssertDrawn(opened);
        Assert.True(shop.isActive());
        // The list opens on the free car (level 7): its orange video button stands out on a golden card.
        var free = Row(shop, 7);
        Assert.True(free._VideoBtn.GameObject.ActiveSelf);
        Assert.True(opened.Share(free._VideoBtn.RectTransform!.WorldRect(), IsOrange) > 0.2f, "the video button is not drawn orange");
        Assert.True(opened.Share(free.RectTransform!.WorldRect(), IsGolden) > 0.2f, "the free car's row does not stand out");
        // Cars 11 and up were never reached: black silhouettes.
        var unreached = Row(shop, 11);
        Assert.True(opened.Share(unreached.iconImg.RectTransform!.WorldRect(), c => Brightness(c) < 0.1f) > 0.2f, "no silhouette");

        // The video, watched to the end, gives car 7 as a box.
        Assert.True(window.RunUntil(() => AdsManager.instance!.isRewardedAdsReady(), 900), "no video loaded");
        Click(window, free._VideoBtn.GameObject);
        // The full-screen ad is fetched only after the click that opens it. It must play to its
        // end before Close is clicked, as the reward checked below is for a video watched through.
        var ad = Ads(window).FullScreen!;
        Assert.True(window.RunUntil(() => ad.WatchedToEnd, 900), "the video did not play to its end");
        Click(window, window.Host.World.Find("AdOverlay/FullScreen/Card/Close")!);
        window.RunFrames(30);
        // The save holds cars 1, 2 and 3, so the single car 7 on the board can only be the reward.
        Assert.Single(board._arrayItem, s => s.GunId == 7);
        Assert.False(Row(shop, 7)._VideoBtn.GameObject.ActiveSelf);

        // Gold for car 7, diamonds for car 9; the cars hold their income meanwhile.
        HoldIncome(board);
        var gold = player.nOwnMoney;
        // Read before the click, because the purchase moves the price: the list price expected
        // further down is 51,100 × 1.1 = 56,210. The gold is read after HoldIncome, so the exact
        // subtraction is not upset by earnings.
        var price = PowerUpMgr.GetDiscountedPrice(7);
        Click(window, Row(shop, 7).shopButton.GameObject);
        Assert.Equal(gold - price, player.nOwnMoney);
        // One car 7 came from the video and the other from this purchase.
        Assert.Equal(2, board._arrayItem.Count(s => s.GunId == 7));
        var diamonds = player.iOwnDiamond;
        Click(window, Row(shop, 9).shopButton.GameObject);
        Assert.Equal(diamonds - TableMgr.GetInstance().GetCarDesc(9).buy_diamond, player.iOwnDiamond);
        Assert.Single(board._arrayItem, s => s.GunId == 9);
        // The purchase tip floats over the top rows for a moment; the tag is looked at once it has gone.
        Assert.True(window.RunUntil(() => !PageMgr.allPages![nameof(Game.Features.Tips.UITips)].isActive(), 600), "the tip stayed up");
        var bought = window.Capture(frames: 10);
        Screenshots.Keep(window, "shop-cars-bought.png");
        // Both sides are compared as formatted text, so a difference too small to be displayed
        // does not matter.
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.getShopPirce(7)), CurrencyCounters.FormatAmount(51_100m * 1.1m));
        Assert.Equal(CurrencyCounters.FormatAmount(PowerUpMgr.GetDiscountedPrice(7)), Row(shop, 7).priceText.Value);
        Assert.True(bought.Share(Row(shop, 7).m_DiscountObj.RectTransform!.WorldRect(), IsRed) > 0.2f, "no red discount tag");

        // The wheel scrolls up to the cheap cars.
        var offset = shop.m_ShopScrollMove.UiList!.gridRect!.AnchoredPosition.Y;
        Wheel(window, shop.m_ShopScrollMove.UiList!.GameObject, notches: 25, down: false);
        var top = window.Capture(frames: 20);
        Screenshots.Keep(window, "shop-cars-wheeled-up.png");
        // Scrolling towards the cheap cars lowers the grid's Y, and dragging the list upwards
        // raises it, which is why the two checks compare in opposite directions.
        Assert.True(shop.m_ShopScrollMove.UiList!.gridRect!.AnchoredPosition.Y < offset - 300, "the wheel did not scroll the list");
        Assert.Contains(CarRows(shop), r => r.CurIndex == 0);

        // A drag carries the list along as a finger would, then it glides and settles.
        var dragged = shop.m_ShopScrollMove.UiList!.gridRect!.AnchoredPosition.Y;
        Drag(window, shop.m_ShopScrollMove.UiList!.GameObject, upBy: 300);
        window.RunFrames(60);
        Assert.True(shop.m_ShopScrollMove.UiList!.gridRect!.AnchoredPosition.Y > dragged + 200, "the drag did not scroll the list");
        Assert.False(shop.m_ShopScrollMove.IsDraging);
        // Returns to the top after the drag, because the next purchase needs the row of car 2
        // among the active cells.
        Wheel(window, shop.m_ShopScrollMove.UiList!.GameObject, notches: 25, down: false);

        // A full board: the purchase charges nothing and says so.
        for (var i = 0; i < board._arrayItem.Count; i++)
        {
            // Fills only the empty slots, with car 1, so the cars already there stay and no room
            // is left for a purchase.
            if (!board._arrayItem[i].ishaveGuns) board._arrayItem[i].ActiveGuns(1);
        }
        // Holds the income again now that more slots carry cars, and the gold is read afresh
        // afterwards so that it can be compared exactly.
        HoldIncome(board);
        gold = player.nOwnMoney;
        Click(window, Row(shop, 2).shopButton.GameObject);
        // Only 8 frames, because the tip floats for a moment and its text is read below.
        var full = window.Capture(frames: 8);
        Screenshots.Keep(window, "shop-cars-full-board.png");
        Assert.Equal(gold, player.nOwnMoney);
        Assert.Equal("The garage is full!", window.Host.World.Find("UIRoot/PopupRoot/UITips/bg/TitleText")!.GetComponent<Engine.UI.Text>()!.Value);
        Screenshots.AssertDrawn(full);
    }

    [SkippableFact]
    public void A_buff_bought_on_the_item_tab_raises_the_income_on_the_main_screen()
    {
        using var window = TestWindow.Open();
        ToMainScreen(window, Save(fFreeGetCarTime: 300f, cars: [5, 6, 7, 8]));
        var main = UIGameMain.Instance!;
        var rate = main.transform!.Find(IncomeRate)!.GameObject.GetComponent<Engine.UI.Text>()!;
        var before = rate.Value;
        // The numeric rate is kept from before the purchase, so that the factor 1.1 expected at
        // the end is applied to the income without the buff.
        var perSecond = main.moneySpeed;

        Click(window, main.transform!.Find(ShopButton)!.GameObject);
        var shop = (UIShop)PageMgr.allPages![nameof(UIShop)];
        Assert.True(shop.m_DiscountRedPoint.ActiveSelf, "the item tab has no dot for the affordable buff");
        Click(window, shop.m_OtherTabBtn.GameObject);
        var items = window.Capture(frames: 20);
        Screenshots.Keep(window, "shop-items.png");
        Assert.False(shop.IsCarTabShown);
        var first = ItemRows(shop).First();
        Assert.Equal("Turbo Tuning Lv.1", first.nameText.Value);
        Assert.True(items.Share(first.shopButton.RectTransform!.WorldRect(), IsGreen) > 0.3f, "the buy button is not green");

        Click(window, first.shopButton.GameObject);
        var bought = window.Capture(frames: 20);
        Screenshots.Keep(window, "shop-items-bought.png");
        Assert.Equal(1, Global.gPlayerData.buyItemDic[1]);
        // The rows are fetched again after the purchase. The name now shows the next level on
        // offer, while the count of 1 above is what the player has bought.
        Assert.Equal("Turbo Tuning Lv.2", ItemRows(shop).First().nameText.Value);

        Click(window, shop.m_CloseBtn.GameObject);
        window.RunFrames(30);
        var after = window.Capture(frames: 5);
        Screenshots.Keep(window, "main-after-buff.png");
        Assert.False(shop.isActive());
        Assert.NotEqual(before, rate.Value);
        Assert.Equal(Game.Config.ExtendTool.FormatCoin(perSecond * 1.1m, 2, "/s", true), rate.Value);
        Assert.Equal("Income 110%", main.transform.Find("leftTopNode/BUFF/value")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        Screenshots.AssertDrawn(after);
    }

    /// <summary>Starts the game on <paramref name="saved"/> with ads that always fill.</summary>
    private static void ToMainScreen(TestWindow window, PlayerData saved)
    {
        // The ad settings must be in the window's folder before the game starts. The fixed seed
        // gives every run the same settings.
        File.WriteAllText(Path.Combine(window.Folder, AdSettings.FileName), JsonSerializer.Serialize(ReliableAds.Settings(seed: 3)));
        GameLaunch.ToMainScreen(window, saved);
    }

    private static PlayerData Save(float fFreeGetCarTime, int[] cars)
    {
        var record = new PlayerData
        {
            iGuideId = GuideEnum.Complete,
            iPlayerLv = 20,
            iMaxLockedCarId = 10,
            nOwnMoney = 3_000_000m,
            iOwnDiamond = 40,
            fFreeGetCarTime = fFreeGetCarTime,
            LastOffLineTime = Clock.Now,
        };
        // -1 marks an empty slot. The fill has to come before the copy, or it would wipe the cars:
        // [5, 6, 7, 8] ends up in slots 0 to 3 with -1 in the rest. CopyTo throws if there are
        // more cars than slots.
        Array.Fill(record.curItemCarId, -1);
        cars.CopyTo(record.curItemCarId, 0);
        return record;
    }

    /// <summary>
    /// Levels count from 1 and CurIndex from 0, so level 7 is index 6. Single throws when the row
    /// is scrolled out of the active cells or appears twice.
    /// </summary>
    private static ShopItem Row(UIShop shop, int level) => CarRows(shop).Single(r => r.CurIndex == level - 1);

    private static IEnumerable<ShopItem> CarRows(UIShop shop) => Cells<ShopItem>(shop.m_ShopScrollMove);

    /// <summary>
    /// Sorted by index so that First gives the top item whatever order the list keeps its cells in.
    /// </summary>
    private static IEnumerable<ShopOtherItem> ItemRows(UIShop shop) => Cells<ShopOtherItem>(shop.m_OtherScrollMove).OrderBy(r => r.CurIndex);

    /// <summary>
    /// Flattens the rows of cells and drops the inactive ones, which are not on show. The query is
    /// lazy and reads the list when enumerated, so each new call sees the current cells. Cast
    /// throws if a cell is of another type.
    /// </summary>
    private static IEnumerable<T> Cells<T>(ShopListView list) where T : class =>
        list.UiList!.loopCellList!.allItemList.SelectMany(row => row).Where(c => c.GameObject!.ActiveSelf).Cast<T>();

    private static AdScreen Ads(TestWindow window) => SdkPlatforms.AdsOn(window.Host.World).Screen;

    /// <summary>A real click in the middle of <paramref name="target"/>: press, a pause a finger would make, release.</summary>
    private static void Click(TestWindow window, SceneObject target)
    {
        // The centre is converted from UI space to window pixels and cut to whole numbers, as
        // xdotool is given integers. In its command, %1 means the first window xdotool has found.
        var at = Screen.UiToScreen(target.RectTransform!.WorldRect().Center);
        using var xdo = XdoTool.Start(FormattableString.Invariant(
            $"mousemove --window %1 {(int)at.X} {(int)at.Y} sleep 0.15 mousedown 1 sleep 0.15 mouseup 1 sleep 0.1"));
        XdoTool.RunFramesUntilDone(window, xdo);
    }

    /// <summary>Mouse-wheel notches over <paramref name="target"/>.</summary>
    private static void Wheel(TestWindow window, SceneObject target, int notches, bool down)
    {
        var at = Screen.UiToScreen(target.RectTransform!.WorldRect().Center);
        // X11 reports wheel movement as button presses: 4 is up and 5 is down. At 60 ms a notch,
        // 25 notches take about a second and a half.
        var button = down ? 5 : 4;
        using var xdo = XdoTool.Start(string.Create(CultureInfo.InvariantCulture,
            $"mousemove --window %1 {(int)at.X} {(int)at.Y} sleep 0.15 click --repeat {notches} --delay 60 {button} sleep 0.1"));
        XdoTool.RunFramesUntilDone(window, xdo);
    }

    /// <summary>Presses in the middle of <paramref name="target"/>, moves up by <paramref name="upBy"/> window pixels in steps, and lets go.</summary>
    private static void Drag(TestWindow window, SceneObject target, int upBy)
    {
        var at = Screen.UiToScreen(target.RectTransform!.WorldRect().Center);
        // Starts half the distance below the centre, so the path is centred on the target. Window
        // y grows downwards: for 300 pixels the drag runs from 150 below to 150 above, in ten
        // steps of 30.
        var (x, y) = ((int)at.X, (int)at.Y + upBy / 2);
        // Multiplying before dividing keeps the last step exact: at i = 10 the offset is the whole
        // of upBy, even when upBy is not a multiple of ten.
        var moves = string.Concat(Enumerable.Range(1, 10).Select(i => FormattableString.Invariant($"mousemove --window %1 {x} {y - upBy * i / 10} sleep 0.03 ")));
        using var xdo = XdoTool.Start(FormattableString.Invariant($"mousemove --window %1 {x} {y} sleep 0.1 mousedown 1 sleep 0.1 ") + moves + "mouseup 1 sleep 0.1");
        XdoTool.RunFramesUntilDone(window, xdo);
    }

    /// <summary>
    /// Sets every slot's timer far below zero, empty slots included, so that no income arrives
    /// while gold is compared exactly.
    /// </summary>
    private static void HoldIncome(MergeCarMgr board)
    {
        foreach (var slot in board._arrayItem) slot.curTime = -1000f;
    }

    /// <summary>
    /// These colour tests are loose ranges that overlap: (0.95, 0.78, 0.3) counts as both orange
    /// and golden. They suit a known area of the screen, not telling colours apart in general.
    /// </summary>
    private static bool IsOrange(Color c) => c.R > 0.8f && c.G > 0.35f && c.G < 0.8f && c.B < 0.35f;

    private static bool IsRed(Color c) => c.R > 0.7f && c.G < 0.45f && c.B < 0.45f;

    private static bool IsGolden(Color c) => c.R > 0.9f && c.G > 0.75f && c.B < 0.72f;

    /// <summary>
    /// Green must lead red and blue by 0.15, so white and light grey fail although their green is
    /// above 0.5.
    /// </summary>
    private static bool IsGreen(Color c) => c.G > 0.5f && c.G > c.R + 0.15f && c.G > c.B + 0.15f;
}
