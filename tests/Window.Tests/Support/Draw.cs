/*
 * Fills a DrawList with quad, text and clip commands, so that a test can paint without building UI
 * objects. List.Add hands back a reference to the new command, and the values are written through
 * it straight into the list.
 */
using System.Numerics;
using Engine.Rendering;

namespace Window.Tests.Support;

/// <summary>Appends draw commands in UI world space, as the UI's render system does.</summary>
public static class Draw
{
    /// <summary>Fills the whole window, whatever its size.</summary>
    public static void Background(DrawList list, Color color) => Rect(list, new UiRect(-5000, -5000, 10000, 10000), color);

    public static void Rect(DrawList list, UiRect r, Color color, Sprite? sprite = null)
    {
        ref var c = ref list.Add(DrawKind.Quad);
        c.Color = color;
        c.Sprite = sprite;
        c.P0 = new Vector2(r.X, r.Y);
        c.P1 = new Vector2(r.X, r.Y + r.Height);
        c.P2 = new Vector2(r.X + r.Width, r.Y + r.Height);
        c.P3 = new Vector2(r.X + r.Width, r.Y);
        // UI y grows upwards but v grows downwards, so the lower left corner P0 takes v = 1 and
        // the upper left P1 takes v = 0; swapping them would turn a sprite upside down.
        c.Uv0 = new Vector2(0, 1);
        c.Uv1 = new Vector2(0, 0);
        c.Uv2 = new Vector2(1, 0);
        c.Uv3 = new Vector2(1, 1);
    }

    public static void Text(DrawList list, ITextBlock block, UiRect r, Color? tint = null)
    {
        ref var c = ref list.Add(DrawKind.Text);
        c.Text = block;
        c.Color = tint ?? Color.White;
        c.TextRect = r;
        c.TextToWorld = Matrix4x4.Identity;
    }

    public static void PushClip(DrawList list, UiRect r) => list.Add(DrawKind.PushClip).Clip = r;

    public static void PopClip(DrawList list) => list.Add(DrawKind.PopClip);
}
