using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the UI each frame: brings every canvas that sorts on its own up to date, in
/// ascending sorting order (ties in the order they were enabled), and appends its graphics'
/// quads, texts and clips to <see cref="World.DrawList"/>.
/// </summary>
public sealed class UiRenderSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();

    /// <summary>The canvases drawn last frame, bottom first.</summary>
    public IReadOnlyList<Canvas> SortedCanvases => _sorted;

    /// <summary>
    /// Sorts the canvases and brings their layout, drawing order and clips up to date now,
    /// without drawing. Only what changed since the last call is redone, so the pointer's
    /// raycasts and the drawing share one walk of each changed tree.
    /// </summary>
    public void Refresh()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.SortingCanvas == canvas) InsertSorted(canvas);
        }
        for (var i = 0; i < _sorted.Count; i++)
        {
            _sorted[i].RenderOrder = i;
            _sorted[i].Refresh();
        }
    }

    internal void FitRootCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas) _canvases[i].FitToScreen();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    protected internal override void BeforeDraw()
    {
        Refresh();
        var list = World.DrawList;
        // Nothing under an opaque picture that covers the whole window would show: it is not drawn.
        var (firstCanvas, firstDepth) = TopmostCover();
        for (var i = firstCanvas; i < _sorted.Count; i++) DrawCanvas(_sorted[i], list, i == firstCanvas ? firstDepth : 0);
    }

    /// <summary>The canvas and depth of the topmost graphic hiding the whole window; (0, 0) when none does.</summary>
    private (int Canvas, int Depth) TopmostCover()
    {
        var size = Screen.CanvasSize;
        var window = new UiRect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var depth = _sorted[i].TopmostCoverDepth(window);
            if (depth >= 0) return (i, depth);
        }
        return (0, 0);
    }

    private static void DrawCanvas(Canvas canvas, DrawList list, int firstDepth)
    {
        var graphics = canvas.Graphics;
        var openClip = 0;
        for (var i = firstDepth; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.Visible || g.IsCulled) continue;
            // Each graphic carries the intersection of its masks, so one clip is open at a time.
            if (g.ClipId != openClip)
            {
                if (openClip != 0) list.Add(DrawKind.PopClip);
                if (g.ClipId != 0) list.Add(DrawKind.PushClip).Clip = g.ClipRect;
                openClip = g.ClipId;
            }
            if (g.DrawAlpha > 0f) g.Draw(list);
        }
        if (openClip != 0) list.Add(DrawKind.PopClip);
    }

    private void InsertSorted(Canvas canvas)
    {
        var at = _sorted.Count;
        while (at > 0 && _sorted[at - 1].SortingOrder > canvas.SortingOrder) at--;
        _sorted.Insert(at, canvas);
    }
}
