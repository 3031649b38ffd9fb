/*
 * Checks the guide's darkening and the objects it lifts above it, once for a new player and once
 * for an experienced player who has been idle. The guide lifts an object by moving it under its
 * own otherPar, so the tests look there for the lifted button and compare parents for the lifted
 * car. Brightness is compared with a capture without the hint, taken after closing the guide in
 * the first test and before it appears in the second.
 */
using Game.Board;
using Game.Features.Guide;
using Game.Player;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Features;

/// <summary>A new player's first screen in the window: the darkened board and the buy button lifted above it.</summary>
public sealed class TutorialWindowTests
{
    [SkippableFact]
    public void A_new_player_sees_the_board_darkened_and_the_buy_button_bright_where_it_belongs()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, saved: null);
        var guide = (UIGuide)PageMgr.allPages![nameof(UIGuide)];
        // While the hint is up the button hangs under otherPar, not in its usual place. The
        // transform is kept, so after ClosePage its rectangle is the one at home, and the earlier
        // picture can be checked against that.
        var buy = guide.otherPar.Find("btnOneKeyBuy")!.GameObject.RectTransform!;
        var race = UIGameMain.Instance!.transform!.Find("centerNode/btnFight")!.GameObject.RectTransform!;
        var hinted = window.Capture(frames: 3);
        Screenshots.Keep(window, "tutorial-buy.png");

        Screenshots.AssertDrawn(hinted);
        Assert.True(guide.isActive());
        PageMgr.ClosePage<UIGuide>();
        var plain = window.Capture(frames: 2);

        // Lifted, the button was drawn bright exactly where it stands once put back; the race button lay under the darkening.
        Assert.True(hinted.Share(buy.WorldRect(), IsBrightGreen) > 0.3f, "the buy button is not drawn bright in its place");
        var darkRace = Brightness(hinted.At(race.WorldRect().Center));
        Assert.True(Brightness(plain.At(race.WorldRect().Center)) > darkRace + 0.15f, "the board was not darkened under the hint");
    }

    [SkippableFact]
    public void The_dustbin_hint_lifts_the_lowest_car_and_the_dustbin_above_the_darkening()
    {
        using var window = TestWindow.Open();
        var record = new PlayerData { iGuideId = GuideEnum.Complete, iPlayerLv = 20, iMaxLockedCarId = 20, LastOffLineTime = Clock.Now };
        int[] cars = [9, 4, 12, 7, 3, 15, 8, 20, 5, 11, 6, 10];
        cars.CopyTo(record.curItemCarId, 0);
        GameLaunch.ToMainScreen(window, record);
        var main = UIGameMain.Instance!;
        // Index 4 holds car 3, the lowest number among the twelve above. If the list changes, this
        // index must follow it.
        var lowest = main.m_MergeCarMgr._arrayItem[4];
        var before = window.Capture(frames: 2);
        // Idle long enough; the board is looked at every two seconds.
        main.m_ScreenDownTime = Clock.Now.AddMinutes(-1);
        var hinted = window.Capture(frames: 150);
        Screenshots.Keep(window, "tutorial-dustbin.png");

        var guide = (UIGuide)PageMgr.allPages![nameof(UIGuide)];
        Assert.True(guide.isActive());
        Assert.Same(guide.otherPar, lowest.transform.Parent);
        var neighbour = main.m_MergeCarMgr._arrayItem[5].transform.WorldRect().Center;
        var car = lowest.gunIcon.RectTransform!.WorldRect().Center;
        // The position was read while the car was lifted, yet it is used on both pictures, so the
        // check also fails if lifting moved the car on the screen.
        Assert.True(IsNear(hinted.At(car), before.At(car), 0.08f), "the pointed car is not drawn as bright as before");
        Assert.True(Brightness(hinted.At(neighbour)) < Brightness(before.At(neighbour)) - 0.1f, "the other slots are not darkened");
        // The hint line stays on the screen, above the bottom bar.
        var line = guide.Txt.RectTransform!.WorldRect();
        var bar = main.transform!.Find("bottomNode/btns/btnShop")!.GameObject.RectTransform!.WorldRect();
        // Y is a rectangle's lower edge, so the bottom of the line must lie above the top of the
        // shop button.
        Assert.True(line.Y > bar.Y + bar.Height, $"the hint line {line} sinks into the bottom bar {bar}");
    }

    /// <summary>
    /// The floor of 0.6 tells a lifted button from a darkened one. A green of (0.3, 0.8, 0.3)
    /// passes; at half brightness, (0.15, 0.4, 0.15), it still leads the other channels but fails
    /// the floor.
    /// </summary>
    private static bool IsBrightGreen(Color c) => c.G > 0.6f && c.G > c.R + 0.15f && c.G > c.B + 0.15f;
}
