/*
 * Drives the player's car into an enemy or a cone, or past an enemy, and checks the outcome in the
 * scene. The constructor clears the rig's road, so each test meets just the object it places
 * ahead. The test then runs a fixed number of steps, enough for the car to get there, and reads
 * the game state, the components and the panels.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Race;

namespace Game.Tests.Race;

public sealed class CollisionTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public CollisionTests() => _rig.ClearRoad();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Running_into_an_enemy_outside_fever_ends_the_run_with_a_burnt_car_a_wreck_and_an_explosion()
    {
        var enemy = _rig.ParkedEnemy(lane: 2, ahead: 40f);
        // Taken before the crash, because the lamps are destroyed in it and the child indexes may
        // then shift.
        var lamps = enemy.Transform.GetChild(0).GameObject;
        var shadow = enemy.Transform.GetChild(1).GameObject;

        _rig.Run(20);

        Assert.True(GameManager.IsGameOver);
        Assert.Equal(0f, _rig.Driving.Speed);
        Assert.False(_rig.Driving.Enabled);
        Assert.False(_rig.Steering.Enabled);
        Assert.True(lamps.IsDestroyed);
        Assert.False(shadow.ActiveSelf);
        Assert.Equal(7f, enemy.GetComponent<Rigidbody>()!.Mass);
        var black = _rig.Game.BlackMat;
        // Same compares by reference: the burnt parts must share the game's one BlackMat and not a
        // copy of it.
        Assert.All(Renderers(_rig.Car.Transform.GetChild(0).GameObject), r => Assert.Same(black, r.Material));
        Assert.All(Renderers(enemy.GameObject), r => Assert.Same(black, r.Material));
        var body = _rig.Car.GetComponent<Rigidbody>()!;
        // The wreck is handed over to the physics: gravity pulls it, and its collider is no longer
        // a trigger.
        Assert.True(body.UseGravity && !body.IsKinematic);
        Assert.False(_rig.Car.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal("shake", _rig.Game.CameraAnim!.CurrentState);
        Assert.Contains(Roots(), r => r.Name == "Explosion" && r.ActiveSelf);
        // The enemy's script is still on right after the crash; 2.1 seconds later it must be off
        // and the game-over panel shown.
        Assert.True(enemy.Enabled);

        _rig.RunSeconds(2.1f);
        Assert.False(enemy.Enabled);
        Assert.True(_rig.Screen.GameoverPanal!.ActiveSelf);
        Assert.False(_rig.Screen.LevelCompletePanal!.ActiveSelf);
    }

    [Fact]
    public void In_fever_an_enemy_in_the_way_is_smashed_and_the_car_drives_on()
    {
        // A fill above 1 starts fever on the next step, which has to run before the enemy is met.
        _rig.Steering.FillValue = 1.003f;
        _rig.Run(1);
        Assert.True(MoveOnSwipe.IsFeverMode);
        var enemy = _rig.ParkedEnemy(lane: 2, ahead: 60f);

        _rig.Run(20);

        Assert.False(GameManager.IsGameOver);
        Assert.True(enemy.IsWrecked);
        Assert.True(enemy.Transform.GetChild(0).GameObject.IsDestroyed || enemy.Transform.ChildCount == 2);
        Assert.Equal(400f, _rig.Driving.Speed);
        Assert.True(_rig.Driving.Enabled && _rig.Steering.Enabled);
        Assert.All(Renderers(enemy.GameObject), r => Assert.Same(_rig.Game.BlackMat, r.Material));
        Assert.NotSame(_rig.Game.BlackMat, Renderers(_rig.Car.Transform.GetChild(0).GameObject)[0].Material);
        _rig.RunSeconds(1f);
        Assert.False(_rig.Screen.GameoverPanal!.ActiveSelf);
    }

    [Fact]
    public void An_enemy_in_another_lane_is_passed_without_a_touch()
    {
        // The car drives in lane 2, so lane 3 is the one right beside it.
        var enemy = _rig.ParkedEnemy(lane: 3, ahead: 60f);

        _rig.Run(60);

        Assert.False(GameManager.IsGameOver);
        Assert.False(enemy.IsWrecked);
        Assert.True(_rig.Car.Transform.Position.Z > enemy.Transform.Position.Z + 50f);
    }

    [Fact]
    public void A_cone_in_the_way_is_knocked_up_and_ahead_tipped_over_and_the_car_drives_on()
    {
        var cone = Templates.Load("Race/Cone")!.Instantiate();
        cone.Transform.Position = new Vector3(1.5f, 0f, _rig.Car.Transform.Position.Z + 40f);
        _rig.Run(20);

        var tip = cone.Transform.EulerAngles.Z;
        // An angle may come as 0 to 360, so 350 is folded to a tilt of 10.
        var tilt = tip > 180f ? 360f - tip : tip;
        Assert.False(GameManager.IsGameOver);
        Assert.Equal(250f, _rig.Driving.Speed);
        // Accepts a cone still flying ahead fast, or one that has slowed but lies in front of the
        // car.
        Assert.True(cone.GetComponent<Rigidbody>()!.Velocity.Z > 100f || cone.Transform.Position.Z > _rig.Car.Transform.Position.Z,
            "the cone was not knocked ahead");
        Assert.True(cone.Transform.Position.X > 1.5f, "hit off its middle, the cone goes off to its side");
        Assert.InRange(tilt, 0f, 60f);
    }

    /// <summary>
    /// Includes inactive children, so hidden parts are checked as well.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject obj)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    private IEnumerable<SceneObject> Roots() => Enumerable.Range(0, _rig.World.RootCount).Select(_rig.World.GetRoot);
}
