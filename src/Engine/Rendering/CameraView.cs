using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where the frame's camera stands and looks, and what it sees: position, unit forward and up
/// (left-handed: right is up × forward), vertical field of view in degrees, clip planes,
/// and what it clears to.
/// </summary>
public readonly record struct CameraView(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfView,
    float Near,
    float Far,
    Color Background,
    CameraClearFlags ClearFlags)
{
    public Vector3 Right => Vector3.Cross(Up, Forward);

    /// <summary>
    /// A world point in the view: x from 0 (left edge) to 1 (right edge), y from 0 (bottom) to 1
    /// (top), z its distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 ToViewport(Vector3 world, float aspect)
    {
        var local = ToView(world);
        var halfHeight = MathF.Tan(FieldOfView * (MathF.PI / 360f)) * local.Z;
        if (MathF.Abs(halfHeight) < 1e-6f) return new Vector3(0.5f, 0.5f, local.Z);
        return new Vector3(0.5f + local.X / (halfHeight * aspect) * 0.5f, 0.5f + local.Y / halfHeight * 0.5f, local.Z);
    }

    /// <summary>Whether any part of a sphere can be inside the view between the clip planes.</summary>
    public bool CanSee(Vector3 centre, float radius, float aspect)
    {
        var local = ToView(centre);
        if (local.Z + radius < Near || local.Z - radius > Far) return false;
        var tanY = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var tanX = tanY * aspect;
        // Distance from each side plane, conservatively through the plane's slope.
        return local.X - radius * MathF.Sqrt(1f + tanX * tanX) <= local.Z * tanX
            && -local.X - radius * MathF.Sqrt(1f + tanX * tanX) <= local.Z * tanX
            && local.Y - radius * MathF.Sqrt(1f + tanY * tanY) <= local.Z * tanY
            && -local.Y - radius * MathF.Sqrt(1f + tanY * tanY) <= local.Z * tanY;
    }

    private Vector3 ToView(Vector3 world)
    {
        var d = world - Position;
        return new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
    }
}
