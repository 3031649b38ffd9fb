using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Nested clip rectangles as a scissor inside the area being painted: each pushed clip is
/// intersected with the one around it (the outermost with the area), and popping restores
/// the outer one.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<PixelRect> _stack = new();
    private PixelRect _area;

    /// <summary>The window pixels of a UI world clip rectangle.</summary>
    public static PixelRect PixelsOf(UiRect clip)
    {
        var topLeft = Screen.UiToScreen(new System.Numerics.Vector2(clip.X, clip.Y + clip.Height));
        var bottomRight = Screen.UiToScreen(new System.Numerics.Vector2(clip.X + clip.Width, clip.Y));
        return PixelRect.FromEdges(
            (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(bottomRight.X), (int)MathF.Round(bottomRight.Y));
    }

    /// <summary>Starts painting inside <paramref name="area"/>: the scissor is the area, until clips are pushed.</summary>
    public void Begin(PixelRect area)
    {
        _stack.Clear();
        _area = area;
        Apply(area);
    }

    /// <summary>Clips to a UI world rectangle (inside any clip already open).</summary>
    public void Push(UiRect clip)
    {
        var rect = PixelsOf(clip).Intersect(Innermost());
        _stack.Push(rect);
        Apply(rect);
    }

    public void Pop()
    {
        if (_stack.Count == 0)
        {
            Log.Warning("draw list: a clip was closed that was never opened");
            return;
        }
        _stack.Pop();
        Apply(Innermost());
    }

    /// <summary>Closes every clip (a draw list that left some open) and the area's scissor.</summary>
    public void End()
    {
        _stack.Clear();
        Rl.EndScissorMode();
    }

    private PixelRect Innermost() => _stack.Count > 0 ? _stack.Peek() : _area;

    private static void Apply(PixelRect rect) => Rl.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
}
