/*
 * Checks the order in which components receive their callbacks. CallbackRecorder components write
 * entries such as "A.Update" to a shared journal while the test host steps frames, and each test
 * compares or counts those entries. The journal is set before any recorder is added, and it is
 * cleared once the setup frames have run, so that it holds just the part under test. The scenario
 * test takes its expected entries from a table and picks its steps by the opening words of the
 * scenario's text.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public class CallbackOrderTests
{
    /// <summary>
    /// The opening words of each text are also its key: the test matches them with StartsWith, and
    /// a text that matches no branch runs the focus, pause and quit steps. Change the wording here
    /// and in the test together.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        {
            "scene load: every creation callback before any start, then one frame in order",
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start",
             "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnEndOfFrame", "B.OnEndOfFrame"]
        },
        {
            "added at run time: created and enabled at once, started before its next frame",
            ["A.Update", "B.Update", "C.Awake", "C.OnEnable", "A.LateUpdate", "B.LateUpdate",
             "A.OnEndOfFrame", "B.OnEndOfFrame",
             "C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
             "A.OnEndOfFrame", "B.OnEndOfFrame", "C.OnEndOfFrame"]
        },
        {
            "inactive object: nothing until it is activated, then created, enabled, started",
            ["B.Awake", "B.OnEnable", "B.Start", "B.Update"]
        },
        {
            "deactivated: disabled at once, no frame callbacks; reactivated: enabled without a second start",
            ["A.OnDisable", "B.Update", "A.OnEnable", "A.Update", "B.Update"]
        },
        {
            "destroyed: gone at the end of the frame, disabled then destroyed",
            ["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnEndOfFrame", "B.OnEndOfFrame",
             "A.OnDisable", "A.OnDestroy", "B.Update", "B.LateUpdate", "B.OnEndOfFrame"]
        },
        {
            "focus, pause and quit reach every enabled component",
            ["A.Focus(False)", "B.Focus(False)", "A.Pause(True)", "B.Pause(True)", "A.Quit", "B.Quit"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_arrive_in_order(string scenario, string[] expected)
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0; // physics steps are checked on their own
        SceneObject a = null!, b = null!;
        test.World.Scenes.Register(0, "Scene", () =>
        {
            a = new SceneObject("A");
            b = new SceneObject("B");
            // Switched off before the recorder is added, so that adding it does not set off its
            // creation callbacks.
            if (scenario.StartsWith("inactive")) b.SetActive(false);
            a.AddComponent<CallbackRecorder>();
            b.AddComponent<CallbackRecorder>();
        });
        test.World.Scenes.Load(0);
        test.Host.Step(0.016f); // the load happens at the end of this frame

        if (scenario.StartsWith("scene load"))
        {
            // The journal is not cleared in this scenario: the creation entries come from the load
            // in the step above, the starts and the frame callbacks from this one.
            test.Host.Step(0.016f);
        }
        else if (scenario.StartsWith("added"))
        {
            // Lets the starts run, so that clearing the journal leaves a scene already in steady
            // running.
            test.Host.Step(0.016f);
            journal.Clear();
            var added = false;
            b.GetComponent<CallbackRecorder>()!.OnUpdate = _ =>
            {
                // Without this guard the second frame would create another C.
                if (added) return;
                added = true;
                new SceneObject("C").AddComponent<CallbackRecorder>();
            };
            // C is created during B's update in the first frame, so Awake and OnEnable appear in
            // the middle of it, while Start and the first Update wait for the second.
            test.Host.RunFrames(2, 0.016f);
        }
        else if (scenario.StartsWith("inactive"))
        {
            test.Host.Step(0.016f);
            journal.Clear();
            b.SetActive(true);
            test.Host.Step(0.016f);
            // Leaves B's creation, start and update, the entries this scenario is about.
            journal.RemoveAll(e => e.StartsWith("A.") || e.EndsWith("LateUpdate") || e.EndsWith("OnEndOfFrame"));
        }
        else if (scenario.StartsWith("deactivated"))
        {
            test.Host.Step(0.016f);
            journal.Clear();
            a.SetActive(false);
            // One frame while A is inactive: B.Update stands alone between A.OnDisable and
            // A.OnEnable.
            test.Host.Step(0.016f);
            a.SetActive(true);
            test.Host.Step(0.016f);
            journal.RemoveAll(e => e.EndsWith("LateUpdate") || e.EndsWith("OnEndOfFrame"));
        }
        else if (scenario.StartsWith("destroyed"))
        {
            test.Host.Step(0.016f);
            journal.Clear();
            SceneObject.Destroy(a);
            // Destroy was called between frames, yet A still takes part in the whole first frame
            // and is disabled and destroyed at its end. The second frame shows B alone.
            test.Host.RunFrames(2, 0.016f);
        }
        else
        {
            test.Host.Step(0.016f);
            journal.Clear();
            // These three calls reach the components directly; no frame is stepped afterwards, so
            // no frame callbacks mix in.
            test.Host.Focus(false);
            test.Host.Pause(true);
            test.Host.Quit();
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Physics_steps_follow_the_fixed_delta_and_drop_the_backlog_after_a_hitch()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        new SceneObject("P").AddComponent<CallbackRecorder>();
        GameTime.FixedDeltaTime = 0.02f;

        test.Host.RunFrames(10, 0.01f); // 0.1 s: five steps
        var steady = journal.Count(e => e == "P.FixedUpdate");
        journal.Clear();
        // 3.5 s at 0.02 s a step would be 175 steps if nothing limited them.
        test.Host.Step(3.5f); // a long hitch runs at most the frame's cap
        var afterHitch = journal.Count(e => e == "P.FixedUpdate");
        journal.Clear();
        // Shows whether the hitch left a debt. Half a step's time can bring one step at most,
        // depending on the remainder, whereas a kept backlog would bring many.
        test.Host.Step(0.01f);
        var next = journal.Count(e => e == "P.FixedUpdate");

        Assert.Equal(5, steady);
        Assert.Equal(Engine.Hosting.EngineLoop.MaxFixedStepsPerFrame, afterHitch);
        Assert.InRange(next, 0, 1);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        using var log = new LogCapture();
        var bad = new SceneObject("Bad").AddComponent<CallbackRecorder>();
        // Bad is created first and so updates first: Good's two updates show that the pass went on
        // after the throw in both frames.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new SceneObject("Good").AddComponent<CallbackRecorder>();
        test.Host.RunFrames(2);

        Assert.Equal(2, journal.Count(e => e == "Good.Update"));
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
