using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Paints a frame's draw list in order, inside one area of the window: quads, texts and clips.</summary>
internal sealed class DrawListPainter
{
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly ClipStack _clips = new();

    public DrawListPainter(TextureCache textures, TextPainter text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// Paints the commands whose <paramref name="bounds"/> (by index, as <see cref="Bounds"/>
    /// gives them) reach into <paramref name="area"/>, with the scissor at the area, so the
    /// pixels inside it come out as a paint of the whole list would leave them.
    /// </summary>
    public void Paint(DrawList list, ReadOnlySpan<PixelRect> bounds, PixelRect area)
    {
        var commands = list.AsSpan();
        _clips.Begin(area);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad when bounds[i].Intersects(area):
                    PaintQuad(c);
                    break;
                case DrawKind.Text when bounds[i].Intersects(area):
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

    private void PaintQuad(in DrawCommand c) =>
        QuadPainter.Draw(_textures.Get(c.Sprite), c.Color,
            Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3),
            c.Uv0, c.Uv1, c.Uv2, c.Uv3);
}
