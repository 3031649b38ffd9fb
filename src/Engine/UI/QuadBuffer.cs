using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A graphic's quads in UI world space, kept between frames as ready draw commands so they
/// are worked out again only when the graphic or its layout changed; each frame they are
/// copied to the draw list in the graphic's current sprite and colour.
/// </summary>
internal sealed class QuadBuffer
{
    private DrawCommand[] _quads = new DrawCommand[1];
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
        _quads[_count++] = new DrawCommand { Kind = DrawKind.Quad, P0 = w0, P1 = w1, P2 = w2, P3 = w3, Uv0 = uv0, Uv1 = uv1, Uv2 = uv2, Uv3 = uv3 };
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
        var added = list.Append(_quads.AsSpan(0, _count));
        for (var i = 0; i < added.Length; i++)
        {
            added[i].Sprite = sprite;
            added[i].Color = color;
        }
    }

    /// <summary>The texture coordinate of a local point, for a sprite stretched over <paramref name="r"/> (v = 0 at the top).</summary>
    public static Vector2 UvIn(UiRect r, Vector2 p) => new((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);
}
