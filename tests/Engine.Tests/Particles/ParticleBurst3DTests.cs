/*
 * Runs ParticleBurst3D in a test host and checks the billboards that reach the scene render
 * system's frame, along with the number of live particles. The constructor places a camera at z =
 * -30, so bursts around the origin are in its view. NewBurst configures an effect while its object
 * is inactive and then activates it; the tests step the host and read Frame afterwards.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Particles;

public sealed class ParticleBurst3DTests : IDisposable
{
    private readonly TestHost _test = new(540, 960);

    public ParticleBurst3DTests()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -30f);
    }

    private SceneFrame Frame => _test.World.GetSystem<SceneRenderSystem>().Frame;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_spark_flies_from_the_object_under_gravity_and_fades_to_its_end_colour()
    {
        var burst = NewBurst(seed: 3, count: 1, at: new Vector3(5f, 0f, 0f), b =>
        {
            b.Direction = Vector3.UnitY;
            b.Spread = 0f;
            b.SpeedMin = b.SpeedMax = 10f;
            b.Gravity = new Vector3(0f, -10f, 0f);
            b.StartSize = 2f;
            b.EndSize = 1f;
            b.StartColor = new Color(1f, 0f, 0f, 1f);
            b.EndColor = new Color(0f, 0f, 1f, 0f);
        });

        // This is half of the one-second lifetime, so size and colour must be halfway: 2 to 1
        // gives 1.5, and red from 1 to 0 gives 0.5.
        _test.Host.RunFor(0.5f, 0.05f);

        var spark = Assert.Single(Frame.Billboards.ToArray());
        Assert.Equal(5f, spark.Position.X, 3);
        Assert.Equal(3.75f, spark.Position.Y, 1); // 10 × 0.5 − ½ × 10 × 0.5², in steps of a twentieth
        Assert.Equal(1.5f, spark.Size, 3);
        Assert.Equal(0.5f, spark.Color.R, 4);
        Assert.Equal(0.5f, spark.Color.B, 4);
        Assert.Equal(0.5f, spark.Color.A, 4);
        Assert.Equal(Vector3.Zero, spark.Stretch);
        // The total of 1.1 s is past the lifetime, so a burst that does not loop must be empty.
        _test.Host.RunFor(0.6f, 0.05f);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void Particles_in_the_objects_space_move_with_it_and_world_ones_stay_where_they_were_born()
    {
        var local = NewBurst(seed: 1, count: 4, at: Vector3.Zero, b => b.SpeedMin = b.SpeedMax = 0f);
        var world = NewBurst(seed: 1, count: 4, at: Vector3.Zero, b =>
        {
            b.SpeedMin = b.SpeedMax = 0f;
            b.WorldSpace = true;
        });
        // The particles must be born before the objects move, or the world-space ones would start
        // at z = 10 too.
        _test.Host.Step(1f / 60f);

        local.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        world.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        _test.Host.Step(1f / 60f);

        var z = Frame.Billboards.ToArray().Select(b => b.Position.Z).ToArray();
        Assert.Equal(8, z.Length);
        // Counting by value, four at 10 and four at 0, keeps the check free of the order in which
        // the bursts are drawn.
        Assert.Equal(4, z.Count(v => MathF.Abs(v - 10f) < 1e-3f));
        Assert.Equal(4, z.Count(v => MathF.Abs(v) < 1e-3f));
    }

    [Fact]
    public void The_same_seed_replays_the_same_burst_and_launches_stay_inside_the_spread()
    {
        var a = NewBurst(seed: 9, count: 30, at: Vector3.Zero, Cone);
        var b = NewBurst(seed: 9, count: 30, at: new Vector3(0f, 0f, 0.001f), Cone);
        _test.Host.Step(0.1f);

        var positions = Frame.Billboards.ToArray().Select(p => p.Position).ToArray();
        // Pairing i with 30 + i relies on the billboards of one burst lying together and in the
        // same order as those of the other.
        for (var i = 0; i < 30; i++) Assert.Equal(positions[i].X, positions[30 + i].X, 4);
        Assert.All(positions, p =>
        {
            // The angle is taken in the XY plane. With the launch direction along X, dropping Z
            // can only narrow it, so a particle inside the cone passes. The clamp keeps rounding
            // from handing Acos a value beyond 1, which would give NaN.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p with { Z = 0f }), Vector3.UnitX), -1f, 1f));
            Assert.True(angle <= MathF.PI / 6f + 1e-3f, $"launched {angle * 180f / MathF.PI}° off its direction");
        });
        // Particles all flying alike would pass the checks above, so two of them must differ.
        Assert.NotEqual(positions[0], positions[1]);
        GC.KeepAlive((a, b));

        static void Cone(ParticleBurst3D burst)
        {
            burst.Direction = Vector3.UnitX;
            burst.Spread = 30f;
            burst.Lifetime = 5f;
        }
    }

    [Fact]
    public void A_looping_stream_is_born_a_particle_at_a_time_and_then_stays_full()
    {
        var stream = NewBurst(seed: 2, count: 10, at: Vector3.Zero, b =>
        {
            b.Loop = true;
            b.Lifetime = 1f;
        });

        _test.Host.RunFor(0.35f, 0.05f);
        // Ten particles over a one-second life is one birth about every 0.1 s, so 0.35 s yields
        // three or four; the range leaves room for one more.
        Assert.InRange(stream.AliveCount, 3, 5);
        _test.Host.RunFor(3f, 0.05f);
        Assert.Equal(10, stream.AliveCount);
    }

    [Fact]
    public void A_streak_runs_along_the_particles_flight_for_its_stretch_in_seconds()
    {
        NewBurst(seed: 4, count: 1, at: Vector3.Zero, b =>
        {
            b.Direction = -Vector3.UnitZ;
            b.Spread = 0f;
            b.SpeedMin = b.SpeedMax = 20f;
            b.Stretch = 0.1f;
        });

        _test.Host.Step(0.05f);

        var streak = Assert.Single(Frame.Billboards.ToArray());
        // A speed of 20 over 0.1 s gives a streak 2 units long, along -Z like the flight.
        // Comparing the distance with zero checks the three components at once, with a tolerance.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 0f, -2f), streak.Stretch), 3);
    }

    [Fact]
    public void Steady_frames_of_a_scene_with_meshes_and_particle_streams_allocate_nothing()
    {
        new SceneObject("Sun").AddComponent<Light>();
        for (var i = 0; i < 200; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.LocalPosition = new Vector3(i % 10 - 5, 0f, i);
            box.AddComponent<MeshRenderer>().Shape = (MeshShape)(i % 5);
        }
        for (var i = 0; i < 5; i++) NewBurst(seed: i + 1, count: 50, at: new Vector3(0f, 0f, i * 10f), b => b.Loop = true);
        _test.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An empty picture would allocate nothing as well, so the scene must really have been
        // drawn.
        Assert.True(Frame.MeshCount > 50 && Frame.BillboardCount > 100, $"{Frame.MeshCount} meshes, {Frame.BillboardCount} particles drawn");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Builds a burst with a one-second lifetime. The object stays inactive until setUp has run, so
    /// the burst comes alive with its final settings, and setUp may override the count, seed and
    /// lifetime given here.
    /// </summary>
    private static ParticleBurst3D NewBurst(int seed, int count, Vector3 at, Action<ParticleBurst3D> setUp)
    {
        var obj = new SceneObject("burst");
        obj.SetActive(false);
        obj.Transform.LocalPosition = at;
        var burst = obj.AddComponent<ParticleBurst3D>();
        burst.Count = count;
        burst.Seed = seed;
        burst.Lifetime = 1f;
        setUp(burst);
        obj.SetActive(true);
        return burst;
    }
}
