using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Race;

namespace Benchmarks;

/// <summary>
/// The busiest course (26: 90 oncoming cars, 48 cones, the player's car, the road and its
/// scenery) built headless on the shipped resources. One physics step with every car and
/// cone resting on the road; and one whole frame of that course standing still (the screen,
/// the 3D scene gathered for drawing, one physics step).
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmarks
{
    private BenchCourse _course = null!;
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _course = new BenchCourse(BenchCourse.Busiest);
        _host = _course.Host;
        // The course stands still: the player's car and the traffic are not driven, so every step is alike.
        var components = new List<Component>();
        for (var i = 0; i < _host.World.RootCount; i++) _host.World.GetRoot(i).GetComponentsInChildren(components);
        foreach (var c in components)
        {
            if (c is CarMovement or MoveOnSwipe or EnemyCar) c.Enabled = false;
        }
        _host.RunFrames(120, RaceScenes.PhysicsStep);
        _physics = _host.World.GetSystem<PhysicsSystem>();
        var frame = _host.World.GetSystem<SceneRenderSystem>().Frame;
        Console.WriteLine($"// colliders touching: {_physics.TouchingPairs}, meshes drawn: {frame.MeshCount} of {_host.World.GetSystem<SceneRenderSystem>().RendererCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => _course.Dispose();

    [Benchmark(Baseline = true)]
    public void PhysicsStep() => _physics.Step(RaceScenes.PhysicsStep);

    [Benchmark]
    public void StandingFrame() => _host.Step(RaceScenes.PhysicsStep);
}
