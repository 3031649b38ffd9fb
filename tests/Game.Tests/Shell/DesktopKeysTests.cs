/*
 * Plays the main screen and the race through BoardRig, presses keys on its host and compares three
 * kinds of result: the static mute state with its stored preference, the text shown to the player,
 * and the save file on disk. On the main screen the text comes from the rig's Tip, in a race from
 * Notice, which asks the UiManager. The save checks delete the file first, so one found later was
 * written after that moment.
 */
using Engine.Audio;
using Game.Race;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.Shell;

/// <summary>The desktop keys of the main screen and the race: M mutes and unmutes, Ctrl+S saves; a tip answers each.</summary>
public sealed class DesktopKeysTests
{
    [Fact]
    public void M_mutes_and_unmutes_every_sound_says_which_and_keeps_it_for_the_next_run()
    {
        using var rig = new BoardRig(BoardRig.Saved(cars: [1]));

        rig.Host.PressKey(Key.M);
        Assert.True(AudioOutput.Muted);
        Assert.Equal("Sound off (M turns it on)", rig.Tip());
        Assert.True(Preferences.Muted);

        // The answer to the second press replaces the tip still on screen.
        rig.Run(0.2f);
        rig.Host.PressKey(Key.M);
        Assert.False(AudioOutput.Muted);
        Assert.Equal("Sound on", rig.Tip());
        Assert.False(Preferences.Muted);
    }

    [Fact]
    public void A_muted_game_starts_muted()
    {
        string settings;
        using (var rig = new BoardRig(BoardRig.Saved(cars: [1])))
        {
            rig.Host.PressKey(Key.M);
            // Writes the settings out now, so the text read next holds the mute. It is read while
            // the first rig still exists and then becomes the stored settings of the second.
            StoredSettings.Save();
            settings = File.ReadAllText(StoredSettings.FilePath);
        }

        using var next = new BoardRig(BoardRig.Saved(cars: [1]), storedSettings: settings);

        Assert.True(AudioOutput.Muted);
    }

    [Fact]
    public void Ctrl_S_saves_at_once_with_a_tip_and_S_alone_does_not()
    {
        using var rig = new BoardRig(BoardRig.Saved(cars: [1]));
        rig.Run(1f);
        File.Delete(rig.Shell.SavePath);

        rig.Host.PressKey(Key.S);
        rig.Run(0.5f);
        Assert.False(File.Exists(rig.Shell.SavePath), "S alone saved");

        rig.Host.HoldKey(Key.Control, true);
        rig.Host.PressKey(Key.S);
        rig.Host.HoldKey(Key.Control, false);

        Assert.Equal("Game saved", rig.Tip());
        var saved = rig.Shell.WaitForSave(_ => true);
        Assert.Equal(1, saved.curItemCarId[0]);
    }

    [Fact]
    public void In_a_race_and_the_next_M_mutes_and_Ctrl_S_saves_with_the_race_s_notice_and_the_car_keeps_its_lane()
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel: 3, highestCar: 3, 1, 2));
        rig.Main.onBtnFight();
        rig.Host.Step(Tests.Race.RaceRig.Step);
        var car = rig.Host.World.FindNamed(EnemyCar.MainCarName)!.Transform;
        var lane = car.Position.X;

        rig.Host.PressKey(Key.M);
        Assert.True(AudioOutput.Muted);
        Assert.Equal("Sound off (M turns it on)", Notice());
        Assert.False(UIRoot.HasInstance, "the main screen's page root was built over the race");

        // Outlasts the sound notice, so the "Game saved" read further down cannot be confused with
        // an older text.
        rig.Run(UiManager.NoticeSeconds + 0.1f);
        Assert.Null(Notice());
        File.Delete(rig.Shell.SavePath);
        rig.Host.HoldKey(Key.Control, true);
        rig.Host.PressKey(Key.S);
        rig.Host.HoldKey(Key.Control, false);

        Assert.Equal("Game saved", Notice());
        Assert.Equal(2, rig.Shell.WaitForSave(_ => true).curItemCarId[1]);
        Assert.Equal(lane, car.Position.X);

        // Moves on to the next race. The mute set in the first one must still hold there, which is
        // why this press of M turns the sound on and not off.
        UiManager.instance!.NextBtn();
        rig.Host.Step(Tests.Race.RaceRig.Step);
        rig.Host.PressKey(Key.M);
        Assert.False(AudioOutput.Muted);
        Assert.Equal("Sound on", Notice());
    }

    /// <summary>
    /// Null both when there is no notice and when its object is inactive, so a notice that has
    /// timed out reads as none. Needs a UiManager instance, thus a race.
    /// </summary>
    private static string? Notice() => UiManager.instance!.Notice is { GameObject.ActiveInHierarchy: true } notice ? notice.Value : null;
}
