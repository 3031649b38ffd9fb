/*
 * Runs the window's own loop for a fixed number of frames and checks what it leaves behind: the
 * exit code, the frame count, one quit event and the saved picture.
 */
using System.Numerics;
using Engine.Raylib;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Hosting;

public class ScriptedRunTests
{
    [SkippableFact]
    public void Scripted_run_draws_its_frames_saves_the_last_and_quits_once()
    {
        using var window = TestWindow.Open(scriptedFrames: 4);
        var recorder = new SceneObject("Recorder").AddComponent<LifecycleRecorder>();
        // The picture turns green at the recorder's fourth frame, so a picture saved any earlier
        // would be red.
        window.Host.World.GetSystem<PaintSystem>().Paint = list => Draw.Background(list, recorder.Frames >= 4 ? Color.Green : Color.Red);

        var exitCode = window.Host.Run();
        // The run has already quit by now; this second call must not send another quit event.
        window.Host.Quit();

        Assert.Equal(0, exitCode);
        Assert.Equal(4, recorder.Frames);
        Assert.Equal(["quit"], recorder.Events.Where(e => e == "quit"));
        var picture = Picture.Load(window.ScriptedScreenshot) ?? throw new Xunit.Sdk.XunitException("no picture saved");
        Assert.True(IsNear(picture.At(Vector2.Zero), Color.Green), "the saved picture is the last frame's");
    }
}
