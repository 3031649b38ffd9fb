using System.Numerics;
using Engine.Physics;
using Game.Race;

namespace Game.Tests.Race;

/// <summary>What is left of a crash on a full course: the wrecks and whatever they knocked come to rest, only the oncoming traffic drives on.</summary>
public sealed class CrashRestTests
{
    /// <summary>A placement change below this in every entry of the world matrix is no move on screen.</summary>
    private const float StillEntry = 1e-4f;

    /// <summary>How far behind the car the camera's view reaches along the road.</summary>
    private const float BehindCar = 20f;

    /// <summary>How far ahead of the car the road shows below the panel.</summary>
    private const float AheadOfCar = 100f;

    [Theory]
    [InlineData(26, false)]
    [InlineData(26, true)]
    [InlineData(4, false)]
    public void After_a_crash_nothing_but_the_driving_traffic_moves(int course, bool jitteredFrames)
    {
        using var rig = new RaceRig(buildIndex: course);
        var frames = new Random(course);
        Assert.True(rig.Host.RunUntil(() => GameManager.IsGameOver, maxFrames: 3000, dt: RaceRig.Step), "the car, left alone, never crashed");
        RunSeconds(rig, 10f, jitteredFrames, frames);

        var bodies = Bodies(rig);
        var placed = bodies.ToDictionary(b => b, b => b.Transform.LocalToWorld);
        for (var elapsed = 0f; elapsed < 5f;)
        {
            elapsed += Frame(rig, jitteredFrames, frames);
            foreach (var body in bodies)
            {
                if (body.GameObject.IsDestroyed || IsDriving(body) || !InView(rig, body)) continue;
                var now = body.Transform.LocalToWorld;
                Assert.True(Still(placed[body], now), $"{body.Transform.PathFromRoot()} at {body.Transform.Position} still moves {elapsed:0.00} s into the panel (sleeping: {body.IsSleeping}, velocity {body.Velocity}, spin {body.AngularVelocity})");
                placed[body] = now;
            }
        }
        Assert.True(rig.Car.GetComponent<Rigidbody>()!.IsSleeping, "the player's wreck never fell asleep");
        Assert.All(rig.Traffic().Where(e => e.IsWrecked), e => Assert.True(e.GetComponent<Rigidbody>()!.IsSleeping, $"the wreck at {e.Transform.Position} never fell asleep"));
    }

    /// <summary>Whether it lies where the camera behind the stopped car shows it around the panel: the road near the car (what traffic knocks once it has passed the car is out of sight, what it pushes far ahead is small and under the panel).</summary>
    private static bool InView(RaceRig rig, Rigidbody body)
    {
        var ahead = body.Transform.Position.Z - rig.Car.Transform.Position.Z;
        return ahead > -BehindCar && ahead < AheadOfCar;
    }

    private static bool IsDriving(Rigidbody body) => body.GetComponent<EnemyCar>() is { IsWrecked: false, Enabled: true };

    private static List<Rigidbody> Bodies(RaceRig rig)
    {
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < rig.World.RootCount; i++) rig.World.GetRoot(i).GetComponentsInChildren(bodies);
        return bodies;
    }

    private static bool Still(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = a - b;
        ReadOnlySpan<float> entries = [d.M11, d.M12, d.M13, d.M21, d.M22, d.M23, d.M31, d.M32, d.M33, d.M41, d.M42, d.M43];
        foreach (var entry in entries)
        {
            if (MathF.Abs(entry) >= StillEntry) return false;
        }
        return true;
    }

    private static void RunSeconds(RaceRig rig, float seconds, bool jittered, Random frames)
    {
        for (var elapsed = 0f; elapsed < seconds;) elapsed += Frame(rig, jittered, frames);
    }

    /// <summary>One frame: a physics step's length, or as long as a window's frames run (12 to 22 ms).</summary>
    private static float Frame(RaceRig rig, bool jittered, Random frames)
    {
        var dt = jittered ? 0.012f + (float)frames.NextDouble() * 0.01f : RaceRig.Step;
        rig.Host.Step(dt);
        return dt;
    }
}
