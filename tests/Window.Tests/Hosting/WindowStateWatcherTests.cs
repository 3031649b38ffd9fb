/*
 * Feeds the watcher one window state per frame and checks the events that reach a component
 * through a headless host's loop, so no display is needed. The watcher starts out as focused and
 * not minimised: a first U sends a blur, a first F nothing.
 */
using Engine.Hosting;
using Engine.Raylib;
using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class WindowStateWatcherTests
{
    // Each step is the window's state in one frame: F focused, U unfocused, M minimised (and unfocused).
    [Theory]
    [InlineData("F F F", "")]
    [InlineData("F U U U", "blur")]
    [InlineData("U F", "blur focus")]
    [InlineData("F M M F", "blur pause focus resume")]
    [InlineData("M U F", "blur pause resume focus")]
    public void Focus_and_pause_are_sent_once_per_change(string frames, string expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "motormerge-state-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder });
        var recorder = new SceneObject("Recorder").AddComponent<LifecycleRecorder>();
        host.RunFrames(1);
        var watcher = new WindowStateWatcher(host.Loop);

        foreach (var state in frames.Split(' '))
        {
            // Within one update the focus change goes out before the pause change: M after F gives
            // blur then pause, and F after M gives focus then resume.
            watcher.Update(focused: state == "F", minimised: state == "M");
        }

        Assert.Equal(expected, string.Join(' ', recorder.Events));
    }
}
