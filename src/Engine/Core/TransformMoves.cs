using System.Numerics;

namespace Engine.Core;

/// <summary>Moves and turns in an object's own space: "forward" is wherever the object faces.</summary>
public static class TransformMoves
{
    /// <summary>Moves by <paramref name="local"/> along the object's own axes (its rotation, not its scale).</summary>
    public static void Translate(this Transform transform, Vector3 local) =>
        transform.Position += Vector3.Transform(local, transform.Rotation);

    /// <summary>Turns by Euler degrees about the object's own axes (z, then x, then y).</summary>
    public static void Rotate(this Transform transform, Vector3 eulerDegrees) =>
        transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * EulerMath.FromEulerDegrees(eulerDegrees));
}
