/*
 * Opens reward pages over the main screen and judges them by pixels. The theory captures the board
 * first, lets Open bring up the page and Shown wait for it, then captures again and compares
 * brightness and colour shares inside rectangles read from the live page. The second test follows
 * the coins from the offline income page to the gold counter. Both start from the record built by
 * Player, and Open changes that record through Global.gPlayerData where a page needs another
 * state, so the main screen must be up before Open is called.
 */
using Game.Board;
using Game.Features.FreeGifts;
using Game.Features.LevelUp;
using Game.Features.Offline;
using Game.Player;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Features;

/// <summary>
/// Each reward page drawn over the main screen in the window: the board darkened behind it,
/// its reward figure in gold or diamond blue, and its video button green.
/// </summary>
public sealed class RewardPagesWindowTests
{
    /// <summary>
    /// Each row holds the page name, the path of its figure, the colour expected there and the path
    /// of its video button. A null path, as for UIExchange, leaves out the green check.
    /// </summary>
    [SkippableTheory]
    [InlineData(nameof(UIOfflineMoney), "num", "gold", "v_group/VideoBtn")]
    [InlineData(nameof(UISpeed), "Content/SpeedText", "gold", "Content/VideoBtn")]
    [InlineData(nameof(UILevelUp), "Content/RawardGroup/Raward_2/Num", "gold", "Content/group_v/VideoButton")]
    [InlineData(nameof(UINewCar), "Content/d_num", "diamond", "Content/group_v/videoButton")]
    [InlineData(nameof(UIUnLockCarReward), "num", "diamond", "ShareBtn")]
    [InlineData(nameof(UIFreeBonus), "Content/Icon/bg/num", "white", "Content/VideoButton")]
    [InlineData(nameof(UIFreeBox), "Content/count", "gold", "Content/VideoButton")]
    [InlineData(nameof(UIFreeMoney), "Content/num", "gold", "Content/Button")]
    [InlineData(nameof(UIFreeUp), "Content/NextIcon/Lv", "gold", "Content/VideoButton")]
    [InlineData(nameof(UIGetGem), "Content/Popup/amount", "diamond", "Content/Popup/Button_Get")]
    [InlineData(nameof(UIExchange), "Content/TitleLabel", "white", null)]
    public void A_reward_page_darkens_the_board_and_shows_its_figure_in_colour_above_its_green_video_button(
        string pageName, string figurePath, string figureColour, string? videoPath)
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        var main = UIGameMain.Instance!;
        // Taken before the page opens, as the baseline for the darkening check.
        var before = window.Capture(frames: 2);

        Open(pageName, main);
        var page = Shown(window, pageName);
        var picture = window.Capture(frames: 2);
        Screenshots.Keep(window, "reward-" + pageName + ".png");

