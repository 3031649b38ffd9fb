/*
 * Checks when routines resume and what ends them. Each test creates its own host, starts an
 * iterator on a component, steps frames and compares a log the iterator writes to as it passes
 * each yield. The order and the time stamps in that log are the evidence, so the helpers append to
 * it immediately before and after they wait. GameTime is static, so the time scale a test sets
 * applies to the whole running host.
 */
using System.Collections;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// A bare component that owns routines and carries their log. The list can still be read after
    /// the component's object has been destroyed.
    /// </summary>
    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();
    }

    /// <summary>
    /// Logs once before and once after the given wait. The second entry is stamped with unscaled
    /// time, so a slowed clock shows up as a later stamp.
    /// </summary>
    private static IEnumerator Waits(List<string> log, object wait, string label)
    {
        log.Add("start");
        yield return wait;
        log.Add(label + "@" + GameTime.UnscaledTime.ToString("0.00"));
    }

    [Theory]
    [InlineData(1f, false, "after@1.00")] // scaled wait at normal speed
    [InlineData(0.5f, false, "after@2.00")] // half speed: one game second takes two real seconds
    [InlineData(0.5f, true, "after@1.00")] // real-time wait ignores the time scale
    public void Waits_follow_scaled_or_real_time(float timeScale, bool realTime, string expected)
    {
        using var test = new TestHost();
        var runner = new SceneObject("R").AddComponent<Runner>();
        GameTime.TimeScale = timeScale;
        object wait = realTime ? new WaitRealSeconds(1f) : new WaitSeconds(1f);
        runner.StartRoutine(Waits(runner.Log, wait, "after"));

        // 0.0625 is 1/16, so one second is exactly 16 steps. At half speed a step adds 0.03125
        // game seconds, so the wait takes 32 steps and is stamped 2.00; 64 steps run for 4
        // seconds, enough for either.
        test.Host.RunFrames(64, 0.0625f); // a step that adds up exactly in binary floating point

        Assert.Equal(["start", expected], runner.Log);
    }

    [Fact]
    public void A_paused_clock_holds_scaled_waits_but_not_real_ones()
    {
        using var test = new TestHost();
        var runner = new SceneObject("R").AddComponent<Runner>();
        GameTime.TimeScale = 0f;
        runner.StartRoutine(Waits(runner.Log, new WaitSeconds(0.1f), "scaled"));
        runner.StartRoutine(Waits(runner.Log, new WaitRealSeconds(0.1f), "real"));

        // 100 steps of 0.01 make about one real second, ten times either wait, while game time
        // stays at zero.
        test.Host.RunFrames(100, 0.01f);

        Assert.Contains(runner.Log, e => e.StartsWith("real@"));
        Assert.DoesNotContain(runner.Log, e => e.StartsWith("scaled@"));
    }

    [Fact]
    public void End_of_frame_resumes_after_late_callbacks_in_the_same_frame()
    {
        using var test = new TestHost();
        // The recorder and the routine write to this same list, which is what makes their order
        // comparable.
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0;
        var recorder = new SceneObject("X").AddComponent<CallbackRecorder>();
        test.Host.Step(0.016f);
        // Drops what the first frame logged, so the exact comparison below covers the second frame
        // alone.
        journal.Clear();
        recorder.StartRoutine(EndOfFrame(journal));

        test.Host.Step(0.016f);

        Assert.Equal(["X.Update", "X.LateUpdate", "routine", "X.OnEndOfFrame"], journal);
    }

    [Fact]
    public void Null_waits_one_frame_and_nested_routines_finish_before_the_outer_goes_on()
    {
        using var test = new TestHost();
        var runner = new SceneObject("R").AddComponent<Runner>();
        runner.StartRoutine(Outer(runner));

        test.Host.Step(0.016f);
        // Copied because the log keeps growing; the copy fixes what had run after one frame.
        var afterFirstFrame = runner.Log.ToArray();
        test.Host.RunFrames(5);

        // Inner has started within the same frame as Outer, but its null wait holds it back.
        // Outer2 has to come after inner2, since Outer is waiting for Inner as a whole.
        Assert.Equal(["outer", "inner"], afterFirstFrame);
        Assert.Equal(["outer", "inner", "inner2", "outer2"], runner.Log);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        using var test = new TestHost();
        var runner = new SceneObject("R").AddComponent<Runner>();
        var open = false;
        // The lambda captures the variable itself, so setting open later changes what the
        // condition returns.
        runner.StartRoutine(Waits(runner.Log, new WaitUntil(() => open), "opened"));
        test.Host.RunFrames(10);
        Assert.Equal(["start"], runner.Log);

        open = true;
        test.Host.Step(0.016f);
        Assert.Equal(2, runner.Log.Count);
    }

    [Theory]
    [InlineData("stop routine")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Routines_end_with_their_owner(string how)
    {
        using var test = new TestHost();
        var obj = new SceneObject("R");
        var runner = obj.AddComponent<Runner>();
        var routine = runner.StartRoutine(Waits(runner.Log, new WaitSeconds(0.5f), "late"));
        // Gets the routine to its wait before it is ended, so start is in the log and late is
        // still outstanding.
        test.Host.Step(0.016f);

        switch (how)
        {
            case "stop routine": runner.StopRoutine(routine); break;
            case "deactivate object": obj.SetActive(false); break;
            default: SceneObject.Destroy(obj); break;
        }
        // Switching the object back on must not revive the routine that ended when it was switched
        // off.
        if (how == "deactivate object") obj.SetActive(true);
        test.Host.RunFrames(60);

        Assert.Equal(["start"], runner.Log);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator EndOfFrame(List<string> journal)
    {
        // Resumes after LateUpdate but before the OnEndOfFrame callback of the same frame.
        yield return WaitEndOfFrame.Instance;
        journal.Add("routine");
    }

    private static IEnumerator Outer(Runner runner)
    {
        runner.Log.Add("outer");
        yield return Inner(runner);
        runner.Log.Add("outer2");
    }

    private static IEnumerator Inner(Runner runner)
    {
        runner.Log.Add("inner");
        yield return null;
        runner.Log.Add("inner2");
    }
}
