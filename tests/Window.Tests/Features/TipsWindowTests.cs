/*
 * Draws two pop-ups over a bare garage picture, without starting the game itself, and judges them
 * by pixels. Setup builds the little they need: bound pages, loaded tables, a fresh player record
 * and a backdrop. Each test then opens its pop-up, runs frames until it has settled, and measures
 * brightness or colour inside the rectangles of the live UI objects.
 */
using System.Numerics;
using Engine.UI;
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.Startup;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Features;

/// <summary>A tip and a screen hint over the garage, in the window.</summary>
public sealed class TipsWindowTests
{
    [SkippableFact]
    public void A_tip_draws_a_dark_pill_with_white_text_over_the_garage()
    {
        using var window = TestWindow.Open();
        Setup(window);

        TipsMgr.GetInstance().ShowTips("DiamondUnEnough", []);
        var tip = (UITips)PageMgr.allPages![nameof(UITips)];
        // The slide takes 0.3 s.
        window.RunFrames(24);
        var picture = window.Capture(frames: 1);
        Screenshots.Keep(window, "tip.png");

        var pill = ((RectTransform)tip.m_BgGameTrans!).WorldRect();
        Assert.Equal(200f, tip.m_BgGameTrans.LocalPosition.Y);
        // Probed 20 in from the left edge at mid height, to stay clear of the letters.
        Assert.True(Brightness(picture.At(new Vector2(pill.X + 20, pill.Center.Y))) < 0.35f, "the pill is dark");
        // Letters cover little of their box, so over 3% of near-white pixels is enough.
        Assert.True(picture.Share(tip.m_ContentText!.RectTransform!.WorldRect(), c => Brightness(c) > 0.9f) > 0.03f, "white letters");

        // Nothing closes the tip here; it has to put itself away within these frames.
        window.RunFrames(70);
        Assert.False(tip.isActive());
        // The flag sits on the shared manager, so it is cleared by hand and does not carry into a
        // later test.
        TipsMgr.GetInstance().IsPlayTween = false;
    }

    [SkippableFact]
    public void A_screen_hint_draws_its_icon_and_text_on_a_light_card()
    {
        using var window = TestWindow.Open();
        Setup(window);

        // The argument is an icon name and a translation key split by a comma: hint_diamond_5
        // becomes "You won 5 diamonds!" below.
        PageMgr.ShowPage<UIScreenHint>("icon_gold_bag,hint_diamond_5");
        var hint = (UIScreenHint)PageMgr.allPages![nameof(UIScreenHint)];
        window.RunFrames(30);
        var picture = window.Capture(frames: 1);
        Screenshots.Keep(window, "screen-hint.png");

        Assert.Equal("You won 5 diamonds!", hint.m_DescText!.Value);
        var card = ((RectTransform)hint.transform!.Find("Card")!).WorldRect();
        Assert.True(Brightness(picture.At(new Vector2(card.Center.X, card.Y + 24))) > 0.8f, "the card is light");
        Assert.True(picture.Share(hint.m_DescText.RectTransform!.WorldRect(), c => Brightness(c) < 0.35f) > 0.03f, "dark letters");
        Assert.True(picture.Share(hint.m_Icon!.RectTransform!.WorldRect(), c => c.R > c.B + 0.2f) > 0.2f, "the warm gold bag");
    }

    /// <summary>
    /// Statics are reset first, before pages are bound and tables loaded, so nothing an earlier
    /// test left is built upon.
    /// </summary>
    private static void Setup(TestWindow window)
    {
        GameStatics.Reset();
        UIBind.Bind();
        PageMgr.delegateSyncLoadUI = UIBind.mUIBindCache;
        var tables = TableMgr.GetInstance();
        tables.LoadConfig(null);
        tables.LoadTable("Data/translation", "translation", null, false);
        Global.Init(new PlayerData());
        new SceneObject("AdsManager").AddComponent<TimerMgr>();
        var garage = SceneObject.CreateUi("Garage");
        // The negative order keeps the backdrop behind the pages.
        garage.AddComponent<Canvas>().SortingOrder = -10;
        var picture = SceneObject.CreateUi("bg_garage", garage.Transform).AddComponent<Image>();
        picture.Sprite = Resources.LoadSprite("UIAtlas/NewMain/bg_garage");
        picture.RectTransform!.Stretch();
        window.Host.RunFrame();
    }
}
