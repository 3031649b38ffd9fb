using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object a body the physics step moves: a dynamic body falls (with
/// <see cref="UseGravity"/>), flies at its <see cref="Velocity"/>, spins at its
/// <see cref="AngularVelocity"/> and is pushed by what it hits; a kinematic body is moved only
/// by code (a script's moves or <see cref="MovePosition"/>) and pushes dynamic ones as if it
/// were infinitely heavy. Its colliders are the box colliders on its object and below it.
/// Code may also move a dynamic body's object directly: the step counts that move as speed
/// when it works out a collision, but friction neither slows nor turns that move.
/// A dynamic body that rests on something, slower than <see cref="SleepSpeed"/>, falls asleep:
/// it stays put, unmoved by gravity, until a blow, a new velocity or the loss of its support wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Weight against other dynamic bodies in a collision; above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>World units per second; a new velocity wakes a sleeping body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Degrees per second about each world axis (none about a frozen axis); a new spin wakes a sleeping body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = Frozen(value);
            if (_angularVelocity != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>World axes the physics step never turns the body about (a car that must stay on its wheels freezes x and z); code may still turn it.</summary>
    public RotationAxes FreezeRotation { get; set; }

    /// <summary>Below this speed (world units per second), resting on something, the body falls asleep; 0 keeps it awake.</summary>
    public float SleepSpeed { get; set; } = 0.5f;

    /// <summary>Whether it is asleep: at rest, not moved by the step until woken.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Share of its speed lost per second to the air (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Share of its spin lost per second.</summary>
    public float AngularDrag { get; set; } = 1f;

    /// <summary>Its speed in this step, counting code's moves of its object since the last step (what it hits with).</summary>
    public Vector3 MeasuredVelocity => IsKinematic ? ScriptedVelocity : Velocity + ScriptedVelocity;

    /// <summary>Its speed as friction feels it: a kinematic body's moves, a dynamic body's own flight (code's moves of a dynamic body do not scrape).</summary>
    internal Vector3 SlidingVelocity => IsKinematic ? ScriptedVelocity : Velocity;

    /// <summary>Code's moves of its object since the last step, as a speed.</summary>
    internal Vector3 ScriptedVelocity { get; set; }

    internal bool IsDynamic => !IsKinematic;

    internal float InverseMass => IsKinematic ? 0f : 1f / _mass;

    /// <summary>Position of its object after the last step, to measure code's moves.</summary>
    internal Vector3 LastPosition { get; set; }

    internal bool HasLastPosition { get; set; }

    /// <summary>Whether a solid collider touched it in this step (something holds it up).</summary>
    internal bool Touched { get; set; }

    /// <summary>Seconds it has rested, slower than <see cref="SleepSpeed"/>, on something.</summary>
    internal float RestingSeconds { get; set; }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / <see cref="Mass"/> (a kinematic body ignores it).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsDynamic) Velocity += impulse / _mass;
    }

    /// <summary>Wakes the body if it sleeps: the next step moves it again.</summary>
    public void WakeUp()
    {
        if (!IsSleeping) return;
        IsSleeping = false;
        RestingSeconds = 0f;
    }

    /// <summary>Moves the body's object to a world position (the move counts as its speed for this step).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Puts it to sleep where it lies.</summary>
    internal void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        IsSleeping = true;
    }

    /// <summary><paramref name="spin"/> without its parts about the frozen axes.</summary>
    internal Vector3 Frozen(Vector3 spin)
    {
        if (FreezeRotation == RotationAxes.None) return spin;
        if ((FreezeRotation & RotationAxes.X) != 0) spin.X = 0f;
        if ((FreezeRotation & RotationAxes.Y) != 0) spin.Y = 0f;
        if ((FreezeRotation & RotationAxes.Z) != 0) spin.Z = 0f;
        return spin;
    }

    protected override void OnEnable()
    {
        HasLastPosition = false;
        IsSleeping = false;
        RestingSeconds = 0f;
        GameObject.World.GetSystem<PhysicsSystem>().Add(this);
    }

    protected override void OnDisable() => GameObject.World.GetSystem<PhysicsSystem>().Remove(this);
}
