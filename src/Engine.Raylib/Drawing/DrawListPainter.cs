using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Paints a frame's draw list in order, inside one area of the window: quads, texts and clips;
/// what lies under an opaque picture that covers the whole area is not painted.
/// </summary>
internal sealed class DrawListPainter
{
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly ClipStack _clips = new();
    private readonly Stack<PixelRect> _coverClips = new();
    private readonly List<(int Index, PixelRect Rect)> _covers = new();

    public DrawListPainter(TextureCache textures, TextPainter text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// Finds the window rectangles that the upright, fully opaque quads of <paramref name="list"/>
    /// hide (the opaque part of each picture, inside the clips open around it), for
    /// <see cref="TopmostCover"/> and <see cref="Hides"/> to answer from until the next call.
    /// </summary>
    public void FindCovers(DrawList list)
    {
        var commands = list.AsSpan();
        _covers.Clear();
        _coverClips.Clear();
        var window = new PixelRect(0, 0, Screen.Width, Screen.Height);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var clip = _coverClips.Count > 0 ? _coverClips.Peek() : window;
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Color.A >= 1f:
                    var cover = OpaquePart(c).Intersect(clip);
                    if (!cover.IsEmpty) _covers.Add((i, cover));
                    break;
                case DrawKind.PushClip:
                    _coverClips.Push(ClipStack.PixelsOf(c.Clip).Intersect(clip));
                    break;
                case DrawKind.PopClip when _coverClips.Count > 0:
                    _coverClips.Pop();
                    break;
            }
        }
    }

    /// <summary>
    /// The index of the last quad that hides all of <paramref name="area"/> (of the covers
    /// <see cref="FindCovers"/> found), or -1: nothing drawn before it, the 3D pass included, shows there.
    /// </summary>
    public int TopmostCover(PixelRect area)
    {
        for (var i = _covers.Count - 1; i >= 0; i--)
        {
            if (_covers[i].Rect.Contains(area)) return _covers[i].Index;
        }
        return -1;
    }

    /// <summary>Whether a quad of the list <see cref="FindCovers"/> looked at hides all of <paramref name="area"/>.</summary>
    public bool Hides(PixelRect area) => TopmostCover(area) >= 0;

    /// <summary>
    /// Paints the commands from <paramref name="first"/> on whose <paramref name="bounds"/> (by
    /// index, as <see cref="Bounds"/> gives them) reach into <paramref name="area"/>, with the
    /// scissor at the area (and the clips opened before <paramref name="first"/>), so the pixels
    /// inside it come out as a paint of the whole list would leave them.
    /// </summary>
    public void Paint(DrawList list, ReadOnlySpan<PixelRect> bounds, PixelRect area, int first = 0)
    {
        var commands = list.AsSpan();
        _clips.Begin(area);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad when i >= first && bounds[i].Intersects(area):
                    PaintQuad(c);
                    break;
                case DrawKind.Text when i >= first && bounds[i].Intersects(area):
                    _text.Paint(c);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(c.Clip);
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    break;
            }
        }
        _clips.End();
    }

    /// <summary>The window pixels a command can touch (a clip: its rectangle); empty for one that paints nothing.</summary>
    public PixelRect Bounds(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Quad when c.Color.A > 0f => PixelRect.Around(
            Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3)),
        DrawKind.Text => _text.Bounds(c),
        DrawKind.PushClip => ClipStack.PixelsOf(c.Clip),
        _ => default,
    };

    /// <summary>The window pixels an upright quad paints fully opaque (whole pixels inside its picture's opaque box); empty for any other quad.</summary>
    private PixelRect OpaquePart(in DrawCommand c)
    {
        var (bottomLeft, topLeft, topRight, bottomRight) = (Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3));
        var upright = bottomLeft.X == topLeft.X && topRight.X == bottomRight.X && topLeft.Y == topRight.Y && bottomLeft.Y == bottomRight.Y
            && c.Uv0.X == c.Uv1.X && c.Uv2.X == c.Uv3.X && c.Uv1.Y == c.Uv2.Y && c.Uv0.Y == c.Uv3.Y;
        var (left, right, top, bottom) = (topLeft.X, topRight.X, topLeft.Y, bottomLeft.Y);
        if (!upright || left >= right || top >= bottom) return default;
        var box = _textures.Opaque(c.Sprite);
        var (u0, u1, v0, v1) = (c.Uv1.X, c.Uv2.X, c.Uv1.Y, c.Uv0.Y);
        // An empty box's edges are crossed: mapped either way round below they would span the whole quad.
        if (box.IsEmpty || u0 == u1 || v0 == v1) return default;
        // Where the box's edges fall on screen, the picture mapped across the quad (either way round).
        var (x0, x1) = (left + ((box.U0 - u0) / (u1 - u0) * (right - left)), left + ((box.U1 - u0) / (u1 - u0) * (right - left)));
        var (y0, y1) = (top + ((box.V0 - v0) / (v1 - v0) * (bottom - top)), top + ((box.V1 - v0) / (v1 - v0) * (bottom - top)));
        return PixelRect.FromEdges(
            (int)MathF.Ceiling(MathF.Max(left, MathF.Min(x0, x1))), (int)MathF.Ceiling(MathF.Max(top, MathF.Min(y0, y1))),
            (int)MathF.Floor(MathF.Min(right, MathF.Max(x0, x1))), (int)MathF.Floor(MathF.Min(bottom, MathF.Max(y0, y1))));
    }

    private void PaintQuad(in DrawCommand c) =>
        QuadPainter.Draw(_textures.Get(c.Sprite), c.Color,
            Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3),
            c.Uv0, c.Uv1, c.Uv2, c.Uv3);
}
