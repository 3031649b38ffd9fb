/*
 * Contrasts two ways of halting the game: Host.Pause, under which no frame runs, and
 * GameTime.IsFrozen, under which frames go on but game time stands still. Each test takes a
 * warm-up step and clears the journal, so that start-up callbacks don't count, then halts and
 * drives the host on. What ran is read from the journal, from the labels of finished waits and
 * from a tweened value.
 */
using System.Collections;
using Engine.Tests.Support;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Hosting;

public class PauseTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Woken = new();

        public void Wait(object wait, string label) => StartRoutine(WaitFor(wait, label));

        private IEnumerator WaitFor(object wait, string label)
        {
            // The routine stays here until the host finds the wait over, so the order of labels in
            // Woken is the order in which waits ended.
            yield return wait;
            Woken.Add(label);
        }
    }

    [Fact]
    public void A_paused_loop_runs_no_frame_and_passes_no_game_time_while_the_wall_clock_moves()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        new SceneObject("C").AddComponent<CallbackRecorder>();
        var waiter = new SceneObject("W").AddComponent<Waiter>();
        waiter.Wait(new WaitSeconds(1f), "seconds");
        waiter.Wait(new WaitRealSeconds(1f), "real seconds");
        waiter.Wait(null!, "next frame");
        var tweened = 0f;
        // Two seconds long, so after the 0.25 s step it is still under way and has room to move
        // after the resume.
        Tweens.To(() => tweened, v => tweened = v, 10f, 2f);
        test.Host.Step(0.25f);
        journal.Clear();
        var (time, realTime, frames, wallClock) = (GameTime.Time, GameTime.RealtimeSinceStartup, GameTime.FrameCount, Clock.Now);
        var tweenedBefore = tweened;
        // Drops whatever the warm-up step woke; a label found later must come from the paused
        // stretch.
        waiter.Woken.Clear();

        test.Host.Pause(true);
        // An hour in steps of one second, far beyond both one-second waits. Only Clock.Now may
        // move; the real-time wait holds too, as RealtimeSinceStartup stands still.
        test.Host.RunFor(3600f, dt: 1f);

        Assert.Equal(["C.Pause(True)"], journal);
        Assert.Empty(waiter.Woken);
        Assert.Equal(tweenedBefore, tweened);
        Assert.Equal((time, realTime, frames), (GameTime.Time, GameTime.RealtimeSinceStartup, GameTime.FrameCount));
        Assert.Equal(wallClock.AddHours(1), Clock.Now);

        test.Host.Pause(false);
        test.Host.Step(0.25f);

        Assert.Equal(time + 0.25f, GameTime.Time);
        // The paused hour must not arrive as one huge delta in the first frame after the resume.
        Assert.Equal(0.25f, GameTime.DeltaTime);
        Assert.Contains("C.Update", journal);
        Assert.True(tweened > tweenedBefore, "the tween goes on after the resume");
    }

    [Fact]
    public void A_pause_sent_in_the_middle_of_a_frame_lets_that_frame_finish()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        var recorder = new SceneObject("C").AddComponent<CallbackRecorder>();
        test.Host.Step(0.016f);
        journal.Clear();
        // Pauses from inside Update, so the pause callback is journalled at once, between Update
        // and LateUpdate of the same frame.
        recorder.OnUpdate = _ => test.Host.Pause(true);

        test.Host.Step(0.016f);
        recorder.OnUpdate = null;
        // This step falls in the pause and must add nothing to the journal.
        test.Host.Step(0.016f);

        Assert.Equal(["C.Update", "C.Pause(True)", "C.LateUpdate", "C.OnEndOfFrame"], journal.Where(e => e != "C.FixedUpdate"));
    }

    [Fact]
    public void Frozen_game_time_runs_frames_and_real_waits_but_no_physics_step_scaled_wait_or_tween_and_tells_no_pause()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        new SceneObject("C").AddComponent<CallbackRecorder>();
        var waiter = new SceneObject("W").AddComponent<Waiter>();
        var tweened = 0f;
        Tweens.To(() => tweened, v => tweened = v, 10f, 2f);
        test.Host.Step(0.25f);
        var time = GameTime.Time;
        journal.Clear();

        GameTime.IsFrozen = true;
        waiter.Wait(new WaitSeconds(0.5f), "seconds");
        waiter.Wait(new WaitRealSeconds(0.5f), "real seconds");
        var tweenedBefore = tweened;
        // 60 frames of 1/60 s make one second, twice the length of either wait, yet only the
        // real-time one may end.
        test.Host.RunFrames(60, 1f / 60f);

        Assert.Equal(time, GameTime.Time);
        Assert.Equal(["real seconds"], waiter.Woken);
        Assert.Equal(tweenedBefore, tweened);
        Assert.Contains("C.Update", journal);
        Assert.DoesNotContain("C.FixedUpdate", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("C.Pause", StringComparison.Ordinal));

        GameTime.IsFrozen = false;
        // One more second, now of game time, lets the scaled wait finish. The tween has then had
        // about 1.25 of its 2 seconds.
        test.Host.RunFrames(60, 1f / 60f);

        Assert.Equal(["real seconds", "seconds"], waiter.Woken);
        Assert.Contains("C.FixedUpdate", journal);
        Assert.True(tweened > tweenedBefore, "the tween goes on once time runs again");
    }
}
