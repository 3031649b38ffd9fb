using Engine.Hosting;
using Game.Race;
using Game.Startup;
using TestSupport;

namespace Game.Tests.Race;

/// <summary>A race course built headless on the shipped resources, on its own, with the race's flags cleared first.</summary>
public sealed class RaceRig : IDisposable
{
    public const float Step = RaceScenes.PhysicsStep;

    private readonly TestHost _test = new();
    private readonly LogCapture _log = new();

    public RaceRig(int buildIndex = 3, Random? random = null, int? raceLevel = null)
    {
        GameStatics.Reset();
        if (raceLevel is { } level) StoredSettings.SetInt(RaceLevel.Key, level);
        GameScenes.Register(Host.World.Scenes);
        Host.LoadScene(buildIndex);
        if (random is not null) RaceRandom.Source = random;
        Host.Step(Step);
    }

    public HeadlessHost Host => _test.Host;

    public World World => _test.World;

    /// <summary>The warnings and errors logged since the course was built.</summary>
    public IEnumerable<string> Problems => _log.Problems;

    public SceneObject Car => World.FindNamed(EnemyCar.MainCarName)!;

    public CarMovement Driving => Car.GetComponent<CarMovement>()!;

    public MoveOnSwipe Steering => Car.GetComponent<MoveOnSwipe>()!;

    public UiManager Screen => UiManager.instance!;

    public GameManager Game => GameManager.Instance!;

    public void Swipe(string direction) => Steering.OnSwipeHandler(direction);

    /// <summary>Stops collecting log lines: each collected line is new text, which a count of a frame's allocations must not see.</summary>
    public void StopCollectingLog() => _log.Dispose();

    /// <summary>Takes the course's traffic, cones and signs away at once, for a clear road.</summary>
    public void ClearRoad()
    {
        foreach (var name in new[] { "Traffic", "Cones", "Signs" })
        {
            if (World.FindNamed(name) is { } group) SceneObject.DestroyImmediate(group);
        }
    }

    /// <summary>A traffic car standing in the player's lane <paramref name="lane"/>, <paramref name="ahead"/> units in front of the car.</summary>
    public EnemyCar ParkedEnemy(int lane, float ahead)
    {
        var enemy = Templates.Load("Race/Traffic/Sedan")!.Instantiate();
        enemy.Transform.Position = new System.Numerics.Vector3((lane - 2) * 8f, 0f, Car.Transform.Position.Z + ahead);
        var driving = enemy.GetComponent<EnemyCar>()!;
        driving.CanMove = false;
        return driving;
    }

    /// <summary>Every oncoming car of the course.</summary>
    public List<EnemyCar> Traffic()
    {
        var cars = new List<EnemyCar>();
        for (var i = 0; i < World.RootCount; i++) World.GetRoot(i).GetComponentsInChildren(cars, includeInactive: true);
        return cars;
    }

    /// <summary>Runs whole physics steps (one per frame at the race's rate).</summary>
    public void Run(int steps) => Host.RunFrames(steps, Step);

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Step));

    public void Dispose()
    {
        _log.Dispose();
        _test.Dispose();
    }
}
