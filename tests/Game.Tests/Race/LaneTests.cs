/*
 * Checks how swipes steer the race car between five lanes, numbered 0 to 4. Each test gets a fresh
 * rig whose road is cleared, so nothing on it can disturb the car, and a counting audio backend
 * that records the sounds played. Swipes go straight to the steering's handler, and the car's
 * movement shows only after the rig has run physics steps.
 */
using Engine.Animation;
using Engine.Audio;
using Platform.Input;

namespace Game.Tests.Race;

public sealed class LaneTests : IDisposable
{
    private readonly RaceRig _rig = new();
    private readonly CountingAudio _audio = new();

    public LaneTests()
    {
        _rig.ClearRoad();
        AudioOutput.Backend = _audio;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(2, "Right", 3)]
    [InlineData(2, "Left", 1)]
    [InlineData(3, "Right", 4)]
    [InlineData(4, "Right", 4)]
    [InlineData(1, "Left", 0)]
    [InlineData(0, "Left", 0)]
    [InlineData(2, "Down", 2)]
    [InlineData(2, "Up", 2)]
    public void A_side_swipe_moves_a_lane_and_never_past_the_outer_lanes(int from, string swipe, int to)
    {
        // The lane is set directly, so the first 30 steps bring the car over to it before the
        // swipe is judged.
        _rig.Steering.currentPos = from;
        _rig.Run(30);

        _rig.Swipe(swipe);
        _rig.Run(30);

        Assert.Equal(to, _rig.Steering.currentPos);
        Assert.Equal(_rig.Steering.PositionObject[to].Position.X, _rig.Car.Transform.Position.X);
    }

    [Theory]
    [InlineData(4, "Right")]
    [InlineData(0, "Left")]
    [InlineData(2, "Right")]
    public void Every_side_swipe_tilts_the_car_and_plays_the_lane_sound_even_at_the_edge(int from, string swipe)
    {
        _rig.Steering.currentPos = from;
        var animator = _rig.Car.GetComponent<Animator>()!;

        // Both swipes come before any step. From lane 2 they lead to 3 and 4, from lane 4 nowhere,
        // yet each must sound.
        _rig.Swipe(swipe);
        _rig.Swipe(swipe);
        _rig.Run(1);

        Assert.Equal(2, _audio.Count("Sound/race_lane"));
        Assert.Equal(swipe == "Right" ? "right" : "left", animator.CurrentState);
    }

    [Fact]
    public void The_car_slides_to_its_lane_at_its_sideways_speed_and_lands_exactly_on_it()
    {
        var lateral = _rig.Steering.Value * RaceRig.Step;
        _rig.Swipe(SwipeRecognizer.Right);
        var xs = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _rig.Run(1);
            xs.Add(_rig.Car.Transform.Position.X);
        }

        Assert.Equal(lateral, xs[0], 3);
        Assert.Equal(2 * lateral, xs[1], 3);
        // Compared without tolerance: the last step must stop on the lane, not near it.
        Assert.Equal(8f, xs[^1]);
        Assert.All(xs, x => Assert.InRange(x, 0f, 8f));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_L_key_lifts_the_car_only_with_the_developer_options_on(bool developer, float lift)
    {
        Game.Config.DeveloperOptions.TestingKeys = developer;
        try
        {
            _rig.Host.PressKey(Key.L);
            _rig.Run(2);
        }
        finally
        {
            // The flag is static and would outlive this rig, so it is reset even when a step
            // throws.
            Game.Config.DeveloperOptions.TestingKeys = false;
        }

        Assert.Equal(lift, _rig.Car.Transform.Position.Y, 3);
    }
}
