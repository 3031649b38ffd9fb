using System.Numerics;
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves <see cref="Content"/> inside
/// <see cref="Viewport"/> along the enabled axes. After a drag the content glides on
/// (<see cref="Inertia"/>, slowed by <see cref="DecelerationRate"/>) and, when elastic,
/// springs back inside the bounds in about <see cref="Elasticity"/> seconds.
/// <see cref="NormalizedPosition"/> is 0 at the left / bottom end and 1 at the right / top.
/// Time is unscaled, so scrolling works while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private const float DefaultStep = 40f;
    private Vector2 _prevContentPosition;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);
    private Vector2 _springVelocity;
    private bool _dragging;

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether dragging moves the content sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether dragging moves the content up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Reference pixels moved per wheel step (and per arrow key); 0, the default, moves one row:
    /// the size of the content's first shown child along the axis (40 pixels without one).
    /// </summary>
    public float ScrollSensitivity { get; set; }

    /// <summary>Glide speed in reference pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Whether a drag is moving the content now.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Both axes of the scroll position, 0 to 1 (beyond while pulled past an edge).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom end in view, 1 with its top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the glide and the spring.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        StopMovement();
        _pointerStart = ViewLocal(eventData.WorldPosition);
        _contentStart = Content.AnchoredPosition;
        _prevContentPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        var target = _contentStart + Mask(ViewLocal(eventData.WorldPosition) - _pointerStart);
        var offset = BoundsOffset(target - Content.AnchoredPosition);
        if (MovementType == MovementType.Clamped) target += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less.
            var view = ViewRect().Size;
            if (offset.X != 0) target.X += offset.X - RubberDelta(offset.X, view.X);
            if (offset.Y != 0) target.Y += offset.Y - RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        var d = eventData.ScrollDelta;
        // The wheel serves the only scrolling axis of a horizontal list.
        if (!Vertical && Horizontal && d.X == 0) d = new Vector2(d.Y, 0);
        ScrollBy(new Vector2(d.X, -d.Y) * RowStep());
    }

    /// <summary>The keys of a desktop list, for the view under the pointer: Up and Down a row, Page Up and Page Down a view, Home and End to the ends.</summary>
    public void OnScrollKey(Key key)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        var view = Vertical ? ViewRect().Height : ViewRect().Width;
        // The content's length reaches either end from anywhere; the bounds stop it there.
        var whole = (Vertical ? Content.Rect.Height : Content.Rect.Width) + view;
        var along = key switch
        {
            Key.Up => -RowStep(),
            Key.Down => RowStep(),
            Key.PageUp => -view,
            Key.PageDown => view,
            Key.Home => -whole,
            Key.End => whole,
            _ => 0f,
        };
        if (along == 0f) return;
        StopMovement();
        ScrollBy(Vertical ? new Vector2(0, along) : new Vector2(-along, 0));
    }

    /// <summary>Moves the content by <paramref name="shift"/> (y up: a positive y shows what lies further down), kept inside its bounds unless unrestricted.</summary>
    private void ScrollBy(Vector2 shift)
    {
        shift = Mask(shift);
        if (MovementType != MovementType.Unrestricted) shift += BoundsOffset(shift);
        Content!.AnchoredPosition += shift;
    }

    private float RowStep()
    {
        if (ScrollSensitivity > 0f) return ScrollSensitivity;
        var content = Content!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject is { ActiveSelf: true, RectTransform: { } row })
                return Vertical ? row.Rect.Height : row.Rect.Width;
        }
        return DefaultStep;
    }

    protected override void OnEnable() => _lastNormalized = new Vector2(float.NaN, float.NaN);

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = new UiEvent<Vector2>();
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = GameTime.UnscaledDeltaTime;
        if (dt > 0)
        {
            if (_dragging) TrackDragVelocity(dt);
            else Settle(dt);
        }
        _prevContentPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized == _lastNormalized) return;
        var first = float.IsNaN(_lastNormalized.X);
        _lastNormalized = normalized;
        if (!first) OnValueChanged.Invoke(normalized);
    }

    private void TrackDragVelocity(float dt)
    {
        if (!Inertia) return;
        var frameVelocity = (Content!.AnchoredPosition - _prevContentPosition) / dt;
        Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
    }

    /// <summary>After a drag: spring back inside the bounds, or glide on and slow down.</summary>
    private void Settle(float dt)
    {
        var content = Content!;
        var position = content.AnchoredPosition;
        var offset = BoundsOffset(Vector2.Zero);
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = Get(offset, axis);
            var p = Get(position, axis);
            var v = Get(velocity, axis);
            if (MovementType == MovementType.Elastic && off != 0)
            {
                var spring = Get(_springVelocity, axis);
                var next = SmoothDamp(p, p + off, ref spring, Elasticity, dt);
                // Close enough: settle exactly on the edge.
                if (MathF.Abs(next - (p + off)) < 0.01f)
                {
                    next = p + off;
                    spring = 0;
                }
                Set(ref _springVelocity, axis, spring);
                Set(ref position, axis, next);
                v = 0;
            }
            else if (Inertia && v != 0)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0;
                Set(ref position, axis, p + v * dt);
            }
            else
            {
                v = 0;
            }
            Set(ref velocity, axis, v);
        }
        Velocity = velocity;
        if (MovementType == MovementType.Clamped) position += BoundsOffset(position - content.AnchoredPosition);
        if (position != content.AnchoredPosition) content.AnchoredPosition = position;
    }

    private RectTransform? View => Viewport ?? RectTransform;

    private UiRect ViewRect() => View?.Rect ?? default;

    /// <summary>A UI world point in the viewport's space.</summary>
    private Vector2 ViewLocal(Vector2 world)
    {
        if (View is not { } view) return world;
        var p = view.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size around its pivot when smaller.</summary>
    private UiRect ContentBounds()
    {
        if (Content is not { } content || View is not { } view) return default;
        var m = content.LocalToWorld * view.WorldToLocal;
        var r = content.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        var viewSize = view.Rect.Size;
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var extra = Get(viewSize, axis) - Get(size, axis);
            if (extra <= 0) continue;
            Set(ref min, axis, Get(min, axis) - extra * Get(pivot, axis));
            Set(ref size, axis, Get(viewSize, axis));
        }
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie inside the bounds.</summary>
    private Vector2 BoundsOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var content = ContentBounds();
        var view = ViewRect();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            var min = Get(content.Min, axis) + Get(delta, axis);
            var max = Get(content.Max, axis) + Get(delta, axis);
            if (min > Get(view.Min, axis)) Set(ref offset, axis, Get(view.Min, axis) - min);
            else if (max < Get(view.Max, axis)) Set(ref offset, axis, Get(view.Max, axis) - max);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var content = ContentBounds();
        var view = ViewRect();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var under = Get(view.Min, axis) - Get(content.Min, axis);
        if (hidden <= 0) return under > 0.001f ? 1f : 0f;
        return under / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var content = ContentBounds();
        var view = ViewRect();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var wantedMin = Get(view.Min, axis) - value * hidden;
        var shift = wantedMin - Get(content.Min, axis);
        // A view scaled to nothing (a page popping open) has no positions to scroll between.
        if (!float.IsFinite(shift) || MathF.Abs(shift) < 0.001f) return;
        var position = Content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + shift);
        Content.AnchoredPosition = position;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that takes about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
