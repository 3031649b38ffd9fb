using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Game.Race;

namespace Benchmarks;

/// <summary>
/// One frame of the busiest course (26) driven at top speed in a speed burst that never ends
/// and fever that never drains: the player's car, its steering, the burst's log line, the fever
/// bar and the oncoming traffic all work every step. The car goes back to the start before it
/// reaches the finish, so every frame is alike.
/// </summary>
[MemoryDiagnoser]
public class RaceDrivingBenchmarks
{
    /// <summary>Where the car goes back to the start, well short of the finish.</summary>
    private const float TurnBackAt = 9000f;

    private BenchCourse _course = null!;
    private HeadlessHost _host = null!;
    private MoveOnSwipe _steering = null!;
    private Transform _car = null!;

    [GlobalSetup]
    public void Setup()
    {
        _course = new BenchCourse(BenchCourse.Busiest);
        _host = _course.Host;
        _host.Step(RaceScenes.PhysicsStep);
        var car = _host.World.FindNamed(EnemyCar.MainCarName)!;
        // The car passes through the traffic, so the run never ends in a crash.
        car.GetComponent<BoxCollider>()!.Enabled = false;
        _car = car.Transform;
        _steering = car.GetComponent<MoveOnSwipe>()!;
        _steering.OnSwipeHandler(Platform.Input.SwipeRecognizer.Up);
        _host.RunFrames(120, RaceScenes.PhysicsStep);
    }

    [GlobalCleanup]
    public void Cleanup() => _course.Dispose();

    [Benchmark]
    public void BurstAndFeverFrame()
    {
        _steering.speedupTimer = 1;
        _steering.FillValue = 1f;
        if (_car.Position.Z > TurnBackAt) _car.Position = _car.Position with { Z = 0f };
        _host.Step(RaceScenes.PhysicsStep);
    }
}
