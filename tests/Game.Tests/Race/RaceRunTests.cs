using Game.Race;
using Platform.Input;

namespace Game.Tests.Race;

public sealed class RaceRunTests
{
    [Fact]
    public void Steady_frames_of_a_race_with_traffic_allocate_nothing()
    {
        using var rig = new RaceRig(buildIndex: 3);
        // The lane sign is the one thing on the stretch driven here that would happen once.
        Engine.Core.SceneObject.DestroyImmediate(Engine.Core.WorldSearch.FindNamed(rig.World, "Signs"));
        // Lets one-time work, such as compiling methods on first use, happen before the
        // measurement.
        rig.Run(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A crash or finish would make the measured frames something other than steady driving.
        Assert.False(GameManager.IsGameOver || GameManager.IsGameComplete);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_of_a_speed_burst_and_of_fever_allocate_nothing()
    {
        // The longest course: two bursts and two fevers stay short of the finish.
        using var rig = new RaceRig(buildIndex: 26);
        rig.ClearRoad();
        rig.StopCollectingLog();
        // A first burst and a first fever run every path once (the runtime settles its code on first use).
        BurstAndFever(rig, out _, out _);

        BurstAndFever(rig, out var burst, out var fever);

        Assert.Equal((0L, 0L), (burst, fever));
    }

    /// <summary>
    /// A swipe up, the burst to its end, then a full bar's fever to its end: the bytes allocated
    /// in the burst's steps after its first (which writes the burst's log line anew, after the
    /// swipe's) and in the fever's.
    /// </summary>
    private static void BurstAndFever(RaceRig rig, out long burst, out long fever)
    {
        rig.Swipe(SwipeRecognizer.Up);
        rig.Run(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(MoveOnSwipe.BurstSteps + 70);
        burst = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(rig.Steering.canspeedUp, "the burst did not end");

        rig.Steering.FillValue = 1.003f;
        before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(210);
        fever = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(MoveOnSwipe.IsFeverMode, "the fever did not end");
    }

    [Fact]
    public void The_same_swipes_at_the_same_steps_give_the_same_race()
    {
        var first = Play();
        var second = Play();

        Assert.Equal(first, second);
        // Guards against two runs that are equal only because no enemy was listed.
        Assert.Contains("Enemy", first);
    }

    private static string Play()
    {
        using var rig = new RaceRig(buildIndex: 3);
        var swipes = new[] { (30, SwipeRecognizer.Up), (90, SwipeRecognizer.Right), (200, SwipeRecognizer.Left), (320, SwipeRecognizer.Left), (400, SwipeRecognizer.Up) };
        var step = 0;
        foreach (var (at, swipe) in swipes)
        {
            // The script gives steps counted from the start, so each run covers the difference:
            // 30, 60, 110, 120 and 80, then 200 more to end at step 600.
            rig.Run(at - step);
            step = at;
            rig.Swipe(swipe);
        }
        rig.Run(600 - step);
        var enemies = new List<EnemyCar>();
        // Inactive enemies are listed too, so a car that was switched off in just one of the runs
        // would show as a difference.
        for (var i = 0; i < rig.World.RootCount; i++) rig.World.GetRoot(i).GetComponentsInChildren(enemies, includeInactive: true);
        return string.Join(";", enemies.Select(e => $"{e.Name} {e.Transform.Position} {e.CurrentPos} {e.IsWrecked}"))
            + $"|{rig.Car.Transform.Position} {rig.Driving.Speed} {rig.Steering.FillValue} {GameManager.IsGameOver}";
    }
}
