/*
 * Checks that the language in the player's record decides the texts of the main screen, settings,
 * shop and race. Some tests write the language into the save before the rig starts, which covers
 * the first build of the pages. The stepping test changes it on the settings page instead, and
 * there the main screen is built again, so it has to wait for a new UIGameMain instance before
 * reading any text.
 */
using Game.Board;
using Game.Config;
using Game.Features.SideMenu;
using Game.Tests.Board;
using Game.Tests.Shop;

namespace Game.Tests.Features.SideMenu;

/// <summary>The language choice of the settings page: kept in the record, every page built again in it.</summary>
public sealed class LanguageTests
{
    private const string ShopText = "bottomNode/btns/btnShop/ShopText";
    private const string LanguageButton = "Settings/Popup/Language/BtnLanguage";

    [Fact]
    public void A_save_from_before_the_choice_shows_english_as_it_always_did()
    {
        var saved = BoardRig.Saved(3, 3);
        // The record's default value is Chinese, yet the game must show English for it; this line
        // pins the default that the rest of the test relies on.
        Assert.Equal(E_language.Chinese, saved.curLanguage);
        using var rig = new BoardRig(saved);
        var page = rig.Open<UISettings>();

        Assert.Equal("Shop", rig.TextOf(ShopText));
        Assert.Equal("English", page.TextOf(LanguageButton + "/Text"));
    }

    [Fact]
    public void The_button_steps_through_french_russian_and_english_and_the_screens_follow_at_once()
    {
        // The record starts at the default, shown as English, so the first tap leads to French and
        // the third comes round to English. Two cars are on the board to show that rebuilding
        // keeps them.
        using var rig = new BoardRig(BoardRig.Saved(3, 3, 1, 1));
        foreach (var (language, shop, name) in new[]
                 {
                     (E_language.French, "Boutique", "Français"),
                     (E_language.Russian, "Магазин", "Русский"),
                     (E_language.English, "Shop", "English"),
                 })
        {
            // Remembered before the tap, because a rebuilt main screen is recognised by being a
            // different instance.
            var before = UIGameMain.Instance;
            var page = rig.Open<UISettings>();
            rig.Tap(page, LanguageButton);
            // Waits up to 1200 frames for the new instance to be active; texts read earlier could
            // still come from the old screen.
            Assert.True(rig.Host.RunUntil(() => UIGameMain.Instance is { isActived: true } main && main != before, maxFrames: 60 * 20),
                "the main screen was not built again");

            Assert.Equal(language, rig.Player.curLanguage);
            Assert.Equal(shop, rig.TextOf(ShopText));
            // The settings page is opened anew after the rebuild, so its label is read from a page
            // made in the new language.
            Assert.Equal(name, rig.Open<UISettings>().TextOf(LanguageButton + "/Text"));
            Assert.Equal(2, rig.Board.GetHaveCarsLength());
            // Closed, and its animation run out, so that the next round starts from the main
            // screen.
            Game.UI.PageMgr.ClosePage<UISettings>();
            rig.Run(PanelTaps.AnimationSeconds);
        }
        // English differs from the default Chinese, so finding it in the save proves that the
        // choice itself was stored.
        Assert.Equal(E_language.English, rig.Shell.WaitForSave(r => r.curLanguage == E_language.English).curLanguage);
    }

    [Theory]
    [InlineData(E_language.French, "Boutique")]
    [InlineData(E_language.Russian, "Магазин")]
    public void A_saved_language_is_shown_from_the_start(E_language language, string shop)
    {
        var saved = BoardRig.Saved(3, 3);
        // Set before the rig is built: no button is pressed, and the first screen must already be
        // in this language.
        saved.curLanguage = language;
        using var rig = new BoardRig(saved);

        Assert.Equal(shop, rig.TextOf(ShopText));
    }

    [Theory]
    [InlineData(E_language.English, "Bubble Tripper", "Hornet Hatch", "Rush 1", "Free")]
    [InlineData(E_language.French, "Bulle Baladeuse", "Compacte Frelon", "Ruée 1", "Gratuit")]
    [InlineData(E_language.Russian, "Пузырь-турист", "Хэтчбек Шершень", "Рывок 1", "Бесплатно")]
    public void The_shop_s_car_names_and_the_course_name_follow_the_language(E_language language, string second, string eighth, string course, string free)
    {
        var saved = ShopRig.Saved(10);
        saved.curLanguage = language;
        using var rig = new ShopRig(saved);

        // Two rows far apart are compared as a pair, so a failure shows both names.
        Assert.Equal((second, eighth), (rig.CarRow(2).nameText.Value, rig.CarRow(8).nameText.Value));
        Assert.Equal(course, rig.Game.TextOf("centerNode/btnFight/LevelText"));
        // A missing node gives null here and fails the comparison instead of throwing.
        Assert.Equal(free, rig.CarRow(2).GameObject!.Transform.Find("UIVideoButton/priceText")?.GameObject.GetComponent<Engine.UI.Text>()?.Value);
    }

    [Theory]
    [InlineData(E_language.English, "LEVEL", "FEVER")]
    [InlineData(E_language.French, "NIVEAU", "FRÉNÉSIE")]
    [InlineData(E_language.Russian, "УРОВЕНЬ", "АЗАРТ")]
    public void The_race_screen_follows_the_language(E_language language, string level, string fever)
    {
        var saved = BoardRig.Saved(playerLevel: 3, highestCar: 3, 1, 2);
        saved.curLanguage = language;
        using var rig = new BoardRig(saved);

        // The race is entered by calling the button's handler directly; after a single step its
        // labels must already be in the language.
        rig.Main.onBtnFight();
        rig.Host.Step(Tests.Race.RaceRig.Step);

        Assert.Equal((level, fever), (rig.Host.TextOf("RaceUI/Top/LevelLabel"), rig.Host.TextOf("RaceUI/Fever/Label")));
    }
}
