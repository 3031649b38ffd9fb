using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Nested clip rectangles as a scissor: each pushed clip is intersected with the one
/// around it, and popping restores the outer one.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<PixelRect> _stack = new();

    /// <summary>Clips to a UI world rectangle (inside any clip already open).</summary>
    public void Push(UiRect clip)
    {
        var topLeft = Screen.UiToScreen(new System.Numerics.Vector2(clip.X, clip.Y + clip.Height));
        var bottomRight = Screen.UiToScreen(new System.Numerics.Vector2(clip.X + clip.Width, clip.Y));
        var rect = PixelRect.FromEdges(
            (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(bottomRight.X), (int)MathF.Round(bottomRight.Y));
        if (_stack.Count > 0) rect = rect.Intersect(_stack.Peek());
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
        if (_stack.Count > 0) Apply(_stack.Peek());
        else Rl.EndScissorMode();
    }

    /// <summary>Closes every clip (a draw list that left some open).</summary>
    public void Reset()
    {
        if (_stack.Count == 0) return;
        _stack.Clear();
        Rl.EndScissorMode();
    }

    private static void Apply(PixelRect rect) => Rl.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
}
