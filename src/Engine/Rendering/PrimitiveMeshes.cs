/*
 * Generates five shapes centred on the origin, with coordinates from -0.5 to 0.5. Each shape
 * method fills its own MeshBuilder with quads and triangles, giving positions, texture coordinates
 * and an outward direction, then returns the built mesh. Flat sides go through Face; the round
 * shapes walk their sides with Rim and close their ends with Cap. Texture v is 0 at the top of an
 * upright side and 1 at its bottom.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Builds the geometry of the built-in shapes once, in <see cref="MeshShape"/> order.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>Sides of the round shapes: enough to read as round at a car's size, few enough to stay cheap.</summary>
    private const int RoundSides = 16;

    /// <summary>
    /// Array position identifies the shape, so a new or moved entry must match the enum. Each call
    /// builds new meshes.
    /// </summary>
    public static Mesh[] All() => [Box(), Plane(), Cylinder(), Cone(), Wedge()];

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        // In all six calls u × v points against the normal; keep that when changing an axis, or
        // the texture is mirrored.
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        // The centre is passed explicitly because the shorter overload would lift the face half a
        // unit along its normal; the plane lies at y = 0.
        Face(b, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, outward: Vector3.UnitY);
        return b.Build();
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < RoundSides; i++)
        {
            var (p0, p1, u0, u1) = Rim(i);
            // Both rim points have y = 0, so their midpoint points straight out from the axis. It
            // serves as a direction and is not unit length.
            var mid = (p0 + p1) * 0.5f;
            b.Quad(p0 with { Y = -0.5f }, p0 with { Y = 0.5f }, p1 with { Y = 0.5f }, p1 with { Y = -0.5f },
                new Vector2(u0, 1f), new Vector2(u0, 0f), new Vector2(u1, 0f), new Vector2(u1, 1f), outward: mid);
            Cap(b, p0, p1, 0.5f);
            Cap(b, p0, p1, -0.5f);
        }
        return b.Build();
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < RoundSides; i++)
        {
            var (p0, p1, u0, u1) = Rim(i);
            var bottom0 = p0 with { Y = -0.5f };
            var bottom1 = p1 with { Y = -0.5f };
            // The side runs in 0.5 while rising 1, so its normal rises about half as much as it
            // points out: roughly 0.49 outwards to 0.25 up.
            var outward = ((bottom0 + bottom1) * 0.5f) with { Y = 0.25f };
            b.Triangle(bottom0, tip, bottom1, new Vector2(u0, 1f), new Vector2((u0 + u1) * 0.5f, 0f), new Vector2(u1, 1f), outward);
            Cap(b, p0, p1, -0.5f);
        }
        return b.Build();
    }

    private static Mesh Wedge()
    {
        var b = new MeshBuilder();
        // Full height at the back (z = -0.5), falling to nothing at the front, so there are no
        // front top corners.
        Vector3 backBottomLeft = new(-0.5f, -0.5f, -0.5f), backBottomRight = new(0.5f, -0.5f, -0.5f);
        Vector3 backTopLeft = new(-0.5f, 0.5f, -0.5f), backTopRight = new(0.5f, 0.5f, -0.5f);
        Vector3 frontLeft = new(-0.5f, -0.5f, 0.5f), frontRight = new(0.5f, -0.5f, 0.5f);
        b.Quad(backTopLeft, backTopRight, frontRight, frontLeft, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f),
            outward: new Vector3(0f, 1f, 1f));
        b.Quad(backBottomLeft, backBottomRight, backTopRight, backTopLeft, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f),
            outward: -Vector3.UnitZ);
        b.Quad(backBottomLeft, frontLeft, frontRight, backBottomRight, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f),
            outward: -Vector3.UnitY);
        // Texture u is 1 at the back here and 0 at the back on the right side, as on the box's
        // side faces.
        b.Triangle(backBottomLeft, backTopLeft, frontLeft, new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 1f), -Vector3.UnitX);
        b.Triangle(backBottomRight, frontRight, backTopRight, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), Vector3.UnitX);
        return b.Build();
    }

    /// <summary>A square face of the unit cube: <paramref name="normal"/> out, spanned by <paramref name="u"/> (left to right) and <paramref name="v"/> (bottom to top).</summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v) => Face(b, normal * 0.5f, u, v, normal);

    private static void Face(MeshBuilder b, Vector3 centre, Vector3 u, Vector3 v, Vector3 outward)
    {
        var hu = u * 0.5f;
        var hv = v * 0.5f;
        b.Quad(centre - hu - hv, centre - hu + hv, centre + hu + hv, centre + hu - hv,
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), outward);
    }

    /// <summary>One side of the round shapes: its two rim points at y = 0 and their texture u.</summary>
    private static (Vector3 P0, Vector3 P1, float U0, float U1) Rim(int side)
    {
        // Side 4 starts at a quarter turn: P0 is about (0, 0, 0.5) and U0 is 0.25. The last side
        // ends at u = 1, not 0, so the texture does not run backwards across the seam.
        var a0 = side * MathF.Tau / RoundSides;
        var a1 = (side + 1) * MathF.Tau / RoundSides;
        return (new Vector3(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f), new Vector3(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f),
            side / (float)RoundSides, (side + 1) / (float)RoundSides);
    }

    /// <summary>
    /// Adds one slice of an end disc; all sides together close it. Both ends pass their points in
    /// the same order, so only the sign of y, through the outward vector, tells top from bottom.
    /// </summary>
    private static void Cap(MeshBuilder b, Vector3 p0, Vector3 p1, float y)
    {
        var centre = new Vector3(0f, y, 0f);
        b.Triangle(centre, p0 with { Y = y }, p1 with { Y = y }, new Vector2(0.5f, 0.5f), CapUv(p0), CapUv(p1), new Vector3(0f, y, 0f));
    }

    /// <summary>
    /// Maps the rim circle of radius 0.5 into the 0 to 1 texture square: x = 0.5, z = 0 gives (1,
    /// 0.5).
    /// </summary>
    private static Vector2 CapUv(Vector3 p) => new(0.5f + p.X, 0.5f - p.Z);
}
