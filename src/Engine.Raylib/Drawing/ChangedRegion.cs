namespace Engine.Raylib.Drawing;

/// <summary>
/// The part of the window a frame must paint again, as a few rectangles: each rectangle added
/// joins any it overlaps, and when there are already as many as are kept, the one it grows
/// least. When the rectangles would cover most of the window anyway, or a change cannot be
/// bounded, the region is the whole window. Its storage is fixed, so it allocates nothing.
/// </summary>
internal sealed class ChangedRegion
{
    private const int MaxRects = 8;
    // Painting a few rectangles of most of the window costs about what painting it whole does.
    private const double WholeShare = 0.6;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects];
    private PixelRect _window;
    private int _count;
    private bool _whole;

    /// <summary>The rectangles to paint: the whole window, or the changed parts.</summary>
    public ReadOnlySpan<PixelRect> Rects => _whole ? new ReadOnlySpan<PixelRect>(in _window) : _rects.AsSpan(0, _count);

    public bool IsWhole => _whole;

    /// <summary>
    /// Tells which rectangles need no painting whatever changed in them (what lies under an opaque
    /// picture): those are left out as they come, before they can join a rectangle that shows.
    /// </summary>
    public Func<PixelRect, bool>? Hides { get; init; }

    /// <summary>Window pixels the rectangles cover (overlaps, which are rare, counted each time).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var rect in Rects) area += rect.Area;
            return area;
        }
    }

    /// <summary>Starts a frame's region in a window of this size: nothing changed yet.</summary>
    public void Clear(int width, int height)
    {
        _window = new PixelRect(0, 0, width, height);
        _count = 0;
        _whole = false;
    }

    /// <summary>The whole window must be painted.</summary>
    public void AddWhole() => _whole = true;

    /// <summary>Adds the pixels in <paramref name="rect"/> (cut to the window).</summary>
    public void Add(PixelRect rect)
    {
        if (_whole) return;
        rect = rect.Intersect(_window);
        if (rect.IsEmpty || (Hides?.Invoke(rect) ?? false)) return;
        for (var i = 0; i < _count;)
        {
            if (!_rects[i].Intersects(rect))
            {
                i++;
                continue;
            }
            // Joined, the rectangle may now reach ones it missed before: look at all of them again.
            rect = rect.Union(_rects[i]);
            _rects[i] = _rects[--_count];
            i = 0;
        }
        if (_count == MaxRects)
        {
            var closest = Closest(rect);
            rect = rect.Union(_rects[closest]);
            _rects[closest] = _rects[--_count];
            Add(rect);
            return;
        }
        _rects[_count++] = rect;
        if (Area > WholeShare * _window.Area) _whole = true;
    }

    /// <summary>The kept rectangle that grows least by taking <paramref name="rect"/> in.</summary>
    private int Closest(PixelRect rect)
    {
        var best = 0;
        var bestGrowth = long.MaxValue;
        for (var i = 0; i < _count; i++)
        {
            var growth = _rects[i].Union(rect).Area - _rects[i].Area;
            if (growth >= bestGrowth) continue;
            best = i;
            bestGrowth = growth;
        }
        return best;
    }
}
