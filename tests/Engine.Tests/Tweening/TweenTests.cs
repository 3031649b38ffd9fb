/*
 * Checks the life of a tween from start to end: values, loops, delays, callbacks, kills, targets
 * and time scale, and then the helpers for transforms, colours and UI. Most tests tween _value
 * through the shared _get and _set delegates and count completions in _completions. Nothing moves
 * until the test advances the host with RunFor or RunFrames, so each test sets up its tweens, runs
 * some time and then compares.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _temp = new();
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this and _completions start at
    /// zero every time.
    /// </summary>
    private float _value;
    private int _completions;

    public TweenTests()
    {
        _get = () => _value;
        _set = v => _value = v;
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_tween_ends_exactly_on_its_end_value_and_completes_once()
    {
        // 0.1, 0.3 and their difference are rounded as floats, so the exact comparison below asks
        // for the end value itself and not one that is merely close.
        _value = 0.1f;
        var tween = Tweens.To(_get, _set, 0.3f, 1f).OnComplete(() => _completions++);

        _temp.Host.RunFor(0.95f);
        Assert.True(tween.IsActive);
        Assert.NotEqual(0.3f, _value);
        // Runs well past the end, so that a second completion would be counted.
        _temp.Host.RunFor(1f);

        Assert.Equal(0.3f, _value);
        Assert.Equal(1, _completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Out_quad_is_the_default_easing()
    {
        Tweens.To(_get, _set, 100f, 1f);

        _temp.Host.RunFor(0.5f);

        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, hence 75 of 100; a linear tween would
        // give 50.
        Assert.Equal(75f, _value, 3);
    }

    /// <summary>
    /// One pass takes 1 s and covers 0 to 10. At 1.25 s the second pass is a quarter done: Restart
    /// is at 2.5, while Yoyo is on its way back at 7.5. At 2.75 s the third pass runs forward in
    /// both. An even number of Yoyo passes ends where it began, at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    public void Loops_restart_or_go_back_and_forth_and_end_after_their_count(LoopType type, int loops, float seconds, float expected)
    {
        Tweens.To(_get, _set, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => _completions++);

        _temp.Host.RunFor(seconds);

        Assert.Equal(expected, _value, 3);
        // Only the 5 s runs outlast their loops, and even those complete once and not once per
        // pass.
        Assert.Equal(seconds > loops ? 1 : 0, _completions);
    }

    [Fact]
    public void A_tween_looping_for_ever_never_completes()
    {
        var tween = Tweens.To(_get, _set, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => _completions++);

        _temp.Host.RunFor(30f);

        Assert.True(tween.IsActive);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_at_that_moment()
    {
        var tween = Tweens.To(_get, _set, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _temp.Host.RunFor(0.4f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Changed during the delay: had the start value been read at creation, the result below
        // would be 5 and not 8.
        _value = 6f;

        // Together with the 0.4 s before, this makes 1 s: 0.5 s of delay and 0.5 s of movement.
        _temp.Host.RunFor(0.6f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(8f, _value, 3); // half of the way from 6 to 10
    }

    [Fact]
    public void Killing_a_tween_from_its_own_update_stops_it_without_completion()
    {
        var updates = 0;
        // Declared before it is assigned because the callback captures the variable; by the time
        // the callback runs, it holds the real handle.
        Tween tween = default;
        tween = Tweens.To(_get, _set, 10f, 1f).OnComplete(() => _completions++).OnUpdate(() =>
        {
            if (++updates == 3) tween.Kill();
        });

        _temp.Host.RunFor(2f);

        // The kill on the third update must hold at once, although the run goes on for the rest of
        // the 2 s.
        Assert.Equal(3, updates);
        Assert.Equal(0, _completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Both starting orders are tried, so that the result cannot depend on which of the two tweens
    /// is handled first in a frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_killed_by_another_tweens_callback_never_writes_again(bool victimStartedFirst)
    {
        var victimValue = 0f;
        var victimWrites = 0;
        Tween victim = default;
        if (victimStartedFirst) victim = StartVictim();
        // The lambda captures the variable and not its present value, so it also kills a victim
        // that is started on the next line.
        Tweens.To(_get, _set, 1f, 0.2f).OnComplete(() => victim.Kill());
        if (!victimStartedFirst) victim = StartVictim();

        // Lasts as long as the killing tween, so its completion has come before the writes are
        // counted.
        _temp.Host.RunFor(0.2f);
        var writesAtKill = victimWrites;
        _temp.Host.RunFor(1f);

        Assert.False(victim.IsActive);
        Assert.Equal(writesAtKill, victimWrites);
        Assert.Equal(0, _completions);
        return;

        // The victim takes 1 s and the test runs 1.2 s in all, so without the kill it would go on
        // writing and count a completion.
        Tween StartVictim() => Tweens.To(() => victimValue, v =>
        {
            victimValue = v;
            victimWrites++;
        }, 5f, 1f).OnComplete(() => _completions++);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once_even_when_asked_again_from_the_update()
    {
        Tween tween = default;
        tween = Tweens.To(_get, _set, 10f, 1f).OnComplete(() => _completions++).OnUpdate(() =>
        {
            // Still true after the jump to 10, so an update raised by that jump asks for the kill
            // again; this must neither recurse without end nor complete twice.
            if (_value > 0f) tween.Kill(complete: true);
        });

        // A few frames are far less than the tween's 1 s, so a value of 10 can come only from the
        // jump.
        _temp.Host.RunFrames(3);

        Assert.Equal(10f, _value);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_delayed_call_comes_once_after_its_seconds_and_not_at_all_when_killed()
    {
        // Both calls share one counter, so a total of 1 proves that the killed call stayed away
        // and the other came once.
        Action count = () => _completions++;
        Tweens.DelayedCall(0.5f, count);
        var killed = Tweens.DelayedCall(0.5f, count);

        _temp.Host.RunFor(0.45f);
        Assert.Equal(0, _completions);
        killed.Kill();
        _temp.Host.RunFor(1f);

        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_kept_handle_of_a_finished_tween_cannot_kill_the_tween_that_reuses_its_slot()
    {
        var old = Tweens.To(_get, _set, 1f, 0.05f);
        _temp.Host.RunFrames(2);
        var other = 0f;
        var fresh = Tweens.To(() => other, v => other = v, 1f, 1f);

        // A kill through the older handle must not reach fresh, even where fresh has taken over
        // the same slot.
        old.Kill();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void A_tween_dies_quietly_with_its_target_object()
    {
        var obj = new SceneObject("box");
        var writes = 0;
        var tween = Tweens.To(_get, v =>
        {
            _value = v;
            writes++;
        }, 10f, 1f).SetTarget(obj).OnComplete(() => _completions++);
        _temp.Host.RunFor(0.3f);

        SceneObject.Destroy(obj);
        _temp.Host.RunFrames(1); // the destroy takes effect at the end of this frame
        // Counted only after that frame, as the tween may still write in it before the object is
        // gone.
        var writesAtDeath = writes;
        // Longer than the rest of the tween, so a survivor would both write and complete here.
        _temp.Host.RunFor(2f);

        Assert.False(tween.IsActive);
        Assert.Equal(writesAtDeath, writes);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var moveA = a.LocalMoveTo(Vector3.One, 1f);
        var scaleA = a.ScaleTo(2f, 1f);
        var moveB = b.LocalMoveTo(Vector3.One, 1f);

        // The transform helpers make their transform the target without a SetTarget call. The
        // result is the number of tweens ended: the move and the scale of a, but not the move of
        // b.
        Assert.Equal(2, Tweens.Kill(a));

        Assert.False(moveA.IsActive);
        Assert.False(scaleA.IsActive);
        Assert.True(moveB.IsActive);
    }

    [Fact]
    public void A_tween_ignoring_time_scale_runs_while_scaled_time_is_frozen()
    {
        var scaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(_get, _set, 1f, 0.5f).SetIgnoreTimeScale();
        // Set after both tweens are created, so they differ only in SetIgnoreTimeScale.
        GameTime.TimeScale = 0f;

        _temp.Host.RunFor(1f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Colour_and_vector_tweens_interpolate_every_channel()
    {
        // Starts with every channel at 0, so half way each one stands at half its end value:
        // green, for example, at 0.25 of 0.5.
        var color = Color.Black.WithAlpha(0f);
        var size = Vector2.Zero;
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 1f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => size, v => size = v, new Vector2(10f, -20f), 1f).SetEase(Ease.Linear);

        _temp.Host.RunFor(0.5f);

        Assert.Equal(0.5f, color.R, 3);
        Assert.Equal(0.25f, color.G, 3);
        Assert.Equal(0.5f, color.A, 3);
        Assert.Equal(new Vector2(5f, -10f), size, (x, y) => Vector2.Distance(x, y) < 1e-3f);
    }

    [Fact]
    public void Moving_reaches_a_world_point_and_local_moving_a_point_relative_to_the_parent()
    {
        var parent = new SceneObject("row").Transform;
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        // Offset and scale make world and local coordinates differ, so a helper that mixed them up
        // would miss its point.
        parent.LocalScale = new Vector3(2f);
        var world = new SceneObject("a", parent).Transform;
        var local = new SceneObject("b", parent).Transform;
        var target = new Vector3(10f, 20f, 0f);

        world.MoveTo(target, 0.5f);
        local.LocalMoveTo(target, 0.5f);
        _temp.Host.RunFor(0.6f);

        Assert.Equal(target, world.Position, (x, y) => Vector3.Distance(x, y) < 1e-3f);
        Assert.Equal(target, local.LocalPosition);
        // The parent doubles the local point and shifts it by 100: 10 * 2 + 100 = 120 and 20 * 2 =
        // 40. World values pass through this conversion and are compared with a tolerance, while
        // the local one must be exact.
        Assert.Equal(new Vector3(120f, 40f, 0f), local.Position, (x, y) => Vector3.Distance(x, y) < 1e-3f);
    }

    [Fact]
    public void Fading_a_graphic_keeps_its_colour_and_fading_a_group_reaches_its_alpha()
    {
        var background = SceneObject.CreateUi("bg");
        var image = background.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var group = background.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        image.FadeTo(0.5f, 0.28f).SetEase(Ease.Linear);
        group.FadeTo(1f, 0.28f);
        // Slightly longer than the 0.28 s fades, so both have ended and can be compared exactly.
        _temp.Host.RunFor(0.3f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Rotating_tweens_the_angles_so_a_large_turn_goes_round()
    {
        var wheel = new SceneObject("wheel").Transform;
        var turns = 0f;
        var lastZ = 0f;
        // 720 degrees is the same orientation as 0, so a tween that took the shortest way would
        // not turn at all.
        wheel.LocalRotateTo(new Vector3(0, 0, 720f), 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            var z = wheel.LocalEulerAngles.Z;
            // The angle read back falls from near 360 to near 0 when a turn is complete. Only a
            // drop of more than 180 counts, so small inaccuracies do not; the passes at 360 and
            // 720 give the expected 2.
            if (z < lastZ - 180f) turns++;
            lastZ = z;
        });

        _temp.Host.RunFor(1f);

        Assert.Equal(2f, turns);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_kills_only_its_own_tween()
    {
        // Opened before the tweens run, so that the error line is caught; disposing it ends the
        // subscription to the log event.
        using var log = new LogCapture();
        var bad = Tweens.To(_get, _set, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var other = 0f;
        Tweens.To(() => other, v => other = v, 1f, 0.5f);

        _temp.Host.RunFor(1f);

        Assert.False(bad.IsActive);
        // The second tween must still reach its end, which shows that the exception did not stop
        // the update of the others.
        Assert.Equal(1f, other);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
