/*
 * Runs the game's page code in a test window and checks both label values and captured pixels.
 * Setup builds the game state and makes the page loader return a template parsed from ShowcaseJson
 * for ShowcasePage, so it must run before the page is shown. The test then waits for the opening
 * animation, checks the gold counter, adds money and starts the flying coins, and looks for one of
 * them in mid-flight. The managers are shared static state, which is why Setup begins with a
 * reset.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.UI;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.Startup;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.UI;

/// <summary>A page with its currency bar, and a burst of flying gold, in the window.</summary>
public sealed class MoneyEffectWindowTests
{
    [SkippableFact]
    public void A_page_with_its_currency_bar_and_a_burst_of_flying_gold_draw_in_the_window()
    {
        using var window = TestWindow.Open();
        var player = Setup(window);

        PageMgr.ShowPage<ShowcasePage>();
        var bar = ((ShowcasePage)PageMgr.allPages![nameof(ShowcasePage)]).GetCurrency()!;
        // The page opens by scaling up, so the picture is taken once its Content panel has reached
        // full size. The panel is found through the bar's parent, and its name must match the one
        // in ShowcaseJson.
        window.RunUntil(() => bar.Transform.Parent!.Find("Content")!.LocalScale == Vector3.One, 120);
        var page = window.Capture(frames: 2);
        Screenshots.Keep(window, "currency-bar.png");

        AssertNotBlank(page);
        var goldLabel = bar.MoneyText!.RectTransform!.WorldRect().Center;
        // 12345 is 12.345 thousand and shows as 12.35k: two decimals, with the half rounded up.
        Assert.Equal("12.35k", bar.MoneyText.Value);
        Assert.True(Brightness(page.At(goldLabel + new Vector2(0, 0))) > 0.0f);
        Assert.True(GoldPixels(page, bar.MoneyIconTrans!.WorldRect()) > 0.3f, "the gold counter shows a gold coin");

        player.ChangeMoney(5000m);
        // The coins are started at the counter's own position, passed as x and y without depth.
        var target = bar.MoneyTrans!.Position;
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(target.X, target.Y), MoneyType.Money);
        var effect = (UIMoneyEffect)PageMgr.allPages![nameof(UIMoneyEffect)];
        // Waiting for the sixth step makes sure that index playIndex - 1 below is at least 5, well
        // inside the burst and never negative.
        window.RunUntil(() => effect.playIndex >= 6, 400);
        var burst = window.Capture(frames: 1);
        Screenshots.Keep(window, "flying-money.png");

        AssertNotBlank(burst);
        // Read after the capture, since the captured frame may itself have moved the coins and
        // advanced the index.
        var inFlight = effect.m_MoneyEffectChildList[effect.playIndex - 1].Trans.WorldRect();
        Assert.True(GoldPixels(burst, inFlight) > 0.2f, "a flying coin is drawn where it flies");

        // The total is checked once the effect has closed: 12345 + 5000 = 17345, shown as 17.35k.
        window.RunUntil(() => !effect.isActive(), 600);
        Assert.Equal("17.35k", bar.MoneyText.Value);
    }

    /// <summary>
    /// Builds the state the pages need and returns the player whose money the test changes. The
    /// order counts: the reset comes first, and Bind must have run before its loader is read from
    /// mUIBindCache.
    /// </summary>
    private static PlayerData Setup(TestWindow window)
    {
        GameStatics.Reset();
        UIBind.Bind();
        var showcase = Template.Parse(ShowcasePage.Path, ShowcaseJson);
        var real = UIBind.mUIBindCache!;
        // Wraps the real loader: the showcase path gets the parsed template, and any other path is
        // passed on, so the game's own pages still load as usual.
        PageMgr.delegateSyncLoadUI = path => path == ShowcasePage.Path ? showcase : real(path);
        TableMgr.GetInstance().LoadConfig(null);
        var player = new PlayerData { nOwnMoney = 12345m, iOwnDiamond = 320 };
        Global.Init(player);
        new SceneObject("AdsManager").AddComponent<TimerMgr>();
        var background = SceneObject.CreateUi("Background");
        // A negative sorting order keeps the garage picture behind the pages.
        background.AddComponent<Canvas>().SortingOrder = -10;
        var image = SceneObject.CreateUi("bg_garage", background.Transform).AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("UIAtlas/NewMain/bg_garage");
        image.RectTransform!.Stretch();
        // One frame runs with the background alone before a page is shown.
        window.Host.RunFrame();
        return player;
    }



    /// <summary>The share of the rectangle's pixels that are coin gold.</summary>
    private static float GoldPixels(Picture picture, UiRect rect) =>
        picture.Share(rect, static c => c.R > 0.75f && c.G > 0.5f && c.G < 0.85f && c.B < 0.35f);

    /// <summary>
    /// Samples every eighth pixel in both directions and compares the darkest with the brightest. A
    /// picture in one flat colour, whatever it is, has a spread of 0 and fails.
    /// </summary>
    private static void AssertNotBlank(Picture picture)
    {
        // Starting at the opposite ends lets the first sample set both; with no samples the spread
        // would be -1, which fails too.
        float min = 1f, max = 0f;
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                var b = Brightness(picture[x, y]);
                min = MathF.Min(min, b);
                max = MathF.Max(max, b);
            }
        }
        Assert.True(max - min > 0.3f, "the picture is blank");
    }

    /// <summary>A sign-in-like pop-up with its own currency bar.</summary>
    private sealed class ShowcasePage : UIPage
    {
        public ShowcasePage() : base(UIType.PopUp, UIMode.DoScale, UICollider.None)
        {
            topmode = UITopMode.AddTop;
            alphaBackground = UIAlphaBackground.DoAlpha;
            // Must be the same path that Setup's loader compares against, or the request would go
            // on to the real loader.
            uiPath = Path;
        }

        public const string Path = "UIPrefab/TestShowcase";
    }

    /// <summary>
    /// The page's layout, kept here so the test does not depend on a prefab of the game. It holds
    /// no currency bar itself; the test gets that from GetCurrency.
    /// </summary>
    private const string ShowcaseJson = """
        { "name": "TestShowcase", "rect": { "anchor": "stretch" },
          "children": [
            { "name": "bg", "rect": { "anchor": "stretch" },
              "components": [ { "type": "Image", "color": "#0A0F1EB0" } ] },
            { "name": "Content", "rect": { "size": [600, 640], "pos": [0, -40] },
              "components": [ { "type": "Image", "sprite": "UIAtlas/Common/panel", "imageType": "Sliced" } ],
              "children": [
                { "name": "header", "rect": { "size": [420, 96], "pos": [0, 300] },
                  "components": [ { "type": "Image", "sprite": "UIAtlas/Common/panel_header", "imageType": "Sliced" } ],
                  "children": [ { "name": "title", "rect": { "anchor": "stretch" },
                    "components": [ { "type": "Text", "value": "Daily reward", "font": "Fonts/GameFont", "fontSize": 40,
                                      "bold": true, "alignment": "MiddleCenter", "color": "#FFFFFF", "outline": "#7A3A10", "outlineWidth": 2 } ] } ] },
                { "name": "reward", "rect": { "size": [220, 220], "pos": [0, 60] },
                  "components": [ { "type": "Image", "sprite": "UIAtlas/Common/jinbid" } ] },
                { "name": "amount", "rect": { "size": [400, 70], "pos": [0, -100] },
                  "components": [ { "type": "Text", "value": "+5.00k", "font": "Fonts/GameFont", "fontSize": 48, "bold": true,
                                    "alignment": "MiddleCenter", "color": "#2A3350" } ] },
                { "name": "btnGet", "rect": { "size": [300, 100], "pos": [0, -220] },
                  "components": [ { "type": "Image", "sprite": "UIAtlas/Common/btn_green", "imageType": "Sliced" }, { "type": "Button" } ],
                  "children": [ { "name": "Text", "rect": { "anchor": "stretch" },
                    "components": [ { "type": "Text", "value": "Collect", "font": "Fonts/GameFont", "fontSize": 40, "bold": true,
                                      "alignment": "MiddleCenter", "color": "#FFFFFF", "outline": "#1E5A20", "outlineWidth": 2 } ] } ] }
              ] }
          ] }
        """;
}
