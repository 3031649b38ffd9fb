/*
 * Pins the car's speed and the fever bar step by step: cruising, the burst after a swipe up, and
 * fever once the bar is full. The road is cleared, so speed changes come from these rules and not
 * from a crash. Swipes go in between steps and take effect on the next one. The bar links the
 * states: a burst fills it, cruising and fever drain it, and reaching full switches fever on.
 */
using Game.Race;
using Platform.Input;

namespace Game.Tests.Race;

public sealed class SpeedAndFeverTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public SpeedAndFeverTests() => _rig.ClearRoad();

    public void Dispose() => _rig.Dispose();

    private MoveOnSwipe Steering => _rig.Steering;

    private float Speed => _rig.Driving.Speed;

    [Theory]
    [InlineData(300f)]
    [InlineData(0f)]
    [InlineData(250f)]
    public void With_the_bar_empty_the_car_cruises_at_250_whatever_speed_it_had(float speed)
    {
        _rig.Driving.Speed = speed;

        _rig.Run(1);
        Assert.Equal(250f, Speed);
        var z = _rig.Car.Transform.Position.Z;
        _rig.Run(60);

        Assert.Equal(250f, Speed);
        // 60 steps are one second, so the distance shows that the speed is really driven and not
        // just reported.
        Assert.Equal(250f, _rig.Car.Transform.Position.Z - z, 1);
    }

    [Fact]
    public void A_burst_adds_8_a_step_to_just_over_400_then_loses_2_a_step_after_60_steps_until_250()
    {
        // The bar's start value is kept for the last check. The burst adds 0.65, so it must start
        // below about 0.35 or fever would begin and change the speeds.
        var bar = Steering.FillValue;
        _rig.Swipe(SwipeRecognizer.Up);
        var speeds = new List<float>();
        for (var step = 1; step <= 140; step++)
        {
            _rig.Run(1);
            speeds.Add(Speed);
        }

        Assert.Equal(258f, speeds[0]);
        // Step 18 gives 250 + 18 × 8 = 394, which is still below 400, so one more 8 is added; 402
        // is above it and holds.
        Assert.Equal(394f, speeds[17]);
        Assert.Equal(402f, speeds[18]);
        Assert.All(speeds[18..59], s => Assert.Equal(402f, s));
        // From the 60th step: −10 (above 400), then +8 −10 a step.
        Assert.Equal(392f, speeds[59]);
        // From here each step adds 8 and takes 10, as the speed is no longer above 400: 392, 390,
        // 388 and so on.
        Assert.Equal(390f, speeds[60]);
        var end = speeds.FindIndex(60, s => s <= 250f);
        Assert.Equal(130, end); // step 131: 392 − 2 × 71 = 250
        Assert.All(speeds[(end + 1)..], s => Assert.Equal(250f, s));
        Assert.False(Steering.canspeedUp);
        Assert.False(Steering.isBost);
        Assert.Equal(0, Steering.speedupTimer);
        // Filled by 0.005 a step for the 130 burst steps, then one drain of 0.002 as the burst ends.
        Assert.Equal(bar + 0.005f * 130 - 0.002f * (140 - 130), Steering.FillValue, 4);
    }

    [Fact]
    public void The_burst_shows_speed_lines_and_pulls_the_camera_back_until_it_ends()
    {
        var camera = _rig.Game.CameraAnim!;
        _rig.Swipe(SwipeRecognizer.Up);
        _rig.Run(2);

        Assert.True(_rig.Game.SpeedParticle!.ActiveSelf);
        Assert.Equal("fast", camera.CurrentState);

        // 132 steps in all, one past step 131, where the speed is back at 250 and the burst ends.
        _rig.Run(130);
        Assert.False(_rig.Game.SpeedParticle.ActiveSelf);
        Assert.Equal("normal", camera.CurrentState);
    }

    [Fact]
    public void A_swipe_up_during_a_burst_restarts_its_60_steps_but_not_the_cameras_pull_back()
    {
        var camera = _rig.Game.CameraAnim!;
        _rig.Swipe(SwipeRecognizer.Up);
        _rig.Run(5);

        _rig.Swipe(SwipeRecognizer.Up);
        _rig.Run(5);

        Assert.Equal("fast", camera.CurrentState);
        // Ten steps since the first swipe: the second one must not start the animation over.
        Assert.Equal(10 * RaceRig.Step, camera.StateTime, 3);
        _rig.Run(45);
        // 5 + 45 steps since the second swipe; counted from the first it would be 55.
        Assert.Equal(50, Steering.speedupTimer);
        Assert.Equal(402f, Speed);
        _rig.Run(10);
        // The 60th step after the second swipe is the first slower one. Without the restart the
        // speed would already be down to 382.
        Assert.Equal(392f, Speed);
    }

    [Fact]
    public void The_bar_drains_by_0_002_a_step_outside_a_burst_and_never_below_zero_by_more_than_a_step()
    {
        Steering.FillValue = 0.5f;

        _rig.Run(100);
        // 0.5 - 100 × 0.002 = 0.3, and the bar on screen must show the same value.
        Assert.Equal(0.3f, Steering.FillValue, 4);
        Assert.Equal(0.3f, _rig.Screen.FeverImage!.FillAmount, 4);

        _rig.Run(400);
        // Another 400 steps would take 0.8 if nothing stopped the drain. The last step may carry
        // the bar just below zero, so the range allows one drain's worth.
        Assert.InRange(Steering.FillValue, -0.002f, 0f);
        Assert.False(MoveOnSwipe.IsFeverMode);
    }

    [Fact]
    public void A_full_bar_starts_fever_at_400_with_a_red_bar_for_200_steps_then_cruising_returns()
    {
        var barColour = _rig.Screen.FeverImage!.Color;
        // One burst step adds 0.005, so the bar reaches 1.004 and fever starts on the very next
        // step.
        Steering.FillValue = 0.999f;
        _rig.Swipe(SwipeRecognizer.Up);

        _rig.Run(1);
        Assert.True(MoveOnSwipe.IsFeverMode);
        Assert.True(Steering.FeverModeParticle!.ActiveSelf);
        Assert.True(_rig.Game.FeverParticle!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _rig.Screen.FeverImage.Color);
        // Fever sets the speed at once; a plain burst would be at 258 after this step.
        Assert.Equal(400f, Speed);

        var steps = 1;
        // The cap of 400 steps ends the loop if fever never does, and the range check below then
        // fails.
        while (MoveOnSwipe.IsFeverMode && steps < 400)
        {
            _rig.Run(1);
            steps++;
            if (MoveOnSwipe.IsFeverMode) Assert.Equal(400f, Speed);
        }

        // Fever drains 0.005 a step, so a full bar lasts 200 steps; one more is allowed for the
        // amount above full and for rounding.
        Assert.InRange(steps, 200, 201);
        // Cruising speed is back in the same step that ends fever, without the 2 a step slowdown
        // of a burst.
        Assert.Equal(250f, Speed);
        Assert.Equal(barColour, _rig.Screen.FeverImage.Color);
        Assert.False(Steering.FeverModeParticle.ActiveSelf);
    }

    [Fact]
    public void A_swipe_up_in_fever_does_not_fill_the_bar()
    {
        // Just over full: the step's drain leaves it full, so fever starts.
        Steering.FillValue = 1.003f;
        _rig.Run(10);
        var before = Steering.FillValue;

        _rig.Swipe(SwipeRecognizer.Up);
        _rig.Run(10);

        Assert.True(MoveOnSwipe.IsFeverMode);
        // Ten steps of fever drain at 0.005 each. Had the swipe filled the bar as in a burst, the
        // value would be higher.
        Assert.Equal(before - 0.05f, Steering.FillValue, 4);
    }
}
