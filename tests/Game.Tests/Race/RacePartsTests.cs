/*
 * Covers the smaller moving parts of a race: the camera, the land, flying objects, lane signs and
 * the frame rate floor. Each test uses a fresh course with traffic, cones and signs removed, and
 * adds the objects it needs itself. The rig's constructor resets the race's static state, so a
 * flag set by hand in one test does not reach the next.
 */
using System.Numerics;
using Game.Race;
using Platform.Input;

namespace Game.Tests.Race;

public sealed class RacePartsTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public RacePartsTests() => _rig.ClearRoad();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_camera_keeps_its_height_and_distance_behind_the_car_exactly_and_swings_after_a_lane_change()
    {
        // The animator sits on a child; its parent is the object that follows the car.
        var rig = _rig.Game.CameraAnim!.Transform.Parent!;
        var follow = rig.GameObject.GetComponent<CameraMovement>()!;
        _rig.Swipe(SwipeRecognizer.Right);
        var xs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _rig.Run(1);
            var car = _rig.Car.Transform.Position;
            // Height and distance are checked after every step, as they must not lag; X alone is
            // smoothed.
            Assert.Equal(car.Y + follow.offset.Y, rig.Position.Y, 3);
            Assert.Equal(car.Z + follow.offset.Z, rig.Position.Z, 3);
            xs.Add(rig.Position.X);
        }

        // The car is in lane 3 (x = 8) after 6 steps; the camera gets there smoothly, never past it.
        Assert.True(xs[5] < 4f, $"the camera is at {xs[5]} when the car has arrived");
        // Each step may fall back by at most 0.0001 and may pass X 8 by at most 0.001, which
        // leaves room for rounding but not for a swing back.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second >= pair.First - 1e-4f && pair.Second <= 8f + 1e-3f));
        Assert.Equal(8f, xs[^1], 1);
    }

    [Fact]
    public void The_land_follows_the_car_along_the_road_until_the_level_is_complete()
    {
        var land = _rig.World.FindNamed("Land")!;
        var offset = land.GetComponent<FollowPlayer>()!.Offset.Z;
        _rig.Swipe(SwipeRecognizer.Left);
        _rig.Run(30);
        // X stays 0 although the car has moved to the left lane: the land follows along Z only.
        Assert.Equal(new Vector3(0f, 0f, _rig.Car.Transform.Position.Z + offset), land.Transform.Position);

        GameManager.IsGameComplete = true;
        var held = land.Transform.Position;
        _rig.Run(30);
        Assert.Equal(held, land.Transform.Position);
    }

    [Fact]
    public void A_fire_script_flies_its_object_forward_the_way_it_faces_at_its_speed()
    {
        var plane = new SceneObject("Plane");
        // A quarter turn points forward along X, so 2 seconds at 30 give X 60 and Z 0. A script
        // that moved along the world's Z would fail both checks.
        plane.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        plane.AddComponent<FireScript>().ForwardSpeed = 30f;

        _rig.RunSeconds(2f);

        Assert.Equal(60f, plane.Transform.Position.X, 1);
        Assert.Equal(0f, plane.Transform.Position.Z, 1);
    }

    [Fact]
    public void Driving_through_a_lane_sign_switches_it_off_and_nothing_else()
    {
        var sign = Templates.Load("Race/DoubleSign")!.Instantiate();
        sign.Transform.Position = new Vector3(0f, 0f, 60f);
        var cone = Templates.Load("Race/Cone")!.Instantiate();
        cone.Transform.Position = new Vector3(0f, 0f, 120f);
        // The cone is the counterpart to the sign: a trigger on the same path that must stay on.
        // At 250 units a second, 40 steps cover about 167 units, past both the sign at 60 and the
        // cone at 120.
        cone.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger = true;

        _rig.Run(40);

        Assert.False(sign.ActiveSelf);
        Assert.True(cone.ActiveSelf);
        Assert.False(GameManager.IsGameOver);
    }

    [Theory]
    [InlineData(30, 60)]
    [InlineData(-1, 60)]
    [InlineData(60, 60)]
    [InlineData(120, 120)]
    public void The_race_holds_at_least_60_frames_a_second(int asked, int held)
    {
        GameTime.TargetFrameRate = asked;

        // A single step must be enough to raise a rate set during the race; -1 is raised like any
        // value below 60, and 120 is kept.
        _rig.Run(1);

        Assert.Equal(held, GameTime.TargetFrameRate);
    }
}
