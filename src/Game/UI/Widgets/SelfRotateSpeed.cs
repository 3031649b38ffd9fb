using System.Numerics;

namespace Game.UI.Widgets;

/// <summary>Turns its object at a constant speed about its own axes (the car on show).</summary>
public sealed class SelfRotateSpeed : Component
{
    /// <summary>Degrees per second about the object's x, y and z axes.</summary>
    public Vector3 V3Speed { get; set; } = new(0, 45, 0);

    protected override void FixedUpdate() =>
        Transform.LocalRotation *= EulerMath.FromEulerDegrees(V3Speed * GameTime.FixedDeltaTime);
}