        Screenshots.AssertDrawn(picture);
        var shop = main.transform!.Find("bottomNode/btns/btnShop")!.GameObject.RectTransform!.WorldRect().Center;
        Assert.True(Brightness(picture.At(shop)) < Brightness(before.At(shop)) - 0.2f, "the board is not darkened behind the page");
        // Glyphs fill only a small part of their text box, so 6 percent of matching pixels is
        // enough here, while the solid video button below must reach 30 percent.
        Assert.True(picture.Share(Rect(page, figurePath), Colour(figureColour)) > 0.06f, $"the figure is not drawn in {figureColour}");
        if (videoPath is not null) Assert.True(picture.Share(Rect(page, videoPath), IsGreen) > 0.3f, "the video button is not green");
    }

    [SkippableFact]
    public void Taking_the_offline_income_flies_the_gold_to_the_main_screens_gold_counter()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        var main = UIGameMain.Instance!;
        Open(nameof(UIOfflineMoney), main);
        var page = Shown(window, nameof(UIOfflineMoney));

        page.transform!.Find("ClosBtn")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        var effect = (UIMoneyEffect)PageMgr.allPages![nameof(UIMoneyEffect)];
        // Waits until playIndex reaches 5. The limit of 200 frames keeps the test from hanging if
        // the effect stalls; the assertions below then decide.
        for (var i = 0; i < 200 && effect.playIndex < 5; i++) window.Host.RunFrame();
        var flight = window.Capture(frames: 1);
        Screenshots.Keep(window, "reward-offline-flying-gold.png");

        var counter = main.MoneyTrans.GameObject.RectTransform!.WorldRect().Center;
        Assert.Equal(counter, effect.m_TargetPosition);
        // The entry just before playIndex is the one measured. Its rectangle is read after the
        // capture, with no frame run in between, so it matches the picture.
        var inFlight = effect.m_MoneyEffectChildList[effect.playIndex - 1].Trans.WorldRect();
        Assert.True(flight.Share(inFlight, Colour("gold")) > 0.15f, "no gold coin is drawn on its way to the counter");
    }

    /// <summary>A player at level 9 with car 9 reached, past the tutorial, on a board of earning cars.</summary>
    private static PlayerData Player()
    {
        var record = new PlayerData
        {
            iGuideId = GuideEnum.Complete,
            iPlayerLv = 9,
            iMaxLockedCarId = 9,
            LastOffLineTime = Clock.Now,
            iOwnDiamond = 40,
            nOwnMoney = 250_000m,
        };
        // The whole array is set to -1 first, because a new int array would hold zeros. The five
        // cars then take slots 0 to 4 and the remaining slots keep -1.
        Array.Fill(record.curItemCarId, -1);
        int[] cars = [9, 8, 7, 7, 6];
        cars.CopyTo(record.curItemCarId, 0);
        return record;
    }

    /// <summary>Opens the page the way the game does.</summary>
    private static void Open(string pageName, UIGameMain main)
    {
        // Some pages are reached through the main screen's own handlers, others directly through
        // PageMgr. State is changed before the call that opens the page.
        switch (pageName)
        {
            case nameof(UIOfflineMoney):
                Global.gPlayerData.LastOffLineTime = Clock.Now.AddHours(-2);
                main.showOfflineMoney();
                break;
            case nameof(UISpeed):
                Global.gPlayerData.ChangeSpeedUp(400);
                main.onBtnSpeedUp();
                break;
            case nameof(UILevelUp):
                PageMgr.ShowPage<UILevelUp>(Global.gPlayerData.iPlayerLv);
                break;
            case nameof(UINewCar):
                main.LockCars(Global.gPlayerData.iMaxLockedCarId);
                break;
            case nameof(UIUnLockCarReward):
                PageMgr.ShowPage<UIUnLockCarReward>();
                break;
            case nameof(UIFreeBonus):
                main.OnFreeCars();
                break;
            case nameof(UIFreeBox):
                PageMgr.ShowPage<UIFreeBox>();
                break;
            case nameof(UIFreeMoney):
                main.onBtnMoney();
                break;
            case nameof(UIFreeUp):
                // The argument list pairs the slot index 2 with the item in that slot, so both
                // must name the same slot; on Player's board it holds a car 7.
                PageMgr.ShowPage<UIFreeUp>(new List<object> { 2, main.m_MergeCarMgr._arrayItem[2] });
                break;
            case nameof(UIGetGem):
                Global.gPlayerData.iPlayerLv = 5;
                main.onBtnDiamond();
                break;
            // A name without its own case also lands here and opens UIExchange; Shown then looks
            // for the requested name and fails. A new row in the theory therefore needs a case
            // above.
            default:
                PageMgr.ShowPage<UIExchange>();
                break;
        }
    }

    /// <summary>The page, once it is up and its pop-in is over.</summary>
    private static UIPage Shown(TestWindow window, string pageName)
    {
        for (var i = 0; i < 30; i++) window.Host.RunFrame();
        var page = PageMgr.allPages?.GetValueOrDefault(pageName);
        // The pattern is false for null too, so a page that was never created and one that is
        // inactive fail with the same message.
        Assert.True(page is { isActived: true }, pageName + " did not open");
        return page!;
    }

    /// <summary>
    /// The path starts at the page's own transform and must match the hierarchy exactly; a path
    /// that finds nothing ends in a null reference, not in an assertion message.
    /// </summary>
    private static UiRect Rect(UIPage page, string path) => page.transform!.Find(path)!.GameObject.RectTransform!.WorldRect();

    /// <summary>
    /// Names other than "gold" and "diamond" fall to the last arm, which accepts near white. As an
    /// example, (1, 0.8, 0.2) counts as gold, while (0.4, 0.8, 1) counts as diamond.
    /// </summary>
    private static Func<Color, bool> Colour(string name) => name switch
    {
        "gold" => static c => c.R > 0.8f && c.G > 0.6f && c.B < 0.4f,
        "diamond" => static c => c.B > 0.8f && c.G > 0.65f && c.R < 0.55f,
        _ => static c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f,
    };

    /// <summary>
    /// Green must lead both other channels by more than 0.15, so white and grey fail however bright
    /// they are; (0.3, 0.8, 0.3) passes.
    /// </summary>
    private static bool IsGreen(Color c) => c.G > 0.5f && c.G > c.R + 0.15f && c.G > c.B + 0.15f;
}
