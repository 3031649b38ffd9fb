using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether the pointer can hit it, and where it stands
/// in its canvas's drawing order (<see cref="Depth"/>; later in the hierarchy is higher).
/// Subclasses append their draw commands in <see cref="Draw"/>.
/// </summary>
public abstract class Graphic : Component
{
    private Canvas? _drawnBy;
    private int _drawnInBuild;
    private int _clipSerial;
    private int _clippedAtLayout;
    private CanvasGroup? _group;

    /// <summary>The colour as authored (templates set it; tints multiply it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier on <see cref="Color"/> set by widgets (a button's state tint).</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Position in its canvas's last drawing order (0 drawn first), or −1 when not drawn.</summary>
    public int Depth => _drawnBy is not null && _drawnInBuild == _drawnBy.BuildSerial ? DepthInBuild : -1;

    /// <summary>The canvas that last drew this graphic, or null.</summary>
    public Canvas? Canvas => Depth >= 0 ? _drawnBy : null;

    /// <summary>The colour drawn: authored colour times tint, faded by canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * TintColor;
            return c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>The alpha of <see cref="DrawColor"/>, worked out alone: a graphic drawn fully transparent is left out.</summary>
    internal float DrawAlpha => Color.A * TintColor.A * GroupAlpha;

    /// <summary>Whether the masks above cut this graphic away entirely (it is then neither drawn nor hit).</summary>
    public bool IsCulled { get; private set; }

    internal int DepthInBuild { get; private set; }

    /// <summary>Product of the canvas groups' alphas above (the groups as of the last build, their alphas as they are now).</summary>
    internal float GroupAlpha => _group?.CombinedAlpha ?? 1f;

    /// <summary>Whether canvas groups above let the pointer hit this graphic.</summary>
    internal bool GroupBlocksRaycasts { get; private set; } = true;

    /// <summary>Drawn at all (false for a mask graphic that is hidden).</summary>
    internal bool Visible { get; private set; }

    /// <summary>Identifies the clip this graphic is drawn inside (0: none).</summary>
    internal int ClipId { get; private set; }

    internal UiRect ClipRect { get; private set; }

    internal override bool ShapesDrawing => true;

    /// <summary>
    /// Whether a UI world point hits this graphic: it is drawn, a raycast target, not
    /// blocked by a canvas group, inside its masks and its own shape.
    /// </summary>
    public bool IsRaycastHit(Vector2 worldPoint) =>
        RaycastTarget && Depth >= 0 && !IsCulled && IsActiveAndEnabled && GroupBlocksRaycasts && (ClipId == 0 || ClipRect.Contains(worldPoint)) && ContainsPoint(worldPoint);

    /// <summary>Whether a UI world point lies on this graphic's shape (its rectangle by default).</summary>
    public virtual bool ContainsPoint(Vector2 worldPoint) => RectTransform is { } rect && rect.ContainsWorldPoint(worldPoint);

    /// <summary>Appends this graphic's commands to the frame's draw list.</summary>
    protected internal abstract void Draw(DrawList list);

    protected override void Awake()
    {
        if (RectTransform is null) Log.Warning($"{GetType().Name} on {Name} has no rectangle (not a UI object): it draws nothing");
    }

    protected override void OnCloned(CloneMap map)
    {
        _drawnBy = null;
        _group = null;
    }

    internal void Stamp(Canvas canvas, int depth, CanvasGroup? group, bool blocks, bool visible, int clipId)
    {
        _drawnBy = canvas;
        _drawnInBuild = canvas.BuildSerial;
        DepthInBuild = depth;
        _group = group;
        GroupBlocksRaycasts = blocks;
        Visible = visible;
        ClipId = clipId;
        // A clipped graphic is culled by its canvas once the clips are computed.
        _clipSerial = 0;
        IsCulled = false;
    }

    /// <summary>Takes the clip of its masks; checks whether it is cut away only when it or the clip moved.</summary>
    internal void Clip(UiRect clip, int clipSerial)
    {
        var layout = RectTransform?.LayoutVersion ?? 0;
        if (clipSerial == _clipSerial && layout == _clippedAtLayout) return;
        _clipSerial = clipSerial;
        _clippedAtLayout = layout;
        ClipRect = clip;
        IsCulled = RectTransform is { } rect && !Overlaps(rect.WorldRect(), clip);
    }

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
