/*
 * Pauses and resumes a real window through its loop and compares the game's counters before and
 * after. A paused window must leave the game's time and frame count alone and refuse to draw, even
 * when a picture is asked for by name.
 */
using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class PausedWindowTests
{
    [SkippableFact]
    public void A_paused_window_runs_and_draws_no_frame_and_its_first_frame_after_the_resume_has_no_time()
    {
        using var window = TestWindow.Open();
        var recorder = new SceneObject("Recorder").AddComponent<LifecycleRecorder>();
        window.Host.World.GetSystem<PaintSystem>().Paint = list => Draw.Background(list, Color.Green);
        window.RunFrames(3);
        var (frames, time, frameCount) = (recorder.Frames, GameTime.Time, GameTime.FrameCount);

        // As the window's minimise would; the window itself stays shown here.
        window.Host.Loop.SendPause(true);
        // These calls go through the host as usual; the pause itself has to keep them from
        // reaching the component or the clock.
        window.RunFrames(4);
        var pictureWhilePaused = window.Host.RenderFrameTo(Path.Combine(window.Folder, "paused.png"));

        Assert.Equal((frames, time, frameCount), (recorder.Frames, GameTime.Time, GameTime.FrameCount));
        Assert.False(pictureWhilePaused, "a paused window drew a frame");
        Assert.False(File.Exists(Path.Combine(window.Folder, "paused.png")));

        window.Host.Loop.SendPause(false);
        window.Host.RunFrame();

        Assert.Equal(frames + 1, recorder.Frames);
        // Time spent paused must not arrive as one long step, so the first frame back runs with a
        // delta of zero.
        Assert.Equal(0f, GameTime.DeltaTime);
        Assert.Equal(["pause", "resume"], recorder.Events.Where(e => e is "pause" or "resume"));
    }
}
