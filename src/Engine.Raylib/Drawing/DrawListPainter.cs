using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Paints a frame's draw list in order: quads, texts and clips.</summary>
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

    public void Paint(DrawList list)
    {
        var commands = list.AsSpan();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    PaintQuad(c);
                    break;
                case DrawKind.Text:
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
        _clips.Reset();
    }

    private void PaintQuad(in DrawCommand c) =>
        QuadPainter.Draw(_textures.Get(c.Sprite), c.Color,
            Screen.UiToScreen(c.P0), Screen.UiToScreen(c.P1), Screen.UiToScreen(c.P2), Screen.UiToScreen(c.P3),
            c.Uv0, c.Uv1, c.Uv2, c.Uv3);
}
