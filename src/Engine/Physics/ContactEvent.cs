using System.Numerics;

namespace Engine.Physics;

/// <summary>A touch found in a step, told to one side's components once the step's collisions are worked out.</summary>
internal struct ContactEvent
{
    public BoxCollider Self;
    public BoxCollider Other;
    public bool IsTrigger;
    public Vector3 Point;
    public Vector3 RelativeVelocity;
}
