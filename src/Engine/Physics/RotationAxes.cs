namespace Engine.Physics;

/// <summary>World axes a body's spin may be frozen about (<see cref="Rigidbody.FreezeRotation"/>).</summary>
[Flags]
public enum RotationAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
