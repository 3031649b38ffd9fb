/*
 * Checks how SoundMgr plays sounds and music in a headless run of the game. xUnit builds the class
 * anew for each test and theory row, so the constructor launches a fresh ShellRig and runs it to
 * the main scene before the test body starts, and Dispose tears it down. Tests advance the game by
 * stepping the host, so calls made back to back fall in the same frame.
 */
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.Startup;

namespace Game.Tests.Shell;

public sealed class SoundMgrTests : IDisposable
{
    private readonly ShellRig _game = new();
    /// <summary>
    /// Fields initialise in order, so the rig has reset the process-wide state before the manager
    /// is fetched.
    /// </summary>
    private readonly SoundMgr _sound = SoundMgr.GetInstance();

    public SoundMgrTests()
    {
        _game.Launch();
        _game.RunUntilMainScene();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_main_music_loops_once_the_main_scene_has_loaded()
    {
        var music = _sound.BGMusic!;

        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal("Sound/maingame", music.Clip!.ResourcePath);
    }

    [Fact]
    public void The_ninth_sound_in_one_frame_adds_a_ninth_source_that_stays()
    {
        // No frame runs between these calls, so the first eight sources are still busy when the
        // ninth call needs one.
        for (var i = 0; i < 9; i++) _sound.Play2DSound(AudioType.umenucl01);

        Assert.Equal(9, _sound.SourceList.Count);
        Assert.All(_sound.SourceList, s => Assert.True(s.IsPlaying));
        Assert.Same(_sound.SourceList[8], _sound.CurrentSource);

        // Three seconds let the nine sounds end, so the next one reuses index 0 instead of adding
        // a tenth source.
        _game.Host.RunFor(3f);
        _sound.Play2DSound(AudioType.Merge);

        Assert.Equal(9, _sound.SourceList.Count);
        Assert.Same(_sound.SourceList[0], _sound.CurrentSource);
        Assert.Equal("Sound/Merge", _sound.CurrentSource!.Clip!.ResourcePath);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Sounds_and_music_play_only_while_their_switch_is_on(bool soundOn, bool musicOn)
    {
        // The main scene has already started its music; left running, it could fail the rows where
        // musicOn is false.
        _sound.StopBGMusic();
        Global.gPlayerData.PlaySound = soundOn;
        Global.gPlayerData.IsMusicOn = musicOn;

        _sound.Play2DSound(AudioType.BuyCar);
        _sound.PlayBGMusic(AudioType.maingame);

        Assert.Equal(soundOn, _sound.SourceList.Exists(s => s.IsPlaying));
        Assert.Equal(musicOn, _sound.BGMusic!.IsPlaying);
    }

    [Fact]
    public void Switching_the_music_on_again_starts_it_over()
    {
        _game.Host.RunFor(2f);
        Assert.True(_sound.BGMusic!.Time > 1.5f);

        _sound.PlayBGMusic(AudioType.maingame);

        Assert.Equal(0f, _sound.BGMusic.Time);
        Assert.True(_sound.BGMusic.IsPlaying);
    }

    [Fact]
    public void After_a_race_only_the_new_main_scene_eight_sources_are_in_use()
    {
        _game.ReturnThroughLoadingScene();
        // The load count includes the launch in the constructor, so the rebuilt scene is number 2.
        _game.RunUntilMainScene(loads: 2);

        var sources = GameInit.g_Init!.Transform.Find("SoundMusic")!.GameObject;
        Assert.Equal(SoundMgr.InitialSourceCount, _sound.SourceList.Count);
        Assert.All(_sound.SourceList, s => Assert.Same(sources, s.GameObject));
        _sound.Play2DSound(AudioType.GetAward);
        Assert.True(_sound.CurrentSource!.IsPlaying);
    }

    [Fact]
    public void Outside_the_main_scene_a_sound_plays_nowhere_and_fails_nothing()
    {
        _game.ReturnThroughLoadingScene();
        _sound.SourceList.Clear();

        _sound.Play2DSound(AudioType.umenucl01);
        _sound.PlayBGMusic(AudioType.maingame);

        Assert.Empty(_sound.SourceList);
        Assert.False(_game.Logged("cannot play while disabled"));
    }
}
