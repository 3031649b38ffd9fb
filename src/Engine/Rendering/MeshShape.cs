namespace Engine.Rendering;

/// <summary>The built-in shapes a <see cref="MeshRenderer"/> draws, each one unit across and centred on its object.</summary>
public enum MeshShape
{
    /// <summary>A cube from -0.5 to 0.5 on every axis.</summary>
    Box,

    /// <summary>A flat square in the x-z plane, facing up (+y).</summary>
    Plane,

    /// <summary>A round column along y, radius 0.5, height 1.</summary>
    Cylinder,

    /// <summary>A round point along y: radius 0.5 at the bottom, a tip at the top.</summary>
    Cone,

    /// <summary>A ramp: a box cut on the diagonal, full height at the back (-z), nothing at the front (+z).</summary>
    Wedge,
}
