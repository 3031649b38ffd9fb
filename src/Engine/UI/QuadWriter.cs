using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Appends quads given in a graphic's local space, transformed to UI world space.</summary>
internal static class QuadWriter
{
    /// <summary>
    /// Adds one quad. Corners go round the quad; they are reordered when needed so every
    /// quad keeps the bottom-left, top-left, top-right, bottom-right turn hosts expect.
    /// </summary>
    public static void Add(DrawList list, in Matrix4x4 toWorld, Sprite? sprite, Color color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var w0 = Vector2.Transform(p0, toWorld);
        var w1 = Vector2.Transform(p1, toWorld);
        var w2 = Vector2.Transform(p2, toWorld);
        var w3 = Vector2.Transform(p3, toWorld);
        ref var c = ref list.Add(DrawKind.Quad);
        c.Sprite = sprite;
        c.Color = color;
        if (SignedArea(w0, w1, w2, w3) > 0f)
        {
            // Counter-clockwise in y-up space (mirrored): walk the corners the other way.
            (w1, w3) = (w3, w1);
            (uv1, uv3) = (uv3, uv1);
        }
        c.P0 = w0;
        c.P1 = w1;
        c.P2 = w2;
        c.P3 = w3;
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.Uv2 = uv2;
        c.Uv3 = uv3;
    }

    /// <summary>Adds an axis-aligned local rectangle with the texture region given by <paramref name="uv"/>.</summary>
    public static void AddRect(DrawList list, in Matrix4x4 toWorld, Sprite? sprite, Color color, UiRect r, UiRect uv)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Add(list, toWorld, sprite, color,
            new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y),
            new Vector2(uv.X, uv.Y + uv.Height), new Vector2(uv.X, uv.Y), new Vector2(uv.X + uv.Width, uv.Y), new Vector2(uv.X + uv.Width, uv.Y + uv.Height));
    }

    /// <summary>The texture coordinate of a local point, for a sprite stretched over <paramref name="r"/> (v = 0 at the top).</summary>
    public static Vector2 UvIn(UiRect r, Vector2 p) => new((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);
}
