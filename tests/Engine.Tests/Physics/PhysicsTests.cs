/*
 * Checks the physics system by building small scenes, stepping them a set number of times and
 * reading back positions, speeds and the contact and trigger messages. A test places its objects
 * through the static builders at the end of the class, then calls Run, which plays one frame of
 * Step seconds for each physics step. Recorder and Counter sit on an object to hear what it is
 * told, while Mover drives an object by writing its position. The expected numbers rest on the
 * 0.02 s step and on box colliders one unit wide where no size is set, so changing either shifts
 * them.
 */
using System.Numerics;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Fifty steps make one second, so a move of d units per step is a speed of 50 × d.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// and Dispose ends it.
    /// </summary>
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    private PhysicsSystem System => _test.World.GetSystem<PhysicsSystem>();

    [Fact]
    public void A_dynamic_body_falls_step_by_step_and_one_without_gravity_keeps_its_speed()
    {
        var falling = Body("Falling", Vector3.Zero);
        var gliding = Body("Gliding", new Vector3(10f, 0f, 0f));
        gliding.UseGravity = false;
        gliding.Velocity = new Vector3(0f, 0f, 5f);

        // One second of steps drops the body 9.81 × 0.02² × 1275 ≈ 5.003 units, against 4.905 for
        // the exact curve. Three decimals therefore also pin the order: speed first, then
        // position.
        Run(50);

        // Each step adds g·dt to the speed, then moves by the new speed: y = −g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f * Step * Step * 50 * 51 / 2, falling.Transform.Position.Y, 3);
        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        Assert.Equal(5f, gliding.Transform.Position.Z, 3);
        Assert.Equal(0f, gliding.Transform.Position.Y);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_impulses_and_its_moves_count_as_speed()
    {
        var body = Body("Kinematic", Vector3.Zero);
        body.IsKinematic = true;
        body.AddImpulse(new Vector3(0f, 100f, 0f));
        // An impulse stored for later, or a step of gravity, would show in the exact position
        // checked after the next step.
        Run(1);

        body.MovePosition(new Vector3(0f, 0f, 2f));
        Run(1);

        Assert.Equal(new Vector3(0f, 0f, 2f), body.Transform.Position);
        // Two units covered within one step of 0.02 s is 2 / 0.02 = 100 units per second.
        Assert.Equal(new Vector3(0f, 0f, 100f), body.MeasuredVelocity);
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor_and_is_told_of_the_touch_once()
    {
        // Both sides lose their bounciness, because a rebound could end the touch and start a
        // second one, breaking the single contact expected below.
        Floor().Bounciness = 0f;
        var box = Body("Box", new Vector3(0f, 3f, 0f));
        box.GetComponent<BoxCollider>()!.Bounciness = 0f;
        var heard = box.GameObject.AddComponent<Recorder>();

        Run(200);

        // The floor's top lies at y = 0, so the centre of a one-unit box rests half a unit above
        // it.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(box.Velocity.Y) < 0.25f, $"still moving at {box.Velocity}");
        var contact = Assert.Single(heard.Contacts);
        Assert.Equal("Floor", contact.Other.Name);
        // A fall of 2.5 units before the touch gives about √(2 × 9.81 × 2.5) ≈ 7 units per second.
        // The minus sign shows that the speed told is the listener's own less the other's.
        Assert.True(contact.RelativeVelocity.Y < -5f, $"hit at {contact.RelativeVelocity}");
        Assert.Empty(heard.Triggers);
    }

    [Fact]
    public void Driving_through_a_trigger_tells_both_sides_once_and_pushes_nothing()
    {
        var gate = Trigger("Gate", 10f);
        var gateHeard = gate.AddComponent<Recorder>();
        var car = DrivingCar(0.5f);
        var carHeard = car.GameObject.AddComponent<Recorder>();

        // Sixty steps carry the car from 0 to 30, through the gate at 10 and out again, so many
        // steps of overlap must still give one message per side.
        Run(60);

        Assert.Equal(30f, car.Transform.Position.Z, 3);
        Assert.Equal("Gate", Assert.Single(carHeard.Triggers).Name);
        Assert.Equal("Car", Assert.Single(gateHeard.Triggers).Name);
        Assert.Empty(carHeard.Contacts);
        Assert.Equal(new Vector3(0f, 0f, 10f), gate.Transform.Position);
    }

    [Fact]
    public void Nothing_is_told_between_colliders_without_a_dynamic_body_unless_one_is_a_trigger()
    {
        Floor();
        var wall = new SceneObject("Wall");
        wall.AddComponent<BoxCollider>();
        var heard = wall.AddComponent<Recorder>();
        // The wall is half sunk into the floor and this body stands in the same spot, so all three
        // overlap; silence has to come from the rules on pairs, not from distance.
        var ghost = Body("Kinematic", Vector3.Zero);
        ghost.IsKinematic = true;

        Run(5);

        Assert.Empty(heard.Contacts);
        Assert.Empty(heard.Triggers);
        Assert.Equal(0, System.TouchingPairs);
    }

    [Fact]
    public void A_fast_kinematic_car_knocks_a_resting_box_on_ahead_of_it_and_drives_on_unchanged()
    {
        var cone = Body("Cone", new Vector3(0f, 0f, 5f));
        cone.UseGravity = false;
        var car = DrivingCar(1f);
        var heard = car.GameObject.AddComponent<Recorder>();

        // At one unit per step the car's front, starting at 0.5, reaches the cone's near face at
        // 4.5 after four steps and presses into it on the fifth.
        Run(6);

        var contact = Assert.Single(heard.Contacts);
        Assert.Equal("Cone", contact.Other.Name);
        Assert.Equal(50f, contact.RelativeVelocity.Z, 2);
        // Bounced off a wall moving at 50: at least the wall's speed, at most twice it.
        Assert.InRange(cone.Velocity.Z, 50f, 100f);
        // Six steps of one unit: the hit takes nothing from a kinematic body.
        Assert.Equal(6f, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_box_struck_off_its_middle_flies_off_to_that_side_the_more_the_further_off()
    {
        // Offsets stay below 1, the width at which two one-unit boxes would miss each other, and
        // −0.8 mirrors 0.8 to show that neither side is favoured.
        var offsets = new[] { 0f, 0.3f, 0.8f, -0.8f };
        var cones = new List<Rigidbody>();
        for (var i = 0; i < offsets.Length; i++)
        {
            // Lanes 20 units apart keep each car and cone clear of the other pairs.
            var lane = i * 20f;
            var cone = Body("Cone", new Vector3(lane + offsets[i], 0f, 5f));
            cone.UseGravity = false;
            cones.Add(cone);
            DrivingCar(1f).Transform.LocalPosition = new Vector3(lane, 0f, 0f);
        }

        Run(6);

        // Sideways speed is taken as a share of forward speed, so cones knocked on with different
        // force can still be compared.
        var aside = cones.Select(c => c.Velocity.X / c.Velocity.Z).ToArray();
        Assert.All(cones, c => Assert.True(c.Velocity.Z > 15f, $"knocked at {c.Velocity}"));
        Assert.Equal(0f, aside[0], 4);
        Assert.True(aside[2] > aside[1] && aside[1] > 0.02f, $"sideways shares {string.Join(", ", aside)}");
        Assert.Equal(-aside[2], aside[3], 4);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(1f, 0.25f)]
    public void A_collision_of_two_dynamic_bodies_keeps_their_momentum(float massA, float massB)
    {
        var a = Body("A", new Vector3(0f, 0f, 0f));
        var b = Body("B", new Vector3(0f, 0f, 3f));
        a.UseGravity = b.UseGravity = false;
        (a.Mass, b.Mass) = (massA, massB);
        a.Velocity = new Vector3(0f, 0f, 40f);
        b.Velocity = new Vector3(0f, 0f, -10f);
        // For masses 7 and 1 this is 7 × 40 − 1 × 10 = 270 along Z, and the sum after the hit must
        // be the same.
        var before = a.Velocity * massA + b.Velocity * massB;

        // The facing sides start 2 units apart and close at 50 units per second, one unit per
        // step, which leaves most of the ten steps for parting.
        Run(10);

        Assert.Equal(before.Z, (a.Velocity * massA + b.Velocity * massB).Z, 2);
        Assert.True(b.Velocity.Z > a.Velocity.Z, "they part after the hit");
        Assert.True(b.Transform.Position.Z - a.Transform.Position.Z >= 1f - 1e-3f, "they no longer overlap");
    }

    [Fact]
    public void A_blow_off_the_middle_sets_a_body_spinning_and_a_square_one_does_not()
    {
        var square = Body("Square", new Vector3(0f, 0f, 2f));
        // Raised by 0.4, this box is struck below its middle by a push along Z, which turns it
        // about X.
        var high = Body("High", new Vector3(10f, 0.4f, 2f));
        square.UseGravity = high.UseGravity = false;
        DrivingCar(0.6f);
        DrivingCar(0.6f).Transform.LocalPosition = new Vector3(10f, 0f, 0f);

        // The gap of one unit is crossed in the second step at 0.6 per step; the third gives the
        // spin time to show in the rotation.
        Run(3);

        Assert.Equal(Vector3.Zero, square.AngularVelocity);
        Assert.True(MathF.Abs(high.AngularVelocity.X) > 10f, $"spins at {high.AngularVelocity}");
        Assert.NotEqual(Quaternion.Identity, high.Transform.Rotation);
    }

    [Theory]
    [InlineData(RotationAxes.None, true)]
    [InlineData(RotationAxes.X, false)]
    [InlineData(RotationAxes.X | RotationAxes.Z, false)]
    public void A_body_never_spins_about_a_frozen_axis(RotationAxes frozen, bool turnsAboutX)
    {
        var high = Body("High", new Vector3(0f, 0.4f, 2f));
        high.UseGravity = false;
        high.FreezeRotation = frozen;
        DrivingCar(0.6f);

        Run(10);

        Assert.Equal(turnsAboutX, MathF.Abs(high.AngularVelocity.X) > 10f);
        var up = Vector3.Transform(Vector3.UnitY, high.Transform.Rotation);
        // The Y part of the turned up vector is the cosine of the tilt, so below 0.99 means tipped
        // by more than about 8 degrees.
        Assert.Equal(turnsAboutX, up.Y < 0.99f);
        // Freezing an axis may stop the turn but must not swallow the push.
        Assert.True(high.Velocity.Z > 15f, $"knocked at {high.Velocity}");
    }

    [Fact]
    public void A_body_driven_along_a_floor_by_code_is_neither_turned_nor_braked_by_its_grip()
    {
        Floor(length: 400f).Friction = 1f;
        // This car is not kinematic: gravity presses it onto a floor of full friction while Mover
        // shifts its position, so grip could turn it or hold it back.
        var car = Body("Car", new Vector3(0f, 0.5f, 0f));
        car.GetComponent<BoxCollider>()!.Friction = 1f;
        car.GameObject.AddComponent<Mover>().PerStep = new Vector3(0f, 0f, 0.5f);

        Run(200);

        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.Equal(Vector3.Zero, car.AngularVelocity);
        // 200 steps of 0.5 make 100 units, well inside a floor that reaches z = 350.
        Assert.Equal(100f, car.Transform.Position.Z, 1);
        Assert.Equal(0.5f, car.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_box_sliding_along_the_floor_is_slowed_by_friction_to_a_stop()
    {
        Floor(length: 400f).Friction = 0.5f;
        var box = Body("Box", new Vector3(0f, 0.5f, 0f));
        box.Velocity = new Vector3(0f, 0f, 10f);

        // After one second at friction 0.5 the speed should be near 10 − 0.5 × 9.81 ≈ 5.1; the
        // check only asks that it has dropped and not yet ended.
        Run(50);
        var sliding = box.Velocity.Z;
        Run(250);

        Assert.InRange(sliding, 0.1f, 9f);
        Assert.Equal(0f, box.Velocity.Z, 3);
        // Slowed by about friction × g: from 10 to rest within 10² / (2 × 0.5 × 9.81) ≈ 10 units.
        Assert.InRange(box.Transform.Position.Z, 8f, 12f);
    }

    [Fact]
    public void Two_colliders_told_to_ignore_each_other_pass_through_and_others_still_meet()
    {
        var ghost = Body("Ghost", new Vector3(0f, 0f, 5f));
        var solid = Body("Solid", new Vector3(20f, 0f, 5f));
        ghost.UseGravity = solid.UseGravity = false;
        var car = DrivingCar(1f);
        DrivingCar(1f).Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        // Only this pair of colliders is exempt. The second car and Solid play the same meeting 20
        // units aside, to show that other pairs still collide.
        System.IgnoreCollision(car.GetComponent<BoxCollider>()!, ghost.GetComponent<BoxCollider>()!);
        var heard = car.GameObject.AddComponent<Recorder>();

        // Twelve steps take the car from 0 to 12, right through the ghost, which ends at 5.5.
        Run(12);

        Assert.Equal(Vector3.Zero, ghost.Velocity);
        Assert.Equal(new Vector3(0f, 0f, 5f), ghost.Transform.Position);
        Assert.Empty(heard.Contacts);
        Assert.True(solid.Velocity.Z > 15f, $"knocked at {solid.Velocity}");
    }

    [Fact]
    public void A_body_at_rest_falls_asleep_stays_put_and_wakes_when_struck()
    {
        Floor();
        var box = Body("Box", new Vector3(0f, 2f, 5f));
        Run(150);
        Assert.True(box.IsSleeping, $"still moving at {box.Velocity}");
        var resting = box.Transform.Position;

        // Position is compared exactly, so even tiny corrections to a sleeping body would fail
        // here.
        Run(200);
        Assert.Equal(resting, box.Transform.Position);
        Assert.Equal(Vector3.Zero, box.Velocity);

        // The car is added only once the box sleeps, so the strike is what wakes it. Its front
        // needs 4 / 0.5 = 8 steps to reach the box, leaving the rest for the push.
        DrivingCar(0.5f).Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Run(15);
        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Z > resting.Z + 1f, $"the struck box stayed at {box.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 270f, 0f)]
    [InlineData(270f, 0f, 0f)]
    [InlineData(-200f, 90f, 150f)]
    public void A_body_tumbling_on_the_ground_comes_to_rest_within_a_second(float x, float y, float z)
    {
        Floor();
        var box = Body("Box", new Vector3(0f, 0.5f, 0f));
        // Two steps let the box meet the floor before it is set spinning.
        Run(2);
        box.AngularVelocity = new Vector3(x, y, z);

        // Sixty steps are 1.2 s. The exact comparison of rotations afterwards tells true rest from
        // a slow creep.
        Run(60);

        Assert.True(box.IsSleeping, $"still spinning at {box.AngularVelocity} after a second, at {box.Transform.Position}");
        var resting = box.Transform.Rotation;
        Run(60);
        Assert.Equal(resting, box.Transform.Rotation);
    }

    [Fact]
    public void A_sleeping_body_whose_support_goes_falls()
    {
        var floor = Floor();
        var box = Body("Box", new Vector3(0f, 0.5f, 0f));
        Run(30);
        Assert.True(box.IsSleeping);

        // Nothing strikes the box here, so losing its support alone has to wake it.
        floor.GameObject.SetActive(false);
        Run(10);

        Assert.False(box.IsSleeping);
        // Ten steps of free fall cover 9.81 × 0.02² × 55 ≈ 0.22 units, from 0.5 down to about
        // 0.28.
        Assert.True(box.Transform.Position.Y < 0.4f, $"floating at {box.Transform.Position}");
    }

    [Fact]
    public void A_body_that_falls_below_the_floor_height_is_removed_and_one_above_it_is_kept()
    {
        System.FloorHeight = -20f;
        var falling = Body("Falling", Vector3.Zero);
        var floating = Body("Floating", new Vector3(5f, 0f, 0f));
        floating.UseGravity = false;

        // Free fall passes −20 at step 101, since 9.81 × 0.02² × 101 × 102 / 2 ≈ 20.2, so 120
        // steps leave some to spare.
        Run(120);

        Assert.True(falling.GameObject.IsDestroyed, $"still there at {falling.Transform.Position}");
        Assert.False(floating.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_place()
    {
        // The first pile is run to its end before the second host is made, since the objects are
        // created without naming a host.
        var first = PileUp(_test);
        using var again = new TestHost();
        var second = PileUp(again);

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_collider_switched_off_by_the_first_side_told_is_not_told_about_itself()
    {
        var sign = Trigger("Sign", 2f);
        var signHeard = sign.AddComponent<Recorder>();
        var car = DrivingCar(0.5f);
        car.GameObject.AddComponent<Recorder>().OnTrigger = other => other.GameObject.SetActive(false);

        Run(10);

        // The sign being off proves that the car was told; the sign's empty list proves that the
        // pair's second message was then dropped.
        Assert.False(sign.ActiveSelf);
        Assert.Empty(signHeard.Triggers);
    }

    [Fact]
    public void Steady_steps_of_resting_traffic_and_a_passing_car_allocate_nothing()
    {
        Floor(length: 400f);
        var hits = new List<Counter>();
        // Five columns two units apart, each body three units further on: body 7 stands at x = 7 %
        // 5 × 2 − 4 = −0 and z = 21, in the car's lane.
        for (var i = 0; i < 100; i++) hits.Add(Body("Traffic" + i, new Vector3(i % 5 * 2f - 4f, 0.5f, i * 3f)).GameObject.AddComponent<Counter>());
        DrivingCar(0.2f).Transform.LocalPosition = new Vector3(0f, 0.5f, -20f);
        // These steps let the traffic settle and bring the car from −20 to 0, short of the first
        // box in its lane at z = 6, so its hits fall within the measured steps.
        Run(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        // Taken before the asserts, whose message strings would allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(System.TouchingPairs >= 90, $"{System.TouchingPairs} pairs touching");
        Assert.True(hits.Sum(h => h.Contacts) > 110, "the floor and the passing car touched the traffic");
        Assert.Equal(0, allocated);
    }

    private static string PileUp(TestHost host)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var bodies = new List<Rigidbody>();
        // Each start value comes from i alone, so two runs begin alike. Boxes 1.1 apart in height
        // with small sideways shifts and differing speeds fall onto one another, which gives the
        // solver many contacts to order.
        for (var i = 0; i < 12; i++)
        {
            var obj = new SceneObject("Box" + i);
            obj.Transform.LocalPosition = new Vector3(i % 3 * 0.7f, 1f + i * 1.1f, i % 2 * 0.3f);
            obj.AddComponent<BoxCollider>();
            var body = obj.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(i % 4 - 1.5f, 0f, 2f - i % 3);
            bodies.Add(body);
        }
        host.Host.RunFrames(150, Step);
        // Positions and rotations go into one text, so the two runs are compared without any
        // tolerance.
        return string.Join(";", bodies.Select(b => $"{b.Transform.Position} {b.Transform.Rotation}"));
    }

    private void Run(int steps) => _test.Host.RunFrames(steps, Step);

    /// <summary>
    /// No step runs in here, so callers can still change gravity, mass or position before the first
    /// Run.
    /// </summary>
    private static Rigidbody Body(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>A kinematic car at the origin that code drives forward <paramref name="perStep"/> units every physics step.</summary>
    private static Rigidbody DrivingCar(float perStep)
    {
        var car = Body("Car", Vector3.Zero);
        car.IsKinematic = true;
        // The speed is never set but measured from the moves: 0.5 per step counts as 25 units per
        // second.
        car.GameObject.AddComponent<Mover>().PerStep = new Vector3(0f, 0f, perStep);
        return car;
    }

    /// <summary>
    /// It has no Rigidbody, so it is only told of something when a body comes to it.
    /// </summary>
    private static SceneObject Trigger(string name, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        return obj;
    }

    private static BoxCollider Floor(float length = 100f)
    {
        var floor = new SceneObject("Floor");
        // The near edge stays at z = −50 whatever the length: 400 gives a floor from −50 to 350.
        // Half the height of 1 below zero puts the top at y = 0.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, length / 2f - 50f);
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = new Vector3(100f, 1f, length);
        return collider;
    }

    private sealed class Recorder : Component
    {
        public List<Contact> Contacts { get; } = new();

        public List<SceneObject> Triggers { get; } = new();

        public Action<Component>? OnTrigger { get; set; }

        public override void OnContactEnter(Contact contact) => Contacts.Add(contact);

        public override void OnTriggerEnter(Component other)
        {
            // Stored before the callback runs, so nothing the callback does can keep the message
            // out of the list.
            Triggers.Add(other.GameObject);
            OnTrigger?.Invoke(other);
        }
    }

    /// <summary>
    /// Counts without storing, because a growing list would allocate during the measured steps.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Contacts { get; private set; }

        public override void OnContactEnter(Contact contact) => Contacts++;
    }

    private sealed class Mover : Component
    {
        public Vector3 PerStep { get; set; }

        /// <summary>
        /// Adds to the position once per physics step and leaves Velocity alone, so a body moved
        /// this way has no set speed of its own.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalPosition += PerStep;
    }
}
