using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A graphic's quads in UI world space, kept between frames so they are worked out again
/// only when the graphic or its layout changed; each frame they are appended to the draw
/// list in the graphic's current sprite and colour.
/// </summary>
internal sealed class QuadBuffer
{
    private Quad[] _quads = new Quad[1];
    private int _count;

    public void Clear() => _count = 0;

    /// <summary>
    /// Adds one quad given in local space. Corners go round the quad; they are reordered when
    /// needed so every quad keeps the bottom-left, top-left, top-right, bottom-right turn hosts expect.
    /// </summary>
    public void Add(in Matrix4x4 toWorld, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var w0 = Vector2.Transform(p0, toWorld);
        var w1 = Vector2.Transform(p1, toWorld);
        var w2 = Vector2.Transform(p2, toWorld);
        var w3 = Vector2.Transform(p3, toWorld);
        if (SignedArea(w0, w1, w2, w3) > 0f)
        {
            // Counter-clockwise in y-up space (mirrored): walk the corners the other way.
            (w1, w3) = (w3, w1);
            (uv1, uv3) = (uv3, uv1);
        }
        if (_count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        _quads[_count++] = new Quad(w0, w1, w2, w3, uv0, uv1, uv2, uv3);
    }

    /// <summary>Adds an axis-aligned local rectangle with the texture region given by <paramref name="uv"/>.</summary>
    public void AddRect(in Matrix4x4 toWorld, UiRect r, UiRect uv)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Add(toWorld,
            new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y),
            new Vector2(uv.X, uv.Y + uv.Height), new Vector2(uv.X, uv.Y), new Vector2(uv.X + uv.Width, uv.Y), new Vector2(uv.X + uv.Width, uv.Y + uv.Height));
    }

    /// <summary>Appends the quads to the frame's draw list.</summary>
    public void AppendTo(DrawList list, Sprite? sprite, Color color)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var q = ref _quads[i];
            ref var c = ref list.Add(DrawKind.Quad);
            c.Sprite = sprite;
            c.Color = color;
            c.P0 = q.P0;
            c.P1 = q.P1;
            c.P2 = q.P2;
            c.P3 = q.P3;
            c.Uv0 = q.Uv0;
            c.Uv1 = q.Uv1;
            c.Uv2 = q.Uv2;
            c.Uv3 = q.Uv3;
        }
    }

    /// <summary>The texture coordinate of a local point, for a sprite stretched over <paramref name="r"/> (v = 0 at the top).</summary>
    public static Vector2 UvIn(UiRect r, Vector2 p) => new((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);

    private readonly record struct Quad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3);
}
