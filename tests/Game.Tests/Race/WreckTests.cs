/*
 * Follows what happens to an enemy car, or a cone, once it is struck or falls. The road is cleared
 * first, so the car meets just the enemy that a test parks 60 units ahead in the middle lane,
 * shifted sideways to set where it is hit. Fever, when wanted, is started before parking.
 */
using System.Numerics;
using Engine.Physics;
using Game.Race;

namespace Game.Tests.Race;

public sealed class WreckTests : IDisposable
{
    /// <summary>Half the width of the road and the land beside it that hold things up.</summary>
    private const float LandHalfWidth = 120f;

    private readonly RaceRig _rig = new();

    public WreckTests() => _rig.ClearRoad();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 2.5f)]
    [InlineData(true, 0f)]
    [InlineData(true, 3f)]
    [InlineData(true, -3.5f)]
    public void A_wreck_comes_to_rest_within_three_seconds_on_or_beside_the_road(bool fever, float offCentre)
    {
        // Starting fever runs a step that moves the car, so it comes before parking, which
        // measures its 60 units from the car's position.
        if (fever) StartFever();
        var enemy = _rig.ParkedEnemy(lane: 2, ahead: 60f);
        // Lane 2 lies at X 0, so the offset becomes the enemy's X.
        enemy.Transform.Position += new Vector3(offCentre, 0f, 0f);
        var body = enemy.GetComponent<Rigidbody>()!;
        Assert.True(_rig.Host.RunUntil(() => enemy.IsWrecked, maxFrames: 60, dt: RaceRig.Step), "the car never reached the enemy");
        Assert.Equal(!fever, GameManager.IsGameOver);

        var highest = 0f;
        var fastest = 0f;
        // At 60 steps a second, 180 steps are the three seconds allowed; the loop ends early once
        // the body sleeps.
        for (var step = 0; step < 180 && !body.IsSleeping; step++)
        {
            _rig.Run(1);
            highest = MathF.Max(highest, enemy.Transform.Position.Y);
            fastest = MathF.Max(fastest, body.Velocity.Length());
        }
        Assert.True(body.IsSleeping, $"still moving at {body.Velocity} after 3 s, at {enemy.Transform.Position}");
        var resting = enemy.Transform.Position;
        _rig.RunSeconds(2f);

        // Two more seconds must not shift the wreck at all, so rest means rest and not a slow
        // drift.
        Assert.Equal(resting, enemy.Transform.Position);
        Assert.InRange(enemy.GetComponent<BoxCollider>()!.Bounds.Min.Y, -0.5f, 0.5f);
        Assert.InRange(resting.X, -LandHalfWidth, LandHalfWidth);
        Assert.True(highest < 5f, $"thrown {highest:0.#} high");
        Assert.True(fastest < 40f, $"thrown at {fastest:0.#} units a second");
        Assert.True(TrafficPhysicsTests.Tilt(enemy.Transform.Rotation) <= 15f, "the wreck rolled over");
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void In_fever_the_car_drives_through_a_wreck_that_flies_off_to_the_side_it_was_struck_on(float offCentre, float side)
    {
        StartFever();
        var enemy = _rig.ParkedEnemy(lane: 2, ahead: 60f);
        enemy.Transform.Position += new Vector3(offCentre, 0f, 0f);
        var start = enemy.Transform.Position;

        _rig.Run(30);

        Assert.True(enemy.IsWrecked);
        Assert.Equal(MoveOnSwipe.TopSpeed, _rig.Driving.Speed);
        Assert.True(_rig.Car.Transform.Position.Z > enemy.Transform.Position.Z + 20f, "the car did not drive on past the wreck");
        // Multiplying by the side makes one check serve both directions: struck at -3 and ending
        // at -7, the wreck moved -4, and times -1 that is 4, which passes.
        Assert.True((enemy.Transform.Position.X - start.X) * side > 3f, $"the wreck went to {enemy.Transform.Position}");
        // It flew on a little, never ahead of the car.
        Assert.InRange(enemy.Transform.Position.Z - start.Z, 0f, 40f);
    }

    [Fact]
    public void Whatever_falls_off_the_edge_of_the_land_is_gone()
    {
        var cone = Templates.Load("Race/Cone")!.Instantiate();
        cone.Transform.Position = new Vector3(LandHalfWidth + 20f, 5f, _rig.Car.Transform.Position.Z + 300f);

        _rig.RunSeconds(3f);

        Assert.True(cone.IsDestroyed);
    }

    private void StartFever()
    {
        _rig.Steering.FillValue = 1.003f;
        _rig.Run(1);
        // Stops a test at once if fever did not begin, instead of letting it judge an ordinary
        // crash.
        Assert.True(MoveOnSwipe.IsFeverMode);
    }
}
