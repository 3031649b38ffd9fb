using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects triangles for a mesh, turning each so its front faces the given outward direction.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 outward)
    {
        var first = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _uvs.Add(ua);
        _uvs.Add(ub);
        _uvs.Add(uc);
        var facesOut = Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f;
        _triangles.Add(first);
        _triangles.Add(facesOut ? first + 1 : first + 2);
        _triangles.Add(facesOut ? first + 2 : first + 1);
    }

    /// <summary>A four-cornered face (corners in order around it) as two triangles.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward)
    {
        Triangle(a, b, c, ua, ub, uc, outward);
        Triangle(a, c, d, ua, uc, ud, outward);
    }

    public Mesh Build() => new(_positions.ToArray(), _uvs.ToArray(), _triangles.ToArray());
}
