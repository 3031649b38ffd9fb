/*
 * Closes each listed page twice, once by tapping its close button and once by pressing Escape, and
 * requires both ways to leave the same gold and diamonds. Outcome does the shared work: it builds
 * a board from a fixed save, opens the page through Openers, runs the given close action and reads
 * the result. Two further tests press Escape with no page open and with one page over another.
 */
using Game.Board;
using Game.Features.FreeGifts;
using Game.Features.LevelUp;
using Game.Features.Offline;
using Game.Features.SideMenu;
using Game.Features.SignIn;
using Game.Features.Spin;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Shop;
using Game.Tests.Board;
using Game.Tests.Features;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Escape as the phone's back button: it closes the page on top as its close button does, and nothing else.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// Keyed by class name, because the same string also finds the page in PageMgr.allPages.
    /// UIOfflineMoney and UILevelUp are shown with an argument, hence the lambdas. Pages feeds the
    /// keys to the theory, so an entry added here becomes a test case.
    /// </summary>
    private static readonly Dictionary<string, Action> Openers = new()
    {
        [nameof(UIShop)] = PageMgr.ShowPage<UIShop>,
        [nameof(UISelectItem)] = PageMgr.ShowPage<UISelectItem>,
        [nameof(UITimeItem)] = PageMgr.ShowPage<UITimeItem>,
        [nameof(UISettings)] = PageMgr.ShowPage<UISettings>,
        [nameof(UIAppraise)] = PageMgr.ShowPage<UIAppraise>,
        [nameof(UISignIn)] = PageMgr.ShowPage<UISignIn>,
        [nameof(UITask)] = PageMgr.ShowPage<UITask>,
        [nameof(UIWheelsurf)] = PageMgr.ShowPage<UIWheelsurf>,
        [nameof(UIWheelInfo)] = PageMgr.ShowPage<UIWheelInfo>,
        [nameof(UISpeed)] = PageMgr.ShowPage<UISpeed>,
        [nameof(UIOfflineMoney)] = () => PageMgr.ShowPage<UIOfflineMoney>(1234m),
        [nameof(UILevelUp)] = () => PageMgr.ShowPage<UILevelUp>(3),
        [nameof(UINewCar)] = PageMgr.ShowPage<UINewCar>,
        [nameof(UIFreeMoney)] = PageMgr.ShowPage<UIFreeMoney>,
        [nameof(UIGetGem)] = PageMgr.ShowPage<UIGetGem>,
        [nameof(UIExchange)] = PageMgr.ShowPage<UIExchange>,
        [nameof(UIFreeBox)] = PageMgr.ShowPage<UIFreeBox>,
        [nameof(UIFreeBonus)] = PageMgr.ShowPage<UIFreeBonus>,
    };

    public static TheoryData<string> Pages() => new(Openers.Keys);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Escape_closes_the_page_on_top_and_pays_what_its_close_button_pays(string page)
    {
        var byButton = Outcome(page, rig =>
        {
            var button = BackKey.TopCloseButton();
            Assert.True(button is not null, page + " shows no close button");
            rig.Tap(button!);
        });
        var byEscape = Outcome(page, rig =>
        {
            // A second press while the page shrinks away must not pay again (where the close shows an
            // interstitial, this one closes the ad early, as Escape does).
            rig.Host.PressKey(Key.Escape);
            rig.Host.PressKey(Key.Escape);
        });

        // The tuples below are equal only if Shown matches too, so together with this check the
        // button run must also have closed the page.
        Assert.False(byEscape.Shown, page + " is still open after Escape");
        Assert.Equal(byButton, byEscape);
    }

    [Fact]
    public void Escape_on_the_main_screen_does_nothing()
    {
        using var rig = new BoardRig(BoardRig.Saved(cars: [1, 1]));
        rig.Run(1f);
        rig.HoldIncome();
        // Read after HoldIncome, so the final comparison spans only the key press and the
        // animation time.
        var gold = rig.Player.nOwnMoney;

        rig.Host.PressKey(Key.Escape);
        rig.Run(PanelTaps.AnimationSeconds);

        Assert.Null(BackKey.TopCloseButton());
        Assert.True(UIGameMain.Instance is { isActived: true });
        Assert.Equal(gold, rig.Player.nOwnMoney);
    }

    [Fact]
    public void Escape_closes_only_the_top_page_of_two()
    {
        using var rig = new BoardRig(BoardRig.Saved(cars: [1]));
        rig.Open<UIWheelsurf>();
        // Opened second, so it is the page on top that Escape must close.
        rig.Open<UIWheelInfo>();

        rig.Host.PressKey(Key.Escape);
        rig.Run(PanelTaps.AnimationSeconds);

        Assert.False(PanelTaps.Shown<UIWheelInfo>());
        Assert.True(PanelTaps.Shown<UIWheelsurf>());
    }

    /// <summary>
    /// Each call gets its own rig with the same save and the same random seed, so two outcomes for
    /// a page differ only through the close action.
    /// </summary>
    private static (bool Shown, decimal Gold, int Diamonds) Outcome(string page, Action<BoardRig> close)
    {
        var saved = BoardRig.Saved(playerLevel: 4, highestCar: 3, cars: [1, 2, 3]);
        saved.iOwnDiamond = 500;
        using var rig = new BoardRig(saved, adRandom: new Random(5));
        rig.Run(8f);
        rig.HoldIncome();
        Openers[page]();
        rig.Run(PanelTaps.AnimationSeconds);
        // Without this check a page that never opened would report Shown as false and look closed.
        Assert.True(PageMgr.allPages![page].isActive(), page + " did not open");

        close(rig);
        // Game time stands still under an interstitial the close brings; closing it lets the page go.
        rig.CloseInterstitialAndRun(PanelTaps.AnimationSeconds + PanelTaps.RewardDelaySeconds);

        return (PageMgr.allPages[page].isActive(), rig.Player.nOwnMoney, rig.Player.iOwnDiamond);
    }
}
