/*
 * Checks that a quit request made on another thread does nothing by itself and that the host acts
 * on it at its next step. The tests read the journal shared through CallbackRecorder and set
 * FixedDeltaTime to zero before the first frame.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Hosting;

public class QuitRequestTests
{
    [Fact]
    public async Task A_quit_requested_from_another_thread_is_honoured_at_the_next_step_once_and_ends_the_frames()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0;
        new SceneObject("A").AddComponent<CallbackRecorder>();
        test.Host.Step(0.016f);
        // The settings file must hold this key once the host has quit.
        StoredSettings.SetInt("volume", 3);
        journal.Clear();

        // As a signal handler does: on a thread of its own, only the request.
        await Task.Run(test.Host.QuitRequest.Request);
        Assert.False(test.Host.HasQuit);
        Assert.Empty(journal);
        // Three frames are asked for, yet the journal may gain one Quit and no Update, so the
        // request ends the run before any frame callback.
        test.Host.RunFrames(3);

        Assert.True(test.Host.HasQuit);
        Assert.Equal(["A.Quit"], journal);
        Assert.Contains("\"volume\"", File.ReadAllText(StoredSettings.FilePath));
    }

    [Fact]
    public void Without_a_request_frames_run_on()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0;
        new SceneObject("A").AddComponent<CallbackRecorder>();

        test.Host.RunFrames(3);

        Assert.False(test.Host.HasQuit);
        Assert.Equal(3, journal.Count(e => e == "A.Update"));
        Assert.DoesNotContain("A.Quit", journal);
    }
}
