using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics step, run after the components' own physics callbacks in each fixed step
/// (<see cref="GameTime.FixedDeltaTime"/> seconds): dynamic bodies fall and fly, box
/// colliders that start touching are told (contact or trigger), and solid ones that overlap
/// are pushed apart with an impulse that bounces, slows sliding and sets them spinning (never
/// about a body's frozen axes). Bodies at rest fall asleep; bodies that fall below
/// <see cref="FloorHeight"/> are removed. The same scene and inputs give the same steps:
/// bodies and colliders are worked in a fixed order, never by hash or time.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>Colliders this close count as still touching, so a body resting on another does not touch it anew each step.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Hits slower than this (world units per second) do not bounce: resting bodies stay at rest.</summary>
    private const float RestingSpeed = 1f;

    /// <summary>Degrees per second a body may spin at most.</summary>
    private const float MaxSpin = 1080f;

    private const float Degrees = 180f / MathF.PI;

    /// <summary>Degrees per second a body may still spin and fall asleep.</summary>
    private const float SleepSpin = 5f;

    /// <summary>Seconds a body rests slowly on something before it falls asleep (so the top of a bounce does not count).</summary>
    private const float SleepDelay = 0.25f;

    /// <summary>Share of its spin a body lying slowly on something loses per second (what it lies on grips it, so it settles rather than rocks on for seconds).</summary>
    private const float RestingSpinDrag = 8f;

    private readonly GappedList<Rigidbody> _bodies = new();
    private readonly GappedList<BoxCollider> _colliders = new();
    private BoxCollider[] _sorted = new BoxCollider[64];
    private int _sortedCount;
    private bool _membershipChanged;
    private HashSet<long> _touching = new();
    private HashSet<long> _wasTouching = new();
    private readonly HashSet<long> _ignored = new();
    private ContactEvent[] _events = new ContactEvent[32];
    private int _eventCount;
    private int _nextColliderId;

    /// <summary>Acceleration of falling bodies, world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A dynamic body whose object falls below this height is removed (its object destroyed): nothing falls for ever.</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int TouchingPairs => _touching.Count;

    /// <summary>Runs one step of <paramref name="dt"/> seconds (the frame loop does this every fixed step).</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        _bodies.Compact();
        _colliders.Compact();
        if (_membershipChanged) Rebuild();
        MoveBodies(dt);
        SortColliders();
        (_wasTouching, _touching) = (_touching, _wasTouching);
        _touching.Clear();
        FindTouches();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i]!;
            body.LastPosition = body.Transform.Position;
            body.HasLastPosition = true;
            Rest(body, dt);
        }
        TellTouches();
    }

    /// <summary>From now on the two colliders pass through each other unseen (or, with <paramref name="ignore"/> false, meet again).</summary>
    public void IgnoreCollision(BoxCollider a, BoxCollider b, bool ignore = true)
    {
        if (ignore) _ignored.Add(PairKey(a, b));
        else _ignored.Remove(PairKey(a, b));
    }

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        _membershipChanged = true;
    }

    internal void Remove(Rigidbody body)
    {
        _bodies.Remove(body);
        _membershipChanged = true;
    }

    internal void Add(BoxCollider collider)
    {
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Remove(BoxCollider collider)
    {
        _colliders.Remove(collider);
        _membershipChanged = true;
    }

    protected internal override void FixedStep() => Step(GameTime.FixedDeltaTime);

    private void Rebuild()
    {
        _membershipChanged = false;
        if (_sorted.Length < _colliders.Count) _sorted = new BoxCollider[_colliders.Count * 2];
        _sortedCount = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i]!;
            collider.AttachedRigidbody = BodyOf(collider);
            _sorted[_sortedCount++] = collider;
        }
        Array.Clear(_sorted, _sortedCount, _sorted.Length - _sortedCount);
    }

    private static Rigidbody? BodyOf(BoxCollider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is { IsActiveAndEnabled: true }) return body;
        }
        return null;
    }

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i]!;
            var position = body.Transform.Position;
            body.ScriptedVelocity = body.HasLastPosition ? (position - body.LastPosition) / dt : Vector3.Zero;
            body.Touched = false;
            if (!body.IsDynamic) continue;
            if (position.Y < FloorHeight)
            {
                SceneObject.Destroy(body.GameObject);
                continue;
            }
            if (body.IsSleeping) continue;
            var velocity = body.Velocity;
            if (body.UseGravity) velocity += Gravity * dt;
            velocity /= 1f + body.Drag * dt;
            body.Velocity = velocity;
            if (velocity != Vector3.Zero) body.Transform.Position = position + velocity * dt;
            Spin(body, dt);
        }
    }

    private static void Spin(Rigidbody body, float dt)
    {
        var spin = body.Frozen(body.AngularVelocity) / (1f + body.AngularDrag * dt);
        var speed = spin.Length();
        if (speed > MaxSpin)
        {
            spin *= MaxSpin / speed;
            speed = MaxSpin;
        }
        body.AngularVelocity = spin;
        if (speed < 1e-3f) return;
        var turn = Quaternion.CreateFromAxisAngle(spin / speed, speed * dt / Degrees);
        body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
    }

    /// <summary>
    /// Puts a dynamic body to sleep once it has rested slowly on something for a moment, and
    /// wakes a sleeping one that nothing holds up any more.
    /// </summary>
    private static void Rest(Rigidbody body, float dt)
    {
        if (!body.IsDynamic) return;
        if (body.IsSleeping)
        {
            if (!body.Touched) body.WakeUp();
            return;
        }
        var lying = body.Touched && body.MeasuredVelocity.LengthSquared() < body.SleepSpeed * body.SleepSpeed;
        if (lying) body.AngularVelocity /= 1f + RestingSpinDrag * dt;
        var slow = lying && body.AngularVelocity.LengthSquared() < SleepSpin * SleepSpin;
        body.RestingSeconds = slow ? body.RestingSeconds + dt : 0f;
        if (body.RestingSeconds >= SleepDelay) body.Sleep();
    }

    /// <summary>Orders the colliders by the near end of their boxes along z (nearly sorted from the last step, so cheap).</summary>
    private void SortColliders()
    {
        for (var i = 0; i < _sortedCount; i++) _sorted[i].UpdateBounds();
        for (var i = 1; i < _sortedCount; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _sorted[j]))
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
    }

    private static bool Before(BoxCollider a, BoxCollider b)
    {
        var az = a.Bounds.Min.Z;
        var bz = b.Bounds.Min.Z;
        return az < bz || (az == bz && a.Id < b.Id);
    }

    private void FindTouches()
    {
        for (var i = 0; i < _sortedCount; i++)
        {
            var a = _sorted[i];
            if (!a.IsActiveAndEnabled) continue;
            var reach = a.Bounds.Max.Z + ContactOffset;
            for (var j = i + 1; j < _sortedCount && _sorted[j].Bounds.Min.Z <= reach; j++)
            {
                var b = _sorted[j];
                if (b.IsActiveAndEnabled && a.Bounds.Touches(b.Bounds, ContactOffset)) Touch(a, b);
            }
        }
    }

    private void Touch(BoxCollider a, BoxCollider b)
    {
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        if (bodyA is not null && bodyA == bodyB) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (trigger ? bodyA is null && bodyB is null : bodyA is not { IsDynamic: true } && bodyB is not { IsDynamic: true }) return;
        var key = PairKey(a, b);
        if (_ignored.Count > 0 && _ignored.Contains(key)) return;
        _touching.Add(key);
        var velocityA = bodyA?.MeasuredVelocity ?? Vector3.Zero;
        var velocityB = bodyB?.MeasuredVelocity ?? Vector3.Zero;
        var boxA = a.Bounds;
        var boxB = b.Bounds;
        if (!trigger)
        {
            if (bodyA is not null) bodyA.Touched = true;
            if (bodyB is not null) bodyB.Touched = true;
            Collide(a, b, bodyA, bodyB);
        }
        if (_wasTouching.Contains(key)) return;
        var point = (Vector3.Max(boxA.Min, boxB.Min) + Vector3.Min(boxA.Max, boxB.Max)) * 0.5f;
        Queue(a, b, trigger, point, velocityA - velocityB);
        Queue(b, a, trigger, point, velocityB - velocityA);
    }

    private static long PairKey(BoxCollider a, BoxCollider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Pushes two overlapping solid colliders' bodies apart and trades an impulse, along the
    /// axis on which they met: the one whose overlap their closing speed made soonest (a
    /// resting box meets the floor along y, a car that ran into another along z).
    /// </summary>
    private static void Collide(BoxCollider a, BoxCollider b, Rigidbody? bodyA, Rigidbody? bodyB)
    {
        var overlap = a.Bounds.Overlap(b.Bounds);
        if (overlap.X <= 0f || overlap.Y <= 0f || overlap.Z <= 0f) return;
        var inverseA = bodyA?.InverseMass ?? 0f;
        var inverseB = bodyB?.InverseMass ?? 0f;
        var inverseSum = inverseA + inverseB;
        if (inverseSum <= 0f) return;
        var relative = (bodyB?.MeasuredVelocity ?? Vector3.Zero) - (bodyA?.MeasuredVelocity ?? Vector3.Zero);
        var axis = MeetingAxis(overlap, relative);
        var apart = Component(b.Bounds.Center - a.Bounds.Center, axis);
        var side = apart != 0f ? MathF.Sign(apart) : Component(relative, axis) > 0f ? -1f : 1f;
        var normal = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * side;
        var depth = Component(overlap, axis);
        var point = (Vector3.Max(a.Bounds.Min, b.Bounds.Min) + Vector3.Min(a.Bounds.Max, b.Bounds.Max)) * 0.5f;
        if (bodyA is { IsDynamic: true }) bodyA.Transform.Position -= normal * (depth * inverseA / inverseSum);
        if (bodyB is { IsDynamic: true }) bodyB.Transform.Position += normal * (depth * inverseB / inverseSum);

        // Two bodies meeting off their middles strike a glancing blow (as rounded things do):
        // the impulse turns towards their offset. Against a collider without a body (the ground) it stays square.
        if (bodyA is not null && bodyB is not null) normal = Glancing(normal, b.Bounds.Center - a.Bounds.Center, (a.Bounds.Size + b.Bounds.Size) * 0.5f);
        var closing = Vector3.Dot(relative, normal);
        if (closing >= 0f) return;
        var bounce = closing < -RestingSpeed ? MathF.Max(a.Bounciness, b.Bounciness) : 0f;
        var push = -(1f + bounce) * closing / inverseSum;
        var impulse = normal * push;
        // Sliding along the contact is slowed, at most to a stop; code's moves of a dynamic body
        // are not sliding (a car driven along the road is not braked, nor tipped, by its grip).
        var slidingRelative = (bodyB?.SlidingVelocity ?? Vector3.Zero) - (bodyA?.SlidingVelocity ?? Vector3.Zero);
        var sliding = slidingRelative - normal * Vector3.Dot(slidingRelative, normal);
        var slideSpeed = sliding.Length();
        if (slideSpeed > 1e-4f)
        {
            var grip = MathF.Min(MathF.Max(a.Friction, b.Friction) * push, slideSpeed / inverseSum);
            impulse -= sliding / slideSpeed * grip;
        }
        Shove(bodyA, a.Bounds, -impulse, point);
        Shove(bodyB, b.Bounds, impulse, point);
    }

    /// <summary>The square normal turned towards the offset of the centres across it, by the share of the half sizes that offset spans.</summary>
    private static Vector3 Glancing(Vector3 normal, Vector3 apart, Vector3 halfSizes)
    {
        var across = apart - normal * Vector3.Dot(apart, normal);
        var share = new Vector3(Share(across.X, halfSizes.X), Share(across.Y, halfSizes.Y), Share(across.Z, halfSizes.Z));
        return Vector3.Normalize(normal + share);
    }

    private static float Share(float offset, float half) => half > 0f ? Math.Clamp(offset / half, -1f, 1f) : 0f;

    /// <summary>0, 1 or 2 for x, y or z: the axis of least overlap per closing speed (a floor of 1 unit per second keeps resting and scraping boxes apart on their thin side).</summary>
    private static int MeetingAxis(Vector3 overlap, Vector3 relative)
    {
        var x = overlap.X / (MathF.Abs(relative.X) + 1f);
        var y = overlap.Y / (MathF.Abs(relative.Y) + 1f);
        var z = overlap.Z / (MathF.Abs(relative.Z) + 1f);
        return x <= y && x <= z ? 0 : y <= z ? 1 : 2;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void Shove(Rigidbody? body, in WorldBox box, Vector3 impulse, Vector3 point)
    {
        if (body is not { IsDynamic: true }) return;
        var change = impulse * body.InverseMass;
        // A sleeping body is woken only by a real blow, not by the touch of what it rests on.
        if (body.IsSleeping && change.LengthSquared() < body.SleepSpeed * body.SleepSpeed) return;
        body.Velocity += change;
        // A blow off its middle sets it spinning, as a box of its collider's size would.
        var size = box.Size;
        var inertia = body.Mass * size.LengthSquared() / 12f;
        if (inertia > 1e-6f) body.AngularVelocity += Vector3.Cross(point - box.Center, impulse) / inertia * Degrees;
    }

    private void Queue(BoxCollider self, BoxCollider other, bool trigger, Vector3 point, Vector3 relativeVelocity)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = new ContactEvent
        {
            Self = self,
            Other = other,
            IsTrigger = trigger,
            Point = point,
            RelativeVelocity = relativeVelocity,
        };
    }

    private void TellTouches()
    {
        for (var i = 0; i < _eventCount; i++)
        {
            ref var e = ref _events[i];
            // An earlier callback of the step may have switched either side off.
            if (e.Self.IsActiveAndEnabled && e.Other.IsActiveAndEnabled)
            {
                Tell(e.Self.GameObject, e);
                var body = e.Self.AttachedRigidbody;
                if (body is not null && body.GameObject != e.Self.GameObject) Tell(body.GameObject, e);
            }
            e = default;
        }
        _eventCount = 0;
    }

    private static void Tell(SceneObject obj, in ContactEvent e)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (e.IsTrigger) c.OnTriggerEnter(e.Other);
                else c.OnContactEnter(new Contact(e.Other.GameObject, e.Point, e.RelativeVelocity));
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name} on {obj.Name}: {ex}");
            }
        }
    }
}
