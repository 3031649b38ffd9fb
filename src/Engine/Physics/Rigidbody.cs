using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object a body the physics step moves: a dynamic body falls (with
/// <see cref="UseGravity"/>), flies at its <see cref="Velocity"/>, spins at its
/// <see cref="AngularVelocity"/> and is pushed by what it hits; a kinematic body is moved only
/// by code (a script's moves or <see cref="MovePosition"/>) and pushes dynamic ones as if it
/// were infinitely heavy. Its colliders are the box colliders on its object and below it.
/// Code may also move a dynamic body's object directly: the step counts that move as speed
/// when it works out a collision.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    /// <summary>Weight against other dynamic bodies in a collision; above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Share of its speed lost per second to the air (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Share of its spin lost per second.</summary>
    public float AngularDrag { get; set; } = 1f;

    /// <summary>Its speed in this step, counting code's moves of its object since the last step (what it hits with).</summary>
    public Vector3 MeasuredVelocity => IsKinematic ? ScriptedVelocity : Velocity + ScriptedVelocity;

    /// <summary>Code's moves of its object since the last step, as a speed.</summary>
    internal Vector3 ScriptedVelocity { get; set; }

    internal bool IsDynamic => !IsKinematic;

    internal float InverseMass => IsKinematic ? 0f : 1f / _mass;

    /// <summary>Position of its object after the last step, to measure code's moves.</summary>
    internal Vector3 LastPosition { get; set; }

    internal bool HasLastPosition { get; set; }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / <see cref="Mass"/> (a kinematic body ignores it).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsDynamic) Velocity += impulse / _mass;
    }

    /// <summary>Moves the body's object to a world position (the move counts as its speed for this step).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    protected override void OnEnable()
    {
        HasLastPosition = false;
        GameObject.World.GetSystem<PhysicsSystem>().Add(this);
    }

    protected override void OnDisable() => GameObject.World.GetSystem<PhysicsSystem>().Remove(this);
}
