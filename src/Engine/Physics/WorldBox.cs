using System.Numerics;

namespace Engine.Physics;

/// <summary>A box aligned with the world's axes, from its lowest corner to its highest.</summary>
public readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Whether the two boxes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public bool Touches(in WorldBox other, float margin) =>
        Min.X <= other.Max.X + margin && other.Min.X <= Max.X + margin
        && Min.Y <= other.Max.Y + margin && other.Min.Y <= Max.Y + margin
        && Min.Z <= other.Max.Z + margin && other.Min.Z <= Max.Z + margin;

    /// <summary>How deep the boxes overlap along each axis (negative where they are apart).</summary>
    public Vector3 Overlap(in WorldBox other) => Vector3.Min(Max, other.Max) - Vector3.Max(Min, other.Min);
}
