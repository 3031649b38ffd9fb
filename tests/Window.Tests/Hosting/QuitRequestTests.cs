using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class QuitRequestTests
{
    [SkippableFact]
    public void AQuitRequestEndsTheRunBeforeItsNextFrameWithOneQuit()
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
