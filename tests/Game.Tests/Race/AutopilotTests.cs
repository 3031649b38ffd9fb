using Game.Config;
using Game.Race;
using Platform.Input;

namespace Game.Tests.Race;

/// <summary>The developer's autopilot: it drives a hard course to its end by swiping as a player would, and without its option there is none.</summary>
public sealed class AutopilotTests : IDisposable
{
    /// <summary>The longest course with the densest traffic; a car standing in the middle lane crashes on it.</summary>
    private const int Course = 26;

    /// <summary>Far more steps than the course takes at cruising speed (12000 long at 250 a second).</summary>
    private const int MaxSteps = 60 * 60;

    public void Dispose() => DeveloperOptions.Autopilot = false;

    [Fact]
    public void With_the_option_the_car_finishes_the_course_changing_lane_only_by_swipes()
    {
        DeveloperOptions.Autopilot = true;
        using var rig = new RaceRig(buildIndex: Course);
        var swipes = new List<string>();
        rig.Car.GetComponent<SwipeRecognizer>()!.Swiped += swipes.Add;
        var sideways = rig.Steering.Value * RaceRig.Step + 1e-3f;

        var widest = Drive(rig, out _);

        Assert.NotNull(rig.Car.GetComponent<Autopilot>());
        Assert.True(GameManager.IsGameComplete, "the course was not finished");
        Assert.False(GameManager.IsGameOver, "the car crashed");
        Assert.Contains(SwipeRecognizer.Left, swipes);
        Assert.Contains(SwipeRecognizer.Right, swipes);
        Assert.Contains(SwipeRecognizer.Up, swipes);
        // Steered there at the car's own sideways speed, never put there.
        Assert.InRange(widest, 0f, sideways);
    }

    [Fact]
    public void Without_the_option_the_car_keeps_its_lane_and_crashes()
    {
        using var rig = new RaceRig(buildIndex: Course);

        var widest = Drive(rig, out var lanes);

        Assert.Null(rig.Car.GetComponent<Autopilot>());
        Assert.True(GameManager.IsGameOver, "a car standing in its lane did not crash");
        Assert.Equal([MoveOnSwipe.MiddleLane], lanes);
        Assert.Equal(0f, widest);
    }

    [Fact]
    public void Frames_driven_by_the_autopilot_allocate_nothing_but_a_burst_s_log_lines()
    {
        DeveloperOptions.Autopilot = true;
        using var rig = new RaceRig(buildIndex: Course);
        rig.StopCollectingLog();
        var bursts = 0;
        rig.Car.GetComponent<SwipeRecognizer>()!.Swiped += direction => bursts += direction == SwipeRecognizer.Up ? 1 : 0;
        // Its first swipes and bursts run every path once (the runtime settles its code on first use).
        rig.Run(600);

        var allocated = 0L;
        for (var step = 0; step < 300; step++)
        {
            var burstsBefore = bursts;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Run(1);
            // A swipe up and the burst's first step each write a new log line; every other step must allocate nothing.
            if (bursts == burstsBefore) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            else rig.Run(1);
        }

        Assert.False(GameManager.IsGameOver || GameManager.IsGameComplete);
        Assert.Equal(0, allocated);
    }

    /// <summary>Runs the course to its end, a crash or <see cref="MaxSteps"/>; gives the widest sideways move in one step and the lanes the car was in.</summary>
    private static float Drive(RaceRig rig, out SortedSet<int> lanes)
    {
        lanes = new SortedSet<int>();
        var widest = 0f;
        var x = rig.Car.Transform.Position.X;
        for (var step = 0; step < MaxSteps && !GameManager.IsGameOver && !GameManager.IsGameComplete; step++)
        {
            rig.Run(1);
            lanes.Add(rig.Steering.currentPos);
            var now = rig.Car.Transform.Position.X;
            widest = MathF.Max(widest, MathF.Abs(now - x));
            x = now;
        }
        return widest;
    }
}
