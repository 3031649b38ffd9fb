/*
 * Opens the settings page on a running game, works its controls by tapping where they are drawn,
 * and checks that each choice takes effect at once. A volume or notation is compared in several
 * places: the stored preference, the part of the game that uses it and the text on screen. Quit is
 * checked by the request it leaves behind, so the test process itself goes on.
 */
using Game.Config;
using Game.Features.SideMenu;
using Game.Shell;
using Game.Tests.Board;

namespace Game.Tests.Features.SideMenu;

/// <summary>The settings a desktop player finds beside the switches: volumes, the number notation and Quit.</summary>
public sealed class DesktopSettingsTests
{
    private const string Popup = "Settings/Popup/";
    private const string GoldText = "leftTopNode/img_gold_res_bg/Text_gold_num";

    /// <summary>
    /// The Alarm_Group row sets the effects volume and the Music row the music volume.
    /// </summary>
    [Theory]
    [InlineData("Alarm_Group")]
    [InlineData("Music")]
    public void A_volume_slider_sets_its_volume_shows_it_and_keeps_it(string row)
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var page = rig.Open<UISettings>();
        var bar = page.Control(Popup + row + "/Volume").WorldRect();

        // A press a quarter of the way along the bar.
        rig.Host.TapAt(new System.Numerics.Vector2(bar.X + bar.Width / 4f, bar.Y + bar.Height / 2f));

        var sounds = SoundMgr.GetInstance();
        // Effects are judged by the first sound source, music by its own; either must already play
        // at the stored volume.
        var (kept, applied) = row == "Music"
            ? (Preferences.MusicVolume, sounds.BGMusic!.Volume)
            : (Preferences.EffectsVolume, sounds.SourceList[0].Volume);
        // A press at a quarter should give about 0.25; the margin allows for the bar's geometry.
        Assert.InRange(kept, 0.2f, 0.3f);
        Assert.Equal(kept, applied);
        Assert.Equal(Preferences.Percent(kept), page.TextOf(Popup + row + "/Volume/Percent"));
    }

    [Fact]
    public void The_notation_button_switches_every_figure_between_suffixes_and_scientific()
    {
        var saved = BoardRig.Saved(3, 3);
        saved.nOwnMoney = 1_234_567m;
        using var rig = new BoardRig(saved);
        // Running income could change the third figure of 1.23m, so it is held before the text is
        // read.
        rig.HoldIncome();
        var page = rig.Open<UISettings>();
        Assert.Equal("1.23m", rig.TextOf(GoldText));

        rig.Tap(page, Popup + "Numbers/BtnNotation");

        Assert.Equal(NumberNotation.Scientific, Preferences.Notation);
        Assert.Equal("1.23e6", rig.TextOf(GoldText));
        // The button shows a sample number of its own in the current notation, not the player's
        // gold.
        Assert.Equal("1.23e15", page.TextOf(Popup + "Numbers/BtnNotation/Text"));

        // The second press must lead back to suffixes, on screen and in the formatter.
        rig.Tap(page, Popup + "Numbers/BtnNotation");

        Assert.Equal("1.23m", rig.TextOf(GoldText));
        Assert.Equal(NumberNotation.Suffixes, ExtendTool.Notation);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit_as_closing_the_window_does()
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var page = rig.Open<UISettings>();

        rig.Tap(page, Popup + "BtnQuit");

        // The button only raises the request; the rig is still disposed normally afterwards.
        Assert.True(AppInfo.QuitRequested);
    }
}
