using System.Numerics;

namespace Engine.Core;

/// <summary>A rectangle in the parent's rectangle, in UI space (y up, reference pixels).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), an anchored position and a size delta.
/// The local position follows from these; setting it moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private bool _layoutDirty = true;
    private UiRect _rect;
    private Vector2 _layoutPosition;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    /// <summary>Raised after the rectangle may have changed (size, anchors or a parent's rectangle).</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayout(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public UiRect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            EnsureLayout();
            return new Vector3(_layoutPosition, _z);
        }
        set
        {
            EnsureLayout();
            var shift = new Vector2(value.X, value.Y) - _layoutPosition;
            _z = value.Z;
            AnchoredPosition = _anchoredPosition + shift;
        }
    }

    /// <summary>Sets width and height (the size delta when the anchors meet in a point).</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentRect();
        SizeDelta = new Vector2(width - parent.Width * (_anchorMax.X - _anchorMin.X), height - parent.Height * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>Anchors to every edge of the parent (full stretch) with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>The axis-aligned world rectangle covering the four corners.</summary>
    public UiRect WorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new UiRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected override void OnParentChanged() => _layoutDirty = true;

    protected override void OnBecameDirty()
    {
        _layoutDirty = true;
        LayoutVersion++;
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private UiRect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    private void EnsureLayout()
    {
        if (!_layoutDirty) return;
        var parent = ParentRect();
        var width = parent.Width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        var height = parent.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        _rect = new UiRect(-_pivot.X * width, -_pivot.Y * height, width, height);
        var anchorX = parent.X + parent.Width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X);
        var anchorY = parent.Y + parent.Height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y);
        _layoutPosition = new Vector2(anchorX, anchorY) + _anchoredPosition;
        _layoutDirty = false;
    }
}
