using Engine;
using Engine.UI;
using Game.Board;
using Game.Features.Guide;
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

    private static bool IsBrightGreen(Color c) => c.G > 0.6f && c.G > c.R + 0.15f && c.G > c.B + 0.15f;
}
