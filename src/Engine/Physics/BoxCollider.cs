using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box-shaped volume in its object's space (<see cref="Center"/>, <see cref="Size"/>), turned
/// and scaled with the object; the physics step tests it as the world-aligned box that holds
/// it. A solid box collides: the components of both objects hear
/// <see cref="Component.OnContactEnter"/> when they start touching and dynamic bodies are
/// pushed apart. A trigger only tells: both hear <see cref="Component.OnTriggerEnter"/>.
/// Nothing happens between two colliders without a body, nor between two solid ones without a dynamic body.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    /// <summary>How much of a hit's speed bounces back, 0 to 1 (the larger of two colliders' counts).</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>How strongly sliding along it is slowed, 0 to 1 (the larger of two colliders' counts).</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>The world-aligned box holding it, as of the last physics step.</summary>
    public WorldBox Bounds { get; private set; }

    /// <summary>The body it belongs to: on its own object or the nearest above it, or null.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal int Id { get; set; }

    internal void UpdateBounds()
    {
        var m = Transform.LocalToWorld;
        var centre = Vector3.Transform(Center, m);
        var half = Size * 0.5f;
        // The extent along each world axis of the turned, scaled box.
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        Bounds = new WorldBox(centre - extent, centre + extent);
    }

    protected override void OnEnable() => GameObject.World.GetSystem<PhysicsSystem>().Add(this);

    protected override void OnDisable() => GameObject.World.GetSystem<PhysicsSystem>().Remove(this);
}
