/*
 * Steps a TestHost by frames of known length and compares each tween's factor, direction and
 * resulting transform or colour with values worked out by hand. Most tests take a TweenScale from
 * the Scale helper, which spends the tween's start frame, so the time they count begins at factor
 * 0. The easing cases call Shape directly and need no frames. All tweens of a test run on the
 * host's clock, and GameTime.TimeScale is static, so Dispose restores it before the host goes.
 */
using System.Numerics;
using Engine.UI;
using Game.UI.Tweeners;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>The template tweens: real-time factor, repetition styles, easings, members.</summary>
public sealed class TweenerTests : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly SceneObject _go = SceneObject.CreateUi("Tweened");

    public TweenerTests() => _test.Host.Step(0.01f);

    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        _test.Dispose();
    }

    private void Frames(int n, float dt) => _test.Host.RunFrames(n, dt);

    /// <summary>A scale tween x 0 → 1 whose first frame (its start) has passed, so x reads the factor.</summary>
    private TweenScale Scale(UITweener.Style style, float duration = 1f)
    {
        var tween = _go.AddComponent<TweenScale>();
        // With a linear tween from 0 to 1, LocalScale.X equals the factor, so tests can check that
        // the factor was also applied to the object. The fields must be set before the step below
        // starts the tween.
        tween.from = Vector3.Zero;
        tween.to = Vector3.One;
        tween.style = style;
        tween.duration = duration;
        _test.Host.Step(0.1f); // start: real time taken, factor still 0
        Assert.Equal(0f, tween.mFactor);
        return tween;
    }

    [Fact]
    public void Once_runs_the_factor_up_over_the_duration_applies_the_end_and_disables_itself()
    {
        var tween = Scale(UITweener.Style.Once);
        Frames(25, 0.02f); // 0.5 s
        Assert.Equal(0.5f, tween.mFactor, 3);
        Assert.Equal(0.5f, _go.Transform.LocalScale.X, 3);
        // Adds 0.6 s for 1.1 s in all, so the factor would overshoot; it must stop at exactly 1
        // and the component must switch itself off.
        Frames(30, 0.02f);
        Assert.Equal(1f, tween.mFactor);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
        Assert.False(tween.Enabled);
        Frames(5, 0.02f);
        Assert.Equal(1f, tween.mFactor);
    }

    [Fact]
    public void Loop_starts_over_with_the_fractional_part()
    {
        var tween = Scale(UITweener.Style.Loop);
        Frames(13, 0.1f); // 1.3 s
        // 1.3 s over a duration of 1 s gives 1.3; the whole part is dropped and 0.3 remains.
        Assert.Equal(0.3f, tween.mFactor, 3);
        Assert.Equal(0.3f, _go.Transform.LocalScale.X, 3);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void PingPong_turns_at_each_end()
    {
        var tween = Scale(UITweener.Style.PingPong);
        Frames(12, 0.1f);
        // 1.2 is folded back at the upper end: 1 − 0.2 = 0.8, with the direction turned to −1.
        Assert.Equal(0.8f, tween.mFactor, 3);
        Assert.Equal(-1f, tween.direction);
        Frames(10, 0.1f); // back down past 0 at 2.0 s: 0.2 going up again
        Assert.Equal(0.2f, tween.mFactor, 3);
        Assert.Equal(1f, tween.direction);
    }

    [Fact]
    public void PingPong_at_1_25_after_an_update_is_0_75_going_back()
    {
        var tween = Scale(UITweener.Style.PingPong);
        // Starting right at the end makes one step cross it: 1 + 0.25 = 1.25, which folds to 0.75.
        tween.mFactor = 1f;
        _test.Host.Step(0.25f);
        Assert.Equal(0.75f, tween.mFactor, 4);
        Assert.Equal(-1f, tween.direction);
        Assert.Equal(0.75f, _go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_factor_runs_on_real_time_whatever_the_time_scale()
    {
        var tween = Scale(UITweener.Style.Once, 2f);
        GameTime.TimeScale = 0f;
        Frames(50, 0.02f);
        Assert.Equal(0.5f, tween.mFactor, 3);
        GameTime.TimeScale = 4f;
        // Another 0.5 s of a 2 s tween adds 0.25. Had the scale of 4 counted, this would have been
        // 2 s and the tween would have ended.
        Frames(25, 0.02f);
        Assert.Equal(0.75f, tween.mFactor, 3);
    }

    [Fact]
    public void Deltas_are_whole_milliseconds_with_the_remainder_carried()
    {
        var tween = Scale(UITweener.Style.Loop, 100f);
        _test.Host.Step(0.0166f);
        // 16.6 ms is rounded to 17 ms, and the −0.4 ms left over stays in mActual. The next frame
        // has 16.6 − 0.4 = 16.2 ms and so yields 16. Carrying the remainder keeps the rounding
        // from adding up to a drift.
        Assert.Equal(0.017f, tween.realTimeDelta, 6);
        Assert.Equal(-0.0004f, tween.mActual, 5);
        _test.Host.Step(0.0166f);
        Assert.Equal(0.016f, tween.realTimeDelta, 6);
    }

    [Fact]
    public void Duration_zero_ends_a_Once_tween_on_the_first_frame_with_time()
    {
        var tween = Scale(UITweener.Style.Once, 0f);
        Assert.True(tween.Enabled);
        _test.Host.Step(0.016f);
        // A zero duration gives a fixed rate of 1000 in place of a division by zero. One 0.016 s
        // frame then adds 16, far past 1, so the tween ends there.
        Assert.Equal(1000f, tween.amountPerDelta);
        Assert.Equal(1f, tween.mFactor);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    /// <summary>
    /// The expected values follow a sine. EaseIn at 0.5 is 1 − sin(π/4) = 0.2929, and its steeper
    /// form is the square of that, 0.0858. EaseOut at 0.5 is sin(π/4) = 0.7071, and its steeper
    /// form is 1 − 0.2929² = 0.9142.
    /// </summary>
    [Theory]
    [InlineData(UITweener.Method.Linear, false, 0.25f, 0.25f)]
    [InlineData(UITweener.Method.EaseInOut, false, 0.5f, 0.5f)]
    [InlineData(UITweener.Method.EaseInOut, false, 0.25f, 0.0908451f)] // 0.25 − 1 ÷ 2π
    [InlineData(UITweener.Method.EaseIn, false, 0.5f, 0.2928932f)]
    [InlineData(UITweener.Method.EaseIn, true, 0.5f, 0.0857864f)]
    [InlineData(UITweener.Method.EaseOut, false, 0.5f, 0.7071068f)]
    [InlineData(UITweener.Method.EaseOut, true, 0.5f, 0.9142136f)]
    [InlineData(UITweener.Method.EaseInOut, true, 0.25f, 0.0165125f)]
    [InlineData(UITweener.Method.Linear, false, 1.5f, 1f)] // clamped without a curve
    public void Easings_shape_the_factor(UITweener.Method method, bool steeper, float factor, float expected)
    {
        var tween = _go.AddComponent<TweenScale>();
        tween.method = method;
        tween.steeperCurves = steeper;
        Assert.Equal(expected, tween.Shape(factor), 5);
    }

    [Fact]
    public void A_custom_curve_replaces_the_easing_and_may_leave_0_to_1()
    {
        var tween = _go.AddComponent<TweenPosition>();
        tween.UserAnimationCurve = true;
        tween.animationCurveCurve.keys.Add(new Keyframe { time = 0, value = 0, outTangent = 2 });
        tween.animationCurveCurve.keys.Add(new Keyframe { time = 1, value = 1, inTangent = 2 });
        Assert.True(tween.Shape(0.25f) > 0.25f);
        // The last key now gives 2 at factor 1, so the position runs from 0 past `to`, to 2 × 10 =
        // 20. The duration of 1000 s keeps the factor practically at 1 during the step.
        tween.animationCurveCurve.keys[1].value = 2;
        tween.to = new Vector3(10, 0, 0);
        tween.method = UITweener.Method.Linear;
        tween.mFactor = 1f;
        tween.duration = 1000f;
        _test.Host.Step(0.001f);
        Assert.Equal(20f, _go.Transform.LocalPosition.X, 1); // extrapolated beyond `to`
    }

    [Fact]
    public void Play_Toggle_and_Reset_steer_the_direction()
    {
        var tween = Scale(UITweener.Style.Once);
        Frames(5, 0.1f);
        tween.Toggle();
        Assert.Equal(-1f, tween.direction);
        // Five frames brought the factor to 0.5; two frames backwards take off 0.2, leaving 0.3.
        Frames(2, 0.1f);
        Assert.Equal(0.3f, tween.mFactor, 3);
        tween.Play(true);
        Assert.Equal(1f, tween.direction);
        tween.Play(false);
        // Reset puts the factor at the end where the current direction starts: 1 when playing
        // backwards, 0 when playing forwards.
        tween.Reset();
        Assert.Equal(1f, tween.mFactor);
        tween.Animate(true);
        tween.Reset();
        Assert.Equal(0f, tween.mFactor);
    }

    [Fact]
    public void Begin_starts_a_member_from_the_current_value_once()
    {
        _go.Transform.LocalPosition = new Vector3(5, 0, 0);
        var tween = TweenPosition.Begin(_go, 0.5f, new Vector3(15, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), tween.from);
        Assert.Equal(UITweener.Style.Once, tween.style);
        Frames(1, 0.1f); // start
        // 0.25 s of 0.5 s is halfway from 5 to 15, hence 10.
        Frames(25, 0.01f);
        Assert.Equal(10f, _go.Transform.LocalPosition.X, 2);
        Frames(30, 0.01f);
        Assert.Equal(15f, _go.Transform.LocalPosition.X);
        Assert.False(tween.Enabled);
        // A second Begin on the same object reuses its component, so two position tweens don't
        // compete for one transform.
        Assert.Same(tween, TweenPosition.Begin(_go, 1f, Vector3.Zero));
    }

    [Fact]
    public void Alpha_fades_the_graphic_and_keeps_its_colour()
    {
        var image = _go.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var tween = TweenAlpha.Begin(_go, 1f, 0f);
        Assert.Equal(1f, tween.from);
        Frames(1, 0.1f);
        Frames(50, 0.01f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f).A, image.Color.A, 3);
        Assert.Equal(0.5f, image.Color.G);
        // With a duration of 0, Begin hands back a tween that is already disabled, before a frame
        // has run.
        Assert.False(TweenAlpha.Begin(_go, 0f, 1f).Enabled);
        // An object with no graphic to read reports an alpha of 1.
        Assert.Equal(1f, SceneObject.CreateUi("bare").AddComponent<TweenAlpha>().alpha);
    }

    [Fact]
    public void Color_rotation_and_transform_members_interpolate()
    {
        var image = _go.AddComponent<Image>();
        var color = _go.AddComponent<TweenColor>();
        color.from = new Color(0, 0, 0, 1);
        color.to = new Color(1, 1, 1, 1);
        var rotation = _go.AddComponent<TweenRotation>();
        rotation.from = Vector3.Zero;
        rotation.to = new Vector3(0, 0, 90);
        _test.Host.Step(0.1f);
        // Neither tween sets a duration; 0.5 s reaching the halfway values shows that the default
        // is 1 s.
        Frames(50, 0.01f);
        Assert.Equal(0.5f, image.Color.R, 3);
        Assert.Equal(45f, _go.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(Color.Black, SceneObject.CreateUi("bare").AddComponent<TweenColor>().color);

        var a = SceneObject.CreateUi("A");
        var b = SceneObject.CreateUi("B");
        a.Transform.Position = new Vector3(0, 0, 0);
        b.Transform.Position = new Vector3(100, 50, 0);
        b.Transform.LocalScale = new Vector3(3, 3, 1);
        var mover = SceneObject.CreateUi("Mover");
        TweenTransform.Begin(mover, 1f, a.Transform, b.Transform);
        _test.Host.Step(0.1f);
        Frames(50, 0.01f);
        Assert.Equal(50f, mover.Transform.Position.X, 3);
        Assert.Equal(25f, mover.Transform.Position.Y, 3);
        // Scale is interpolated along with position: from A's 1 to B's 3, halfway is 2.
        Assert.Equal(2f, mover.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_template_places_a_looping_pulse()
    {
        var template = Template.Parse("test/pulse", """
            { "name": "btn", "rect": { "size": [100, 100] },
              "components": [ { "type": "TweenScale", "from": [1, 1, 1], "to": [1.2, 1.2, 1], "style": "PingPong",
                                "method": "EaseInOut", "duration": 0.5 } ] }
            """);
        var btn = template.Instantiate();
        var pulse = btn.GetComponent<TweenScale>()!;
        _test.Host.Step(0.1f);
        Frames(25, 0.01f);
        Assert.Equal(1.1f, btn.Transform.LocalScale.X, 2); // eased in-out: halfway at half time
        Frames(25, 0.01f);
        Assert.Equal(1.2f, btn.Transform.LocalScale.X, 2);
        // One more 0.5 s leg brings the pulse back from 1.2 to 1, and PingPong leaves the
        // component enabled for the next one.
        Frames(50, 0.01f);
        Assert.Equal(1f, btn.Transform.LocalScale.X, 2);
        Assert.True(pulse.Enabled);
    }
}
