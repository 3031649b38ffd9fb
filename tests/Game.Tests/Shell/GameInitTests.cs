/*
 * Checks what the running game does as the application around it changes: countdowns tied to the
 * main screen, saves on focus loss, pause and quit, and the refresh raised on resume. The
 * constructor launches a game and waits for its main scene, so each test begins with a live player
 * record, changes it directly and then sends host events. Saves are checked by reading the file
 * back, through WaitForSave where the write may still be under way.
 */
using Game.Player;
using Game.Shell;
using Game.Startup;
using Game.UI;

namespace Game.Tests.Shell;

public sealed class GameInitTests : IDisposable
{
    private readonly ShellRig _game = new();
    /// <summary>
    /// The same object the game works on, taken once the main scene is up; writing to it changes
    /// the running game.
    /// </summary>
    private readonly PlayerData _record;

    public GameInitTests()
    {
        _game.Launch();
        _game.RunUntilMainScene();
        _record = Global.gPlayerData;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Countdowns_advance_only_while_the_main_screen_shows()
    {
        var raised = 0;
        EventManager.Add(EventEnum.Refresh_5_SpeedUp, () => raised++);
        // The main screen the game opened, if any, is put away first.
        PageMgr.ClosePage(GameInit.MainScreenPage);
        // One second is spent in two parts: half while the page shows, none while it is closed,
        // and the rest after it is shown again.
        _record.Money5Time = 1f;

        _game.Host.RunFor(0.5f);
        Assert.Equal(1f, _record.Money5Time);

        // Shows the registered main screen, or a stand-in when the game has none yet.
        var mainScreen = new MainScreenStandIn();
        PageMgr.ShowPage(GameInit.MainScreenPage, mainScreen);
        _game.Host.RunFor(0.5f);
        Assert.Equal(0.5f, _record.Money5Time, 2);

        PageMgr.ClosePage(GameInit.MainScreenPage);
        _game.Host.RunFor(2f);
        Assert.Equal(0.5f, _record.Money5Time, 2);

        PageMgr.ShowPage(GameInit.MainScreenPage, mainScreen);
        _game.Host.RunFor(1f);
        // Half a second was left and a whole one has run, so the countdown stops at exactly 0 and
        // does not go below it. Its event is raised once, not again on the frames that follow.
        Assert.Equal((0f, 1), (_record.Money5Time, raised));
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("paused")]
    [InlineData("quit")]
    public void Going_to_the_background_or_quitting_saves_the_record_with_the_time_it_left(string how)
    {
        _record.nOwnMoney = 4242m;
        _game.Host.RunFor(2f);
        // Compared for equality with the time stamped by the save, so no frame may run between
        // this line and the event sent.
        var left = Clock.Now;

        Send(how);

        var saved = _game.WaitForSave(r => r.nOwnMoney == 4242m);
        Assert.Equal(left, _record.LastOffLineTime);
        Assert.Equal(left, saved.LastOffLineTime);
    }

    [Fact]
    public void Quitting_returns_only_once_its_save_is_written()
    {
        _record.nOwnMoney = 777m;

        _game.Host.Quit();

        // Looks at the file directly and not through WaitForSave: any waiting here would hide a
        // quit that returns too early.
        Assert.True(File.Exists(_game.SavePath));
        Assert.Equal(777m, Game.Player.StorageTool.ReadFile<PlayerData>(_game.SavePath).nOwnMoney);
    }

    [Fact]
    public void A_focus_loss_followed_by_a_pause_saves_twice()
    {
        _record.iOwnDiamond = 1;
        _game.Host.Focus(false);
        // Waiting for the first save before changing the record again keeps the two apart: this
        // one must hold 1 diamond, the next 2.
        _game.WaitForSave(r => r.iOwnDiamond == 1);

        _record.iOwnDiamond = 2;
        _game.Host.Pause(true);

        _game.WaitForSave(r => r.iOwnDiamond == 2);
    }

    [Fact]
    public void Each_resume_raises_the_offline_reward_refresh_once_and_a_pause_none()
    {
        var raised = 0;
        EventManager.Add(EventEnum.RefreshLineReward, () => raised++);

        _game.Host.Pause(true);
        Assert.Equal(0, raised);
        _game.Host.Pause(false);
        _game.Host.Pause(true);
        _game.Host.Pause(false);

        Assert.Equal(2, raised);
        Assert.Equal(2, _game.CountLogged("OnApplicationPause=True"));
        Assert.Equal(2, _game.CountLogged("OnApplicationPause=False"));
    }

    [Fact]
    public void The_game_start_brings_up_the_scene_sound_and_marks_the_first_start()
    {
        var start = GameInit.g_Init!;

        Assert.NotNull(start.Transform.Find("BGMusic"));
        Assert.NotNull(start.Transform.Find("SoundMusic"));
        Assert.True(_record.NewBag);
    }

    [Fact]
    public void A_steady_frame_of_the_main_scene_with_its_countdowns_running_allocates_nothing()
    {
        PageMgr.ShowPage(GameInit.MainScreenPage, new MainScreenStandIn());
        // Both countdowns start at 600 s, far longer than the warm-up and the measured frames
        // together, so neither runs out while allocations are counted.
        _record.Money5Time = 600f;
        _record.SpinFreeTime = 600f;
        _game.Host.RunFor(10f); // the ad networks start, load and put up the banner first

        // The counter covers this thread alone, so allocations made on other threads do not show
        // in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty result: the countdown must really have moved, or zero bytes
        // would prove nothing.
        Assert.True(_record.Money5Time < 599f);
    }

    /// <summary>
    /// Turns the name of a theory case into its host event; any name other than the first two
    /// quits.
    /// </summary>
    private void Send(string how)
    {
        switch (how)
        {
            case "focus lost":
                _game.Host.Focus(false);
                break;
            case "paused":
                _game.Host.Pause(true);
                break;
            default:
                _game.Host.Quit();
                break;
        }
    }
}
