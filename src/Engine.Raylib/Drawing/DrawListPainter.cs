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

    public DrawListPainter(TextureCache textures, TextPainter text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// The index of the last quad that hides all of <paramref name="area"/> (axis-aligned, fully
    /// opaque over the part of its picture the area shows, not clipped inside the area), or -1:
    /// nothing drawn before it, the 3D pass included, shows there.
    /// </summary>
    public int TopmostCover(DrawList list, PixelRect area)
    {
        var commands = list.AsSpan();
        var cover = -1;
        _coverClips.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var clip = _coverClips.Count > 0 ? _coverClips.Peek() : area;
            switch (c.Kind)
            {
                case DrawKind.Quad when clip.Contains(area) && Hides(c, area):
                    cover = i;
                    break;
                case DrawKind.PushClip:
                    _coverClips.Push(ClipStack.PixelsOf(c.Clip).Intersect(clip));
                    break;
                case DrawKind.PopClip when _coverClips.Count > 0:
                    _coverClips.Pop();
                    break;
            }
        }
        return cover;
    }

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

    /// <summary>Whether quad <paramref name="c"/> paints every pixel of <paramref name="area"/> fully opaque.</summary>
    private bool Hides(in DrawCommand c, PixelRect area)
    {
        if (c.Color.A < 1f) return false;
        var (bottomLeft, topLeft, topRight, bottomRight) = (Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3));
        var upright = bottomLeft.X == topLeft.X && topRight.X == bottomRight.X && topLeft.Y == topRight.Y && bottomLeft.Y == bottomRight.Y
            && c.Uv0.X == c.Uv1.X && c.Uv2.X == c.Uv3.X && c.Uv1.Y == c.Uv2.Y && c.Uv0.Y == c.Uv3.Y;
        var (left, right, top, bottom) = (topLeft.X, topRight.X, topLeft.Y, bottomLeft.Y);
        if (!upright || left >= right || top >= bottom) return false;
        if (left > area.X || right < area.Right || top > area.Y || bottom < area.Bottom) return false;
        // The part of the picture the area shows.
        var (u0, u1, v0, v1) = (c.Uv1.X, c.Uv2.X, c.Uv1.Y, c.Uv0.Y);
        return _textures.Opaque(c.Sprite).Holds(
            u0 + ((u1 - u0) * (area.X - left) / (right - left)), v0 + ((v1 - v0) * (area.Y - top) / (bottom - top)),
            u0 + ((u1 - u0) * (area.Right - left) / (right - left)), v0 + ((v1 - v0) * (area.Bottom - top) / (bottom - top)));
    }

    private void PaintQuad(in DrawCommand c) =>
        QuadPainter.Draw(_textures.Get(c.Sprite), c.Color,
            Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3),
            c.Uv0, c.Uv1, c.Uv2, c.Uv3);
}
