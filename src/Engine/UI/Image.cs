using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain quad in its colour) over its rectangle:
/// stretched, nine-sliced by the sprite's border, or partly filled. Its quads are worked out
/// again only after its settings or its layout changed.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly UiRect FullUv = new(0, 0, 1, 1);
    private QuadBuffer _quads = new();
    private bool _quadsDirty = true;
    private int _quadsLayoutVersion;
    private Sprite? _sprite;
    private ImageType _type;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _preserveAspect;

    /// <summary>The picture; null draws a plain quad.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            // Canvases list the opaque pictures that may hide what lies under them when they walk.
            if ((_sprite?.IsOpaque ?? false) != (value?.IsOpaque ?? false)) MarkDrawingChanged();
            SetShape(ref _sprite, value);
        }
    }

    /// <summary>Stretched, nine-sliced or filled.</summary>
    public ImageType Type
    {
        get => _type;
        set => SetShape(ref _type, value);
    }

    /// <summary>The same as <see cref="Type"/>, by the name templates use ("type" names the component there).</summary>
    public ImageType ImageType
    {
        get => Type;
        set => Type = value;
    }

    /// <summary>For sliced images: whether the centre piece is drawn.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetShape(ref _fillCenter, value);
    }

    /// <summary>For filled images: how the fill grows.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetShape(ref _fillMethod, value);
    }

    /// <summary>Which edge a fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetShape(ref _fillOrigin, value);
    }

    /// <summary>For radial fills: whether the fill turns clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetShape(ref _fillClockwise, value);
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetShape(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Keep the sprite's shape: simple and filled images shrink to fit, centred.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetShape(ref _preserveAspect, value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rect) return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>
    /// Whether this image hides all of a UI world rectangle: an opaque picture, neither
    /// faded, clipped, nor cut to shape, stretched unrotated over the whole rectangle.
    /// </summary>
    internal bool Hides(UiRect area)
    {
        if (Type != ImageType.Simple || PreserveAspect || Sprite is not { IsOpaque: true } || !Visible || ClipId != 0 || DrawColor.A < 1f) return false;
        if (RectTransform is not { } rect) return false;
        var toWorld = rect.LocalToWorld;
        if (toWorld.M12 != 0f || toWorld.M21 != 0f) return false;
        // Layout through matrices leaves rounding far below a pixel.
        const float slack = 0.01f;
        var world = rect.WorldRect();
        return world.X <= area.X + slack && world.Y <= area.Y + slack
            && world.X + world.Width >= area.X + area.Width - slack && world.Y + world.Height >= area.Y + area.Height - slack;
    }

    protected internal override void Draw(DrawList list)
    {
        if (RectTransform is not { } rectTransform) return;
        if (_quadsDirty || _quadsLayoutVersion != rectTransform.LayoutVersion) BuildQuads(rectTransform);
        _quads.AppendTo(list, Sprite, DrawColor);
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        // The copy works out quads of its own.
        _quads = new QuadBuffer();
        _quadsDirty = true;
    }

    private void BuildQuads(RectTransform rectTransform)
    {
        _quadsDirty = false;
        _quadsLayoutVersion = rectTransform.LayoutVersion;
        _quads.Clear();
        var rect = rectTransform.Rect;
        var toWorld = rectTransform.LocalToWorld;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { } sprite && sprite.Border != Vector4.Zero:
                BuildSliced(toWorld, rect, sprite);
                break;
            case ImageType.Filled:
                BuildFilled(toWorld, FitAspect(rect));
                break;
            case ImageType.Sliced:
                _quads.AddRect(toWorld, rect, FullUv);
                break;
            default:
                _quads.AddRect(toWorld, FitAspect(rect), FullUv);
                break;
        }
    }

    private void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _quadsDirty = true;
    }

    private UiRect FitAspect(UiRect r)
    {
        if (!PreserveAspect || Sprite is not { Width: > 0, Height: > 0 } s || r.Width <= 0 || r.Height <= 0) return r;
        var spriteAspect = s.Width / (float)s.Height;
        if (r.Width / r.Height > spriteAspect)
        {
            var w = r.Height * spriteAspect;
            return new UiRect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / spriteAspect;
        return new UiRect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    private void BuildSliced(in Matrix4x4 toWorld, UiRect r, Sprite sprite)
    {
        // Border: left, bottom, right, top in sprite pixels (= reference pixels); shrunk
        // together when the rectangle is smaller than the corners.
        var b = sprite.Border;
        var fitX = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        var fitY = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + b.X * fitX, r.X + r.Width - b.Z * fitX, r.X + r.Width];
        Span<float> ys = [r.Y, r.Y + b.Y * fitY, r.Y + r.Height - b.W * fitY, r.Y + r.Height];
        Span<float> us = [0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f];
        // Texture v runs downwards: the bottom row of pieces is at the end of the picture.
        Span<float> vs = [1f, 1f - b.Y / sprite.Height, b.W / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var piece = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var uv = new UiRect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                _quads.AddRect(toWorld, piece, uv);
            }
        }
    }

    private void BuildFilled(in Matrix4x4 toWorld, UiRect r)
    {
        var a = _fillAmount;
        if (a <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var fromRight = FillOrigin == 1;
                _quads.AddRect(toWorld,
                    new UiRect(fromRight ? r.X + r.Width * (1 - a) : r.X, r.Y, r.Width * a, r.Height),
                    new UiRect(fromRight ? 1 - a : 0, 0, a, 1));
                break;
            case FillMethod.Vertical:
                var fromTop = FillOrigin == 1;
                _quads.AddRect(toWorld,
                    new UiRect(r.X, fromTop ? r.Y + r.Height * (1 - a) : r.Y, r.Width, r.Height * a),
                    new UiRect(0, fromTop ? 0 : 1 - a, 1, a));
                break;
            default:
                BuildRadial(toWorld, r, a);
                break;
        }
    }

    private void BuildRadial(in Matrix4x4 toWorld, UiRect r, float amount)
    {
        // Four quarters of the rectangle, each swept from one edge's midpoint to the next.
        var centre = r.Center;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var start = (FillOrigin & 3) switch
        {
            1 => Vector2.UnitX,
            2 => Vector2.UnitY,
            3 => -Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        var dirA = start;
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var dirB = FillClockwise ? new Vector2(dirA.Y, -dirA.X) : new Vector2(-dirA.Y, dirA.X);
            var f = Math.Clamp(amount * 4f - quarter, 0f, 1f);
            if (f > 0f)
            {
                var toA = dirA * half;
                var toB = dirB * half;
                var pA = centre + toA;
                var pC = centre + toA + toB;
                var angle = f * MathF.PI / 2f;
                Vector2 p2, p3;
                if (f >= 1f)
                {
                    p2 = pC;
                    p3 = centre + toB;
                }
                else if (angle <= MathF.PI / 4f)
                {
                    p2 = p3 = centre + toA + toB * MathF.Tan(angle);
                }
                else
                {
                    p2 = pC;
                    p3 = centre + toA * MathF.Tan(MathF.PI / 2f - angle) + toB;
                }
                _quads.Add(toWorld, centre, pA, p2, p3,
                    QuadBuffer.UvIn(r, centre), QuadBuffer.UvIn(r, pA), QuadBuffer.UvIn(r, p2), QuadBuffer.UvIn(r, p3));
            }
            dirA = dirB;
        }
    }
}
