/*
 * Asks for a quit between frames and then enters the run loop, which must end with exit code 0,
 * one quit event and still the 2 frames run by hand.
 */
using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class QuitRequestTests
{
    [SkippableFact]
    public void A_quit_request_ends_the_run_before_its_next_frame_with_one_quit()
    {
        using var window = TestWindow.Open();
        var recorder = new SceneObject("Recorder").AddComponent<LifecycleRecorder>();
        window.Host.RunFrame();
        window.Host.RunFrame();

        window.Host.QuitRequest.Request();
        var exitCode = window.Host.Run();

        Assert.Equal(0, exitCode);
        Assert.Equal(2, recorder.Frames);
        Assert.Equal(["quit"], recorder.Events.Where(e => e == "quit"));
    }
}
