/*
 * Checks the keyed timers of TimerMgr by stepping a headless host frame by frame. The constructor
 * adds the manager to a scene object and runs its first frame; each test then adds timers whose
 * callbacks write to _fired, and moves time on with Step. A new timer first waits and joins the
 * running ones in the next frame, though its time counts from the moment it was added. A finished
 * one-shot stays listed until the frame after it fired, which is why many tests take one more step
 * before they ask IsRunning.
 */
using Game.Shell;
using TestSupport;

namespace Game.Tests.Timers;

public sealed class TimerMgrTests : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly LogCapture _log = new();
    private readonly TimerMgr _timers;
    private readonly List<string> _fired = new();

    public TimerMgrTests()
    {
        _timers = new SceneObject("AdsManager").AddComponent<TimerMgr>();
        Step(0f); // the manager's first frame
    }

    public void Dispose()
    {
        _log.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_one_shot_fires_in_the_first_frame_its_time_has_run_out_and_is_gone_a_frame_later()
    {
        // Ten seconds pass first, so the timer has to count from when it was added and not from
        // the start of the game. Steps of 0.25 and 0.5 add up exactly in floating point, so game
        // time reaches 11 without a rounding error.
        Step(10f);
        _timers.AddTimer("DelayHide", 1f, () => _fired.Add("DelayHide"));

        Step(0.5f);
        Step(0.25f);
        Assert.Empty(_fired);
        Step(0.25f); // game time 11
        Assert.Equal(["DelayHide"], _fired);
        Assert.True(_timers.IsRunning("DelayHide"));

        Step(0.25f);
        Assert.False(_timers.IsRunning("DelayHide"));
        Step(5f);
        Assert.Single(_fired);
    }

    [Fact]
    public void A_repeating_timer_fires_once_in_a_long_frame_and_starts_its_next_period_at_its_end()
    {
        _timers.AddTimerRepeat("speedUp", 1f, () => _fired.Add("tick"));

        // Three periods fit into this frame, yet the timer fires once and the missed ones are
        // dropped. The next period starts at 3.5 s, so 0.75 s more is too little and the last 0.25
        // s completes it.
        Step(3.5f);
        Assert.Single(_fired);
        Step(0.75f);
        Assert.Single(_fired);
        Step(0.25f);
        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void A_repeating_timer_with_a_fire_count_fires_that_often_with_its_arguments_and_then_disappears()
    {
        var received = new List<object?>();
        _timers.AddTimerRepeat("ExchangeAddKey", 0.1f, args => received.Add(args![0]), 3, ["gem"]);

        // Each step of 0.125 s is longer than the 0.1 s period, so the first three frames fire.
        // The other three prove that the count holds and leave time for the timer to be removed.
        for (var i = 0; i < 6; i++) Step(0.125f);

        Assert.Equal(["gem", "gem", "gem"], received);
        Assert.False(_timers.IsRunning("ExchangeAddKey"));
    }

    [Fact]
    public void Adding_a_key_twice_in_one_frame_leaves_one_timer_with_the_later_duration()
    {
        _timers.AddTimer("DelayHide", 5f, () => _fired.Add("first"));
        // No frame runs between the two calls, so the first timer is still waiting when the second
        // replaces it. The later step of 5 s goes past the first one's end to show that it is
        // really gone.
        _timers.AddTimer("DelayHide", 2f, () => _fired.Add("second"));

        Step(0.5f);
        Assert.Equal(1.5f, _timers.GetTimerLeft("DelayHide"), 3);
        Step(1.5f);
        Step(0.5f);
        Step(5f);

        Assert.Equal(["second"], _fired);
        Assert.False(_timers.IsRunning("DelayHide"));
    }

    [Theory]
    [InlineData("DelayHide", -1f)]
    [InlineData("", 1f)]
    public void A_negative_duration_or_an_empty_key_is_refused(string key, float duration)
    {
        // The refusal is reported by the return value, and no exception is thrown. The two steps
        // run far past both durations to show that nothing was queued either.
        Assert.False(_timers.AddTimer(key, duration, () => _fired.Add(key)));

        Step(2f);
        Step(2f);

        Assert.False(_timers.IsRunning(key));
        Assert.Empty(_fired);
    }

    [Fact]
    public void Destroy_finds_only_running_timers()
    {
        Assert.False(_timers.Destroy("SpinFreeTimeKey"));
        _timers.AddTimer("SpinFreeTimeKey", 1f, () => _fired.Add("spin"));
        // Still waiting to be added: destroying it now does not stop it.
        Assert.False(_timers.Destroy("SpinFreeTimeKey"));
        // The timer joins and fires within this single frame, since its second is counted from the
        // call to AddTimer.
        Step(1f);
        Assert.Equal(["spin"], _fired);

        _timers.AddTimer("DelayHideTips", 1f, () => _fired.Add("tips"));
        Step(0.5f);
        // After one frame the timer is running, so Destroy finds it and returns true. The steps
        // that follow pass its end without a call.
        Assert.True(_timers.Destroy("DelayHideTips"));
        Step(0.5f);
        Step(1f);
        Assert.Equal(["spin"], _fired);
        Assert.False(_timers.IsRunning("DelayHideTips"));
    }

    [Fact]
    public void A_pause_lengthens_the_period_by_the_paused_time()
    {
        _timers.AddTimer("speedTimeKey", 10f, () => _fired.Add("done"));
        Step(4f);
        // Four of the ten seconds are used up before the pause, which lasts 6 s. The timer is
        // therefore due at 10 + 6 = 16 s, and 15.5 s must still be too early.
        _timers.BreakTimer("speedTimeKey");
        Step(6f);
        _timers.ResumeTimer("speedTimeKey");

        Step(5.5f); // 15.5 s after it was added
        Assert.Empty(_fired);
        Step(0.5f);
        Assert.Equal(["done"], _fired);
    }

    [Fact]
    public void Prefix_queries_answer_for_the_timer_added_first()
    {
        _timers.AddTimer("ExchangeAddKey", 4f, () => { });
        Step(1f);
        _timers.AddTimer("ExchangeMinusKey", 2f, () => { });
        Step(1f);

        // At 2 s the first timer has 4 - 2 = 2 s left and the second, added at 1 s, has 1 s. The
        // answer is 2, so the order of adding decides and not the shortest time. A prefix that
        // matches nothing gives 0.
        Assert.Equal(2f, _timers.GetTimerLeftWithPrefix("Exchange"), 3);
        Assert.Equal(1f, _timers.GetTimerLeft("ExchangeMinusKey"), 3);
        Assert.Equal(0f, _timers.GetTimerLeftWithPrefix("Spin"));
    }

    [Fact]
    public void Prefix_pause_and_clear_reach_every_timer_with_the_prefix_and_no_other()
    {
        _timers.AddTimerRepeat("ExchangeAddKey", 1f, () => _fired.Add("add"));
        _timers.AddTimerRepeat("ExchangeMinusKey", 1f, () => _fired.Add("minus"));
        _timers.AddTimerRepeat("speedUp", 1f, () => _fired.Add("speed"));
        Step(0.5f);

        _timers.BreakTimerWithPrefix("Exchange");
        // All three timers would be due in this frame at 1.5 s; only speedUp fires, because the
        // other two are paused.
        Step(1f);
        Assert.Equal(["speed"], _fired);

        _timers.ResumeTimerWithPrefix("Exchange");
        // The timers are resumed first, so the clear is tested on timers that run and not on
        // paused ones. speedUp has another prefix and must survive it.
        _timers.ClearTimerWithPrefix("Exchange");
        Step(0.5f);
        Step(2f);
        Assert.False(_timers.IsRunning("ExchangeAddKey"));
        Assert.False(_timers.IsRunning("ExchangeMinusKey"));
        Assert.True(_timers.IsRunning("speedUp"));
    }

    [Fact]
    public void A_zero_duration_timer_fires_in_the_next_frame_and_timers_behind_it_still_fire_once_on_time()
    {
        // With a period of 0 the timer fires in every frame, here three times. The other one is
        // due at 0.5 s, in the second frame, and comes after it there because timers are called in
        // the order they were added.
        _timers.AddTimerRepeat("MaskLoading", 0f, () => _fired.Add("mask"));
        _timers.AddTimer("DelayHide", 0.5f, () => _fired.Add("hide"));

        Step(0.25f);
        Assert.Equal(["mask"], _fired);
        Step(0.25f);
        Step(0.25f);

        Assert.Equal(["mask", "mask", "hide", "mask"], _fired);
    }

    [Fact]
    public void A_one_shot_sharing_its_key_with_an_older_timer_removes_itself_not_the_older_one()
    {
        _timers.AddTimerRepeat("DelayHide", 1f, () => _fired.Add("repeat"));
        Step(0.25f);
        // A frame has run since the first timer was added, so the new one does not replace it and
        // both run under one key. The one-shot fires at 0.5 s and is removed afterwards; if that
        // removal went by key, the older timer would go instead and never fire at 1 s.
        _timers.AddTimer("DelayHide", 0.25f, () => _fired.Add("once"));

        Step(0.25f);
        Step(0.25f);
        Step(0.25f);
        Step(0.25f);

        Assert.Equal(["once", "repeat"], _fired);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_neither_stops_other_timers_nor_fires_again()
    {
        _timers.AddTimer("DelayHide", 0.5f, () =>
        {
            _fired.Add("broken");
            throw new InvalidOperationException("page gone");
        });
        _timers.AddTimer("DelayHideTips", 0.5f, () => _fired.Add("tips"));

        // Both timers are due in this frame, the failing one first, so the second can only fire if
        // the manager catches the exception. The next two frames show that the failed timer is not
        // tried again.
        Step(0.5f);
        Step(0.5f);
        Step(0.5f);

        Assert.Equal(["broken", "tips"], _fired);
        Assert.True(_log.Contains("page gone"));
    }

    [Fact]
    public void ClearAllTimer_drops_running_and_waiting_timers_without_firing_them()
    {
        _timers.AddTimer("DelayHide", 0.5f, () => _fired.Add("running"));
        Step(0.25f);
        _timers.AddTimer("DelayHideTips", 0.25f, () => _fired.Add("waiting"));

        // One timer has been through a frame and is running, the other was added after it and is
        // still waiting. Clearing must empty both lists, or the waiting timer would start in the
        // next frame.
        _timers.ClearAllTimer();
        Step(1f);
        Step(1f);

        Assert.Empty(_fired);
        Assert.False(_timers.IsRunning("DelayHide"));
    }

    [Fact]
    public void A_second_timer_manager_removes_itself_and_the_first_stays_the_instance()
    {
        var second = new SceneObject("Other").AddComponent<TimerMgr>();
        // The second manager gets one frame before it is checked, and the timers of the first must
        // not lose their instance to it.
        Step(0.1f);

        Assert.Same(_timers, TimerMgr.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Steady_frames_with_running_timers_allocate_nothing()
    {
        var ticks = 0;
        _timers.AddTimerRepeat("speedUp", 0.05f, () => ticks++);
        _timers.AddTimerRepeat("MaskLoading", 0f, () => ticks++);
        _timers.AddTimer("DelayHide", 100f, () => ticks++);
        // These frames warm up the code and let the lists grow before anything is measured.
        for (var i = 0; i < 10; i++) Step(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Step(0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two timers fire once in each of the 10 + 200 frames, which makes 420, even though two
        // periods of 0.05 s fit into a step. The one-shot of 100 s is not reached in 21 s. The
        // count proves that the measured frames did call back.
        Assert.Equal(420, ticks);
    }

    private void Step(float dt) => _test.Host.Step(dt);
}
