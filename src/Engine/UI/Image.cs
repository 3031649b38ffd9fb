using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain quad in its colour) over its rectangle:
/// stretched, nine-sliced by the sprite's border, or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly UiRect FullUv = new(0, 0, 1, 1);
    private float _fillAmount = 1f;
    private Sprite? _sprite;

    /// <summary>The picture; null draws a plain quad.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            // Canvases list the opaque pictures that may hide what lies under them when they walk.
            if ((_sprite?.IsOpaque ?? false) != (value?.IsOpaque ?? false)) MarkDrawingChanged();
            _sprite = value;
        }
    }

    /// <summary>Stretched, nine-sliced or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>The same as <see cref="Type"/>, by the name templates use ("type" names the component there).</summary>
    public ImageType ImageType
    {
        get => Type;
        set => Type = value;
    }

    /// <summary>For sliced images: whether the centre piece is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>For filled images: how the fill grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Which edge a fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: whether the fill turns clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's shape: simple and filled images shrink to fit, centred.</summary>
    public bool PreserveAspect { get; set; }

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
        var rect = rectTransform.Rect;
        var toWorld = rectTransform.LocalToWorld;
        var color = DrawColor;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { } sprite && sprite.Border != Vector4.Zero:
                DrawSliced(list, toWorld, color, rect, sprite);
                break;
            case ImageType.Filled:
                DrawFilled(list, toWorld, color, FitAspect(rect));
                break;
            case ImageType.Sliced:
                QuadWriter.AddRect(list, toWorld, Sprite, color, rect, FullUv);
                break;
            default:
                QuadWriter.AddRect(list, toWorld, Sprite, color, FitAspect(rect), FullUv);
                break;
        }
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

    private void DrawSliced(DrawList list, in Matrix4x4 toWorld, Color color, UiRect r, Sprite sprite)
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
                QuadWriter.AddRect(list, toWorld, sprite, color, piece, uv);
            }
        }
    }

    private void DrawFilled(DrawList list, in Matrix4x4 toWorld, Color color, UiRect r)
    {
        var a = _fillAmount;
        if (a <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var fromRight = FillOrigin == 1;
                QuadWriter.AddRect(list, toWorld, Sprite, color,
                    new UiRect(fromRight ? r.X + r.Width * (1 - a) : r.X, r.Y, r.Width * a, r.Height),
                    new UiRect(fromRight ? 1 - a : 0, 0, a, 1));
                break;
            case FillMethod.Vertical:
                var fromTop = FillOrigin == 1;
                QuadWriter.AddRect(list, toWorld, Sprite, color,
                    new UiRect(r.X, fromTop ? r.Y + r.Height * (1 - a) : r.Y, r.Width, r.Height * a),
                    new UiRect(0, fromTop ? 0 : 1 - a, 1, a));
                break;
            default:
                DrawRadial(list, toWorld, color, r, a);
                break;
        }
    }

    private void DrawRadial(DrawList list, in Matrix4x4 toWorld, Color color, UiRect r, float amount)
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
                QuadWriter.Add(list, toWorld, Sprite, color, centre, pA, p2, p3,
                    QuadWriter.UvIn(r, centre), QuadWriter.UvIn(r, pA), QuadWriter.UvIn(r, p2), QuadWriter.UvIn(r, p3));
            }
            dirA = dirB;
        }
    }
}
