using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's own space: vertex positions, texture coordinates (v = 0
/// at the top of the picture) and triangles of three vertex indices. A triangle's front is
/// the side from which its corners run clockwise; the built-in shapes face outwards.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh[] Shapes = PrimitiveMeshes.All();

    internal Mesh(Vector3[] positions, Vector2[] uvs, int[] triangles)
    {
        Positions = positions;
        Uvs = uvs;
        Triangles = triangles;
        for (var i = 0; i < positions.Length; i++) BoundingRadius = MathF.Max(BoundingRadius, positions[i].Length());
    }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The radius of the smallest sphere about the object's origin that holds every vertex.</summary>
    public float BoundingRadius { get; }

    public Vector3[] Positions { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    /// <summary>The shared geometry of a built-in shape.</summary>
    public static Mesh Of(MeshShape shape) => Shapes[(int)shape];

    /// <summary>The three corners of triangle <paramref name="index"/>, in drawing order.</summary>
    public (Vector3 A, Vector3 B, Vector3 C) Triangle(int index) =>
        (Positions[Triangles[index * 3]], Positions[Triangles[index * 3 + 1]], Positions[Triangles[index * 3 + 2]]);

    /// <summary>The unit normal of a triangle given by its corners: the side its front faces.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length > 0f ? n / length : Vector3.UnitY;
    }
}
