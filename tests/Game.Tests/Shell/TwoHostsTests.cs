using Game.Board;
using Game.Features.Guide;
using Game.Player;
using Game.Race;
using Game.Shop;
using Game.Tests.Board;
using Game.Tests.Race;
using Game.UI;

namespace Game.Tests.Shell;

/// <summary>
/// Two games started one after the other in one process: the second, a new player on a data folder
/// of its own, finds the main screen exactly as the first one did at its start, however far the
/// first got (a race finished, a car bought, a page open, a boost running, the tutorial moved on).
/// </summary>
public sealed class TwoHostsTests
{
    private const string GoldLabel = "leftTopNode/img_gold_res_bg/Text_gold_num";
    private const string SpeedLabel = "bottomNode/btns/btnSpeed/ShopText";

    [Fact]
    public void A_second_game_in_the_same_process_starts_as_the_first_did_with_nothing_carried_over()
    {
        Seen first, played;
        using (var rig = new BoardRig())
        {
            first = Look(rig);
            Play(rig);
            played = Look(rig);
        }
        // Each thing the first game changed, so a carry-over of any of them would show below.
        Assert.NotEqual(first.Gold, played.Gold);
        Assert.NotEqual(first.GoldText, played.GoldText);
        Assert.NotEqual(first.Cars, played.Cars);
        Assert.NotEqual(first.TutorialStep, played.TutorialStep);
        Assert.NotEqual(first.TutorialHints, played.TutorialHints);
        Assert.NotEqual(first.PagesShown, played.PagesShown);
        Assert.NotEqual(first.PagesMade, played.PagesMade);
        Assert.NotEqual(first.SpeedButton, played.SpeedButton);
        Assert.NotEqual(first.RaceCounter, played.RaceCounter);
        Assert.NotEqual(first.RaceFinished, played.RaceFinished);

        using var second = new BoardRig();

        Assert.Equal(first, Look(second));
    }

    /// <summary>What a player (and the code after them) can see of a game at the main screen.</summary>
    private sealed record Seen(
        decimal Gold,
        string GoldText,
        int Cars,
        GuideEnum TutorialStep,
        string TutorialHints,
        string PagesShown,
        string PagesMade,
        string SpeedButton,
        int RaceCounter,
        bool RaceFinished);

    private static Seen Look(BoardRig rig)
    {
        var pages = PageMgr.allPages?.Values.ToList() ?? [];
        return new Seen(
            rig.Player.nOwnMoney,
            rig.TextOf(GoldLabel),
            rig.Board.GetHaveCarsLength(),
            rig.Player.iGuideId,
            TutorialHints(),
            Names(pages.Where(p => p.isActive())),
            Names(pages),
            rig.TextOf(SpeedLabel),
            RaceLevel.Counter,
            GameManager.IsGameComplete);
    }

    /// <summary>A race finished, back in the garage, then a car bought, the shop open and a speed-up running.</summary>
    private static void Play(BoardRig rig)
    {
        StoredSettings.SetInt(RaceLevel.Key, 4);
        rig.Main.onBtnFight();
        rig.Host.Step(RaceRig.Step);
        rig.FinishRace();
        UiManager.instance!.BackBtn();
        rig.Shell.RunUntilMainScene(loads: 2);
        Assert.True(rig.Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not come back");

        rig.Tap(rig.BuyButton);
        rig.Run(0.5f);
        PageMgr.ShowPage<UIShop>();
        rig.Player.ChangeSpeedUp(150);
        rig.Run(1.5f);
    }

    private static string TutorialHints()
    {
        var armed = new (string Name, Delegate? Step)[]
        {
            ("first", GuideMgr.First), ("second", GuideMgr.Second), ("third", GuideMgr.Thrid), ("fourth", GuideMgr.Fourth),
            ("end", GuideMgr.EndThridGuide), ("skip", GuideMgr.SkipAllGuide), ("dustbin", GuideMgr.TrashGuide),
        };
        return string.Join(",", armed.Where(a => a.Step is not null).Select(a => a.Name));
    }

    private static string Names(IEnumerable<UIPage> pages) => string.Join(",", pages.Select(p => p.GetType().Name).Order());
}
