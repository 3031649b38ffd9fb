using System.Numerics;

namespace Game.Race;

/// <summary>Flies its object forward at a steady speed every physics step.</summary>
public sealed class FireScript : Component
{
    public float ForwardSpeed;

    protected override void FixedUpdate() => Transform.Translate(new Vector3(0f, 0f, ForwardSpeed * GameTime.FixedDeltaTime));
}
