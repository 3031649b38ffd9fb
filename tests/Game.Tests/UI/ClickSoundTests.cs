/*
 * Taps buttons on a shown TestFixedPage and checks which clip the sound manager's sources are
 * playing. The constructor loads the sound table, starts SoundMgr and shows the page; each test
 * then taps by scene path and asks PlayingClip, where null stands for silence.
 */
using Engine.Audio;
using Game.Config.Catalogue;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The click sound of buttons registered through RegistBtnAndClick.</summary>
public sealed class ClickSoundTests : IDisposable
{
    private readonly PageRig _rig = new();
    private readonly List<AudioSource> _sources = new();

    public ClickSoundTests()
    {
        // Must come before ShowPage, since TestFixedPage takes its template from this path.
        _rig.AddTemplate("UIPrefab/TestPanel2", TestTemplates.Panel);
        TableMgr.GetInstance().LoadTable("Data/sound", "sound", null, false);
        var audio = new SceneObject("Audio");
        SoundMgr.GetInstance().Init(audio.Transform);
        audio.AddComponent<RoutineHost>().StartRoutine(SoundMgr.GetInstance().LoadMusic(null));
        _rig.Run(1.5f);
        PageMgr.ShowPage<TestFixedPage>();
        _rig.Host.RunFrames(2);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Name of the clip on the first playing source, or null when none plays; the list is refilled
    /// on each call so that it holds the current sources.
    /// </summary>
    private string? PlayingClip()
    {
        _sources.Clear();
        SoundMgr.GetInstance().SourceList.ForEach(_sources.Add);
        return _sources.Find(s => s.IsPlaying)?.Clip?.Name;
    }

    [Fact]
    public void A_registered_button_plays_the_click_after_its_handler()
    {
        var page = _rig.Page<TestFixedPage>();
        // Starts as something other than null, so the null check below fails if the handler never
        // ran.
        string? playingInHandler = "not called";
        page.closeButton!.OnClick.RemoveAllListeners(); // only the listener registered below
        page.Calls.Clear();
        var button = page.RegistBtnAndClick("Content/btnClose", _ => playingInHandler = PlayingClip());
        Assert.Same(page.closeButton, button);

        _rig.Host.Tap("UIRoot/FixedRoot/TestPanel/Content/btnClose");

        Assert.Null(playingInHandler);
        Assert.Equal("umenucl01", PlayingClip());
        Assert.Equal(1f, SoundMgr.GetInstance().CurrentSource!.Pitch);
        Assert.False(SoundMgr.GetInstance().CurrentSource!.Loop);
    }

    [Fact]
    public void The_one_key_buy_button_plays_no_click()
    {
        _rig.Host.Tap("UIRoot/FixedRoot/TestPanel/Content/btnOneKeyBuy");
        // Shows that the tap reached the button, so the silence is not just a missed tap.
        Assert.Contains("click btnOneKeyBuy", _rig.Page<TestFixedPage>().Calls);
        Assert.Null(PlayingClip());
    }

    [Fact]
    public void The_click_honours_the_sound_switch()
    {
        _rig.Player.PlaySound = false;
        _rig.Host.Tap("UIRoot/FixedRoot/TestPanel/Content/btnClose");
        Assert.Contains("click btnClose", _rig.Page<TestFixedPage>().Calls);
        Assert.Null(PlayingClip());
    }

    /// <summary>
    /// Gives the constructor a component to run the LoadMusic routine on.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
