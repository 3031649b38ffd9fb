/*
 * Builds closed Skia paths that callers fill, stroke or clip with. The two stars place vertices
 * alternately on an outer and an inner radius, then hand them to Polygon for sharp corners or
 * RoundedPolygon for soft ones. Angles are in degrees and grow clockwise on screen, because y
 * points down. A returned path is new, and the caller disposes it.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Path builders for the shapes every painter needs.</summary>
public static class Shapes
{
    /// <summary>A closed polygon whose vertices are rounded with their own radius.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<Corner> corners)
    {
        var path = new SKPath();
        var last = corners[^1];
        var first = corners[0];
        // Starting halfway along the closing edge gives corner 0 a straight run into its arc. The
        // list must not be empty, since its last and first items are read above.
        path.MoveTo((last.X + first.X) / 2, (last.Y + first.Y) / 2);
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            var next = corners[(i + 1) % corners.Count];
            // ArcTo draws a line to where the arc touches this edge, then the arc, and stops
            // there; the next call or Close draws the rest of the edge.
            path.ArcTo(new SKPoint(corner.X, corner.Y), new SKPoint((corner.X + next.X) / 2, (corner.Y + next.Y) / 2), corner.Radius);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = -90)
    {
        var vertices = new SKPoint[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // With 5 points the step is 36 degrees: the default -90 puts vertex 0, an outer tip,
            // straight up, and vertex 1 lies at -54 on the inner radius.
            var angle = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            vertices[i] = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return Polygon(vertices);
    }

    /// <summary>A star with rounded tips, which reads friendlier than a sharp one at icon size.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, float roundness)
    {
        var corners = new Corner[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (-90 + i * 36f) * MathF.PI / 180f;
            corners[i] = new Corner(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle), roundness);
        }
        return RoundedPolygon(corners);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>
    /// Zero degrees is to the right and 90 is straight down: centre (64, 64) with radius 60 at 90
    /// gives (64, 124).
    /// </summary>
    public static SKPoint OnCircle(float cx, float cy, float r, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
    }
}
