/*
 * Drives the settings page by tapping controls on a running BoardRig and compares three things:
 * the flags in the player's record, the switch sides on screen, and the music source. Each test
 * builds its own rig from a record made by BoardRig.Saved, and the restart test carries the record
 * saved by one rig into a second one. Read and Others map the Setting enum to the record's flags,
 * so one theory covers the three switches. The last test works on the rating prompt, UIAppraise,
 * instead of the settings page.
 */
using Game.Features.SideMenu;
using Game.Player;
using Game.Shell;
using Game.Tests.Board;

namespace Game.Tests.Features.SideMenu;

/// <summary>The settings page: three switches kept in the player's record, music at once, and the rating link.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum Setting
    {
        Sound,
        Music,
        Vibrate,
    }

    [Theory]
    [InlineData(Setting.Sound, "Alarm_Group")]
    [InlineData(Setting.Music, "Music")]
    [InlineData(Setting.Vibrate, "Vibrate")]
    public void A_switch_turns_its_setting_off_and_on_and_shows_the_side_it_is_on(Setting setting, string row)
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var page = rig.Open<UISettings>();
        var initially = Read(rig.Player, setting);
        // ToList takes the values now. A lazy query would run only at the last assertion, after
        // the taps, and compare the other flags with themselves.
        var othersBefore = Others(setting).Select(s => Read(rig.Player, s)).ToList();
        var path = "Settings/Popup/" + row;

        // A switch shows only the side it is on, so the side to tap depends on the current value:
        // a setting that is on is turned off by tapping Switch_On, and the second tap then goes to
        // Switch_Off.
        rig.Tap(page, path + (initially ? "/Switch_On" : "/Switch_Off"));
        Assert.Equal(!initially, Read(rig.Player, setting));
        Assert.Equal(!initially, page.IsShown(path + "/Switch_On"));
        Assert.Equal(initially, page.IsShown(path + "/Switch_Off"));

        rig.Tap(page, path + (initially ? "/Switch_Off" : "/Switch_On"));
        Assert.Equal(initially, Read(rig.Player, setting));
        Assert.Equal(initially, page.IsShown(path + "/Switch_On"));
        Assert.Equal(othersBefore, Others(setting).Select(s => Read(rig.Player, s)));
    }

    [Fact]
    public void Music_off_stops_the_music_at_once_and_the_choice_survives_a_restart()
    {
        PlayerData saved;
        // The first rig is disposed at the end of this block, before the second is built, so only
        // the saved record passes between the two runs.
        using (var rig = new BoardRig(BoardRig.Saved(3, 3)))
        {
            var music = SoundMgr.GetInstance().BGMusic!;
            Assert.True(music.IsPlaying);
            var page = rig.Open<UISettings>();

            rig.Tap(page, "Settings/Popup/Music/Switch_On");

            Assert.False(music.IsPlaying);
            rig.Run(0.1f);
            // The condition asks for a save that already has music off, so one written before the
            // tap does not satisfy the wait.
            saved = rig.Shell.WaitForSave(r => !r.IsMusicOn);
        }
        Assert.True(saved.PlaySound);

        using var restarted = new BoardRig(saved);
        Assert.False(restarted.Player.IsMusicOn);
        Assert.False(SoundMgr.GetInstance().BGMusic!.IsPlaying);
        var again = restarted.Open<UISettings>();
        Assert.True(again.IsShown("Settings/Popup/Music/Switch_Off"));
        Assert.False(again.IsShown("Settings/Popup/Music/Switch_On"));
    }

    [Fact]
    public void Music_on_starts_the_main_music_from_its_beginning()
    {
        var saved = BoardRig.Saved(3, 3);
        // Cleared before the rig is built, so the game starts silent and the page opens with the
        // Switch_Off side to tap.
        saved.IsMusicOn = false;
        using var rig = new BoardRig(saved);
        var page = rig.Open<UISettings>();

        rig.Tap(page, "Settings/Popup/Music/Switch_Off");

        var music = SoundMgr.GetInstance().BGMusic!;
        Assert.True(music.IsPlaying);
        Assert.Equal("Sound/maingame", music.Clip!.ResourcePath);
        Assert.True(music.Time < 0.1f);
    }

    [Fact]
    public void The_rating_link_opens_the_game_s_store_page()
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var page = rig.Open<UISettings>();

        rig.Tap(page, "Settings/Popup/BtnRate");

        Assert.Equal("https://play.google.com/store/apps/details?id=" + Game.GameIdentity.PackageId, AppInfo.LastOpenedUrl);
    }

    [Fact]
    public void Where_no_browser_can_be_started_the_rating_link_says_so()
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var page = rig.Open<UISettings>();
        // The search path belongs to the whole process, so it is kept here and put back in the
        // finally block. Without that, a failing tap would leave later tests with an empty PATH.
        var path = Environment.GetEnvironmentVariable("PATH");
        AppInfo.LaunchBrowser = true;
        // Without a search path there is no opener to start.
        Environment.SetEnvironmentVariable("PATH", "");
        try
        {
            rig.Tap(page, "Settings/Popup/BtnRate");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            AppInfo.LaunchBrowser = false;
        }

        Assert.Equal("No web browser could be opened here", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Fact]
    public void Rating_from_the_prompt_gives_fifty_diamonds_once()
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3));
        var prompt = rig.Open<UIAppraise>();
        rig.Tap(prompt, "Content/BtnRate");
        rig.Run(0.1f);
        rig.Open<UIAppraise>();
        rig.Tap(prompt, "Content/BtnRate");

        // The total must equal exactly one reward; a payment for the second tap would double it.
        Assert.Equal(UIAppraise.RateDiamonds, rig.Player.iOwnDiamond);
        Assert.True(rig.Player.isAppraise);
        Assert.False(prompt.isActive());
        Assert.StartsWith("https://play.google.com/store/apps/details", AppInfo.LastOpenedUrl);
    }

    /// <summary>
    /// Vibrate is read through the discard arm, so a further Setting member needs an arm of its
    /// own.
    /// </summary>
    private static bool Read(PlayerData player, Setting setting) => setting switch
    {
        Setting.Sound => player.PlaySound,
        Setting.Music => player.IsMusicOn,
        _ => player.isVibrateOn,
    };

    /// <summary>
    /// Gives the remaining settings in enum order, for example Music and Vibrate for Sound, so two
    /// calls with the same setting line up value by value.
    /// </summary>
    private static Setting[] Others(Setting setting) => Enum.GetValues<Setting>().Where(s => s != setting).ToArray();
}
