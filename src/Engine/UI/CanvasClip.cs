namespace Engine.UI;

/// <summary>
/// A clip opened by a mask in a canvas's tree: the mask's world rectangle cut by the clips
/// around it. It is recomputed only when the mask or an outer clip moved; <see cref="Serial"/>
/// changes with the rectangle, so clipped graphics know when to check their culling again.
/// </summary>
internal struct CanvasClip(RectTransform mask, int parent)
{
    /// <summary>The clip of no mask at all.</summary>
    public static readonly UiRect Everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private int _maskLayoutVersion = -1;
    private int _outerSerial = -1;

    /// <summary>Index of the enclosing clip in the canvas's list, or −1.</summary>
    public int Parent { get; } = parent;

    public UiRect Rect { get; private set; }

    /// <summary>Counts changes of <see cref="Rect"/>; 0 before the first update.</summary>
    public int Serial { get; private set; }

    public void Update(UiRect outer, int outerSerial)
    {
        if (mask.LayoutVersion == _maskLayoutVersion && outerSerial == _outerSerial) return;
        _maskLayoutVersion = mask.LayoutVersion;
        _outerSerial = outerSerial;
        var rect = Intersect(outer, mask.WorldRect());
        if (rect == Rect && Serial > 0) return;
        Rect = rect;
        Serial++;
    }

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        var minX = MathF.Max(a.X, b.X);
        var minY = MathF.Max(a.Y, b.Y);
        var maxX = MathF.Min(a.X + a.Width, b.X + b.Width);
        var maxY = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(minX, minY, MathF.Max(0, maxX - minX), MathF.Max(0, maxY - minY));
    }
}
