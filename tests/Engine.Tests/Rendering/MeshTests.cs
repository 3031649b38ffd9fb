/*
 * Checks the geometry of the built-in meshes by walking their triangles: which way faces look,
 * their size and centring, and the slope of the wedge. Shapes feeds the theories from the enum, so
 * a newly added shape is tested too and must meet the same rules, the plane being the exception
 * for height and for facing.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<MeshShape> Shapes() => new(Enum.GetValues<MeshShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_of_a_built_in_shape_faces_outwards(MeshShape shape)
    {
        var mesh = Mesh.Of(shape);

        Assert.True(mesh.TriangleCount > 0);
        // The mean of the corners lies inside a convex shape, so the way from it to the middle of
        // a face leads outwards. A hollowed shape could break that assumption.
        var inside = Corners(mesh).Aggregate(Vector3.Zero, (sum, p) => sum + p) / Corners(mesh).Count();
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            var (a, b, c) = mesh.Triangle(i);
            var normal = Mesh.FaceNormal(a, b, c);
            // The plane has no inside: its face looks up.
            var outward = shape == MeshShape.Plane ? Vector3.UnitY : (a + b + c) / 3f - inside;
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"{shape} triangle {i} faces in");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_built_in_shape_is_one_unit_across_and_centred(MeshShape shape)
    {
        var mesh = Mesh.Of(shape);
        // Starting from the opposite extremes lets the first corner replace both bounds.
        var min = Corners(mesh).Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = Corners(mesh).Aggregate(new Vector3(float.MinValue), Vector3.Max);

        var expectedHeight = shape == MeshShape.Plane ? 0f : 1f;
        Assert.Equal(new Vector3(1f, expectedHeight, 1f), max - min, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Zero, (max + min) / 2f, new Vector3Comparer(1e-4f));
        Assert.All(Corners(mesh), p => Assert.True(p.Length() <= mesh.BoundingRadius + 1e-4f));
    }

    [Fact]
    public void A_wedge_is_full_height_at_the_back_and_flat_at_the_front()
    {
        var corners = Corners(Mesh.Of(MeshShape.Wedge)).ToList();

        // The 0.4 limit picks out the corners at one end. None at the front rises above the base
        // at -0.5, while the back reaches 0.5.
        Assert.Equal(-0.5f, corners.Where(p => p.Z > 0.4f).Max(p => p.Y), 4);
        Assert.Equal(0.5f, corners.Where(p => p.Z < -0.4f).Max(p => p.Y), 4);
    }

    /// <summary>
    /// Distinct drops corners shared between triangles, so the mean is not weighted by how many
    /// meet there. The sequence is lazy and walks the mesh again on each use.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Mesh mesh) =>
        Enumerable.Range(0, mesh.TriangleCount).SelectMany(i =>
        {
            var (a, b, c) = mesh.Triangle(i);
            return new[] { a, b, c };
        }).Distinct();

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
