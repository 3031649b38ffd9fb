/*
 * Checks the Animator on a label parsed from JSON, with time advanced by the test host instead of
 * a real clock. The constructor builds a new label for each test case, and its default state
 * "rise" is already playing when the test body starts. Tests then step time or call Play and
 * SetTrigger, and read the result from transforms and components. Expected numbers follow from the
 * keys in LabelJson, where each key is a time followed by its values.
 */
using System.Numerics;
using Engine.Animation;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // An income label: rises and fades once, then idles; a looping pulse; switches by trigger.
    private const string LabelJson = """
    {
      "name": "label",
      "children": [
        { "name": "text", "components": [ { "type": "CanvasGroup" } ] },
        { "name": "spark" },
        { "name": "glow", "rect": {}, "components": [ { "type": "Image", "color": "#FF8000" } ] }
      ],
      "components": [ {
        "type": "Animator",
        "defaultState": "rise",
        "states": [
          { "name": "rise", "next": "idle", "tracks": [
            { "path": "text", "property": "Position", "keys": [[0, 0, 0], [0.5, 0, 100], [1, 40, 100]] },
            { "path": "text", "property": "Alpha", "keys": [[0.5, 1], [1, 0]] },
            { "path": "spark", "property": "Active", "keys": [[0, 0], [0.2, 1], [0.7, 0]] },
            { "path": "glow", "property": "Alpha", "keys": [[0, 0], [1, 1]] } ] },
          { "name": "idle", "loop": true, "length": 2 },
          { "name": "pulse", "loop": true, "tracks": [
            { "property": "Scale", "keys": [[0, 1, 1, 1], [0.5, 2, 2, 2], [1, 1, 1, 1]] } ] },
          { "name": "left", "tracks": [ { "property": "Rotation", "keys": [[0, 0, 0, 0], [1, 0, 0, 90]] } ] }
        ],
        "transitions": [
          { "trigger": "Pulse", "to": "pulse" },
          { "trigger": "IsLeft", "from": "idle", "to": "left" }
        ]
      } ]
    }
    """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the label
    /// is instantiated.
    /// </summary>
    private readonly TestHost _temp = new();
    private readonly SceneObject _label;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _label = Template.Parse("Test/label", LabelJson).Instantiate();
        _animator = _label.GetComponent<Animator>()!;
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// At 0.25 s y is halfway from 0 to 100, and the group alpha holds 1 because its first key is
    /// at 0.5 s. At 0.75 s x is halfway from 0 to 40, alpha halfway from 1 to 0, and spark went off
    /// at 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 50f, 1f, true)]
    [InlineData(0.5f, 0f, 100f, 1f, true)]
    [InlineData(0.75f, 20f, 100f, 0.5f, false)]
    public void Keyframes_blend_linearly_and_switch_active_at_their_times(float seconds, float x, float y, float groupAlpha, bool sparkActive)
    {
        _temp.Host.RunFor(seconds);

        var text = _label.Transform.Find("text")!;
        Assert.Equal(x, text.LocalPosition.X, 3);
        Assert.Equal(y, text.LocalPosition.Y, 3);
        Assert.Equal(groupAlpha, text.GameObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(sparkActive, _label.Transform.Find("spark")!.GameObject.ActiveSelf);
        var glow = _label.Transform.Find("glow")!.GameObject.GetComponent<Image>()!.Color;
        // Glow's alpha runs from 0 to 1 over one second, so it equals the elapsed time.
        Assert.Equal(seconds, glow.A, 3);
        Assert.Equal(new Color(1f, 128f / 255f, 0f), glow with { A = 1f }); // the fade keeps the colour
    }

    [Fact]
    public void A_state_played_once_completes_once_holds_its_last_pose_and_goes_on_to_its_next_state()
    {
        var completed = new List<string>();
        _animator.StateCompleted = completed.Add;

        // "rise" ends at 1 s, leaving 0.5 s in "idle". That is short of idle's length of 2, and
        // idle has no tracks, so the last keys of "rise" must still show.
        _temp.Host.RunFor(1.5f);

        Assert.Equal(["rise"], completed);
        Assert.Equal("idle", _animator.CurrentState);
        Assert.Equal(new Vector3(40f, 100f, 0f), _label.Transform.Find("text")!.LocalPosition);
        Assert.Equal(0f, _label.Transform.Find("text")!.GameObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_looping_state_wraps_around()
    {
        _animator.Play("pulse");

        // 1.25 s wraps to 0.25 s, halfway from scale 1 to 2. Without wrapping, the scale would
        // rest at the last key, 1.
        _temp.Host.RunFor(1.25f);

        Assert.True(_animator.IsPlaying);
        Assert.Equal(1.5f, _label.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Steady_frames_of_looping_animations_allocate_nothing()
    {
        for (var i = 0; i < 20; i++) Template.Parse("Test/label", LabelJson).Instantiate().GetComponent<Animator>()!.Play("pulse");
        _animator.Play("pulse");
        // Warm-up frames keep one-time allocations out of the measured span.
        _temp.Host.RunFrames(30);

        // Counts this thread only, so the check relies on the host running its frames on the
        // calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _temp.Host.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_animator.IsPlaying);
    }

    /// <summary>
    /// "IsLeft" leaves only "idle", so "rise" ignores it; "Pulse" names no source state and works
    /// from "rise"; "Unknown" has no transition.
    /// </summary>
    [Theory]
    [InlineData("rise", "IsLeft", "rise")]
    [InlineData("idle", "IsLeft", "left")]
    [InlineData("rise", "Pulse", "pulse")]
    [InlineData("idle", "Unknown", "idle")]
    public void Triggers_switch_only_from_the_states_their_transitions_leave(string from, string trigger, string expected)
    {
        _animator.Play(from);

        // No frame runs after this, so the switch has to happen inside the call, with state time
        // still 0.
        _animator.SetTrigger(trigger);

        Assert.Equal(expected, _animator.CurrentState);
        Assert.Equal(0f, _animator.StateTime);
    }

    [Fact]
    public void Playing_a_state_poses_at_once_and_re_enabling_replays_the_default_state()
    {
        _temp.Host.RunFor(1.5f);
        _animator.Play("left");
        _temp.Host.RunFor(0.5f);
        // Half of the one-second turn to 90 degrees.
        Assert.Equal(45f, _label.Transform.LocalEulerAngles.Z, 2);

        // The text still stands at (40, 100) from "rise". Its return to zero without a frame in
        // between shows that enabling applies the first pose itself.
        _label.SetActive(false);
        _label.SetActive(true);

        Assert.Equal("rise", _animator.CurrentState);
        Assert.Equal(Vector3.Zero, _label.Transform.Find("text")!.LocalPosition);
    }

    [Fact]
    public void A_copy_animates_its_own_objects()
    {
        var copy = SceneObject.Instantiate(_label);
        var copyAnimator = copy.GetComponent<Animator>()!;

        copyAnimator.Play("pulse");
        _temp.Host.RunFor(0.5f);

        // The copy is at the peak key of "pulse". The original plays "rise", which has no scale
        // track, so any change in its scale would come from the copy's tracks.
        Assert.Equal(2f, copy.Transform.LocalScale.X, 3);
        Assert.Equal(1f, _label.Transform.LocalScale.X);
    }

    [Fact]
    public void An_unknown_state_or_a_broken_track_is_logged_and_the_rest_still_plays()
    {
        using var log = new LogCapture();
        var obj = new SceneObject("hint");
        var animator = obj.AddComponent<Animator>();
        animator.States.Add(new AnimationState
        {
            Name = "show",
            Tracks =
            {
                new AnimationTrack { Path = "missing", Property = AnimatedProperty.Scale, Keys = { new[] { 0f, 1f, 1f } } },
                new AnimationTrack { Property = AnimatedProperty.Position, Keys = { new[] { 0f, 0f, 0f }, new[] { 1f, 10f, 0f } } },
            },
        });

        // The unknown name must only log, leaving the animator able to play "show" next.
        animator.Play("nothing");
        animator.Play("show");
        _temp.Host.RunFor(1f);

        // The second track has no path, so it moves the animator's own object, reaching its last
        // key at 1 s despite the unresolved track before it.
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 3);
        Assert.Contains(log.Errors, e => e.Contains("'nothing'"));
        Assert.Contains(log.Errors, e => e.Contains("'missing'"));
    }
}
