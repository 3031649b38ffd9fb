/*
 * Checks when a pointer drag or key press counts as a swipe and which direction it reports. The
 * Recognizer helper puts the component on a scene object and collects each reported direction in a
 * list, while the rig's host feeds in the input frame by frame. A HeadlessRig must therefore exist
 * before the helper is called.
 */
using System.Numerics;
using Platform.Input;
using Platform.Tests.TestSupport;

namespace Platform.Tests.Input;

public sealed class SwipeRecognizerTests
{
    /// <summary>
    /// The axis with the larger movement decides, and positive y is up. In the last row 150 across
    /// beats 149 down by a single unit, giving "Right".
    /// </summary>
    [Theory]
    [InlineData(200, 0, "Right")]
    [InlineData(-200, 30, "Left")]
    [InlineData(20, 200, "Up")]
    [InlineData(-40, -200, "Down")]
    [InlineData(150, -149, "Right")]
    public void A_quick_long_drag_reports_its_direction_once(float dx, float dy, string expected)
    {
        using var rig = new HeadlessRig();
        var swipes = Recognizer(out _);

        rig.Host.DragBetween(new Vector2(0, -100), new Vector2(dx, -100 + dy), steps: 8);
        // The extra frames after the release would expose a swipe that is reported twice.
        rig.Host.RunFrames(3);

        Assert.Equal([expected], swipes);
    }

    /// <summary>
    /// The first row is quick but covers just 40 units; the second goes further but spreads 100
    /// units over 60 frames.
    /// </summary>
    [Theory]
    [InlineData(40f, 6)]
    [InlineData(100f, 60)]
    public void A_short_or_slow_drag_reports_nothing(float distance, int frames)
    {
        using var rig = new HeadlessRig();
        var swipes = Recognizer(out _);

        rig.Host.DragBetween(Vector2.Zero, new Vector2(distance, 0), steps: frames);

        Assert.Empty(swipes);
    }

    [Fact]
    public void Each_press_is_a_new_swipe()
    {
        using var rig = new HeadlessRig();
        var swipes = Recognizer(out _);

        rig.Host.DragBetween(Vector2.Zero, new Vector2(0, 300), steps: 6);
        rig.Host.DragBetween(Vector2.Zero, new Vector2(-300, 0), steps: 6);

        Assert.Equal(["Up", "Left"], swipes);
    }

    [Theory]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.A, "Left")]
    [InlineData(Key.W, "Up")]
    [InlineData(Key.Down, "Down")]
    public void Arrow_and_letter_keys_swipe(Key key, string expected)
    {
        using var rig = new HeadlessRig();
        var swipes = Recognizer(out _);

        rig.Host.PressKey(key);
        rig.Host.RunFrames(2);

        Assert.Equal([expected], swipes);
    }

    [Fact]
    public void The_direction_is_the_same_on_a_window_of_another_size()
    {
        using var rig = new HeadlessRig();
        // The screen size is shared by the whole process, so it is set back before the assertion,
        // which could otherwise end the test with the smaller size still in place.
        Screen.SetSize(540, 960);
        var swipes = Recognizer(out var recognizer);
        // Sets the threshold explicitly so that the drag of 120 clears it.
        recognizer.MinDistance = 100;

        rig.Host.DragBetween(Vector2.Zero, new Vector2(0, -120), steps: 6);
        Screen.SetSize(720, 1280);

        Assert.Equal(["Down"], swipes);
    }

    /// <summary>
    /// Returns the list still empty; the subscription fills it as swipes arrive, so callers read it
    /// after sending their input.
    /// </summary>
    private static List<string> Recognizer(out SwipeRecognizer recognizer)
    {
        var swipes = new List<string>();
        recognizer = new SceneObject("Main_Car").AddComponent<SwipeRecognizer>();
        recognizer.Swiped += swipes.Add;
        return swipes;
    }
}
