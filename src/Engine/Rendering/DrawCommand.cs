using System.Numerics;

namespace Engine.Rendering;

/// <summary>What one draw command does.</summary>
public enum DrawKind
{
    /// <summary>A textured (or, without a sprite, plain) quad: four corners in UI space.</summary>
    Quad,

    /// <summary>A block of text laid out by the host inside a rectangle.</summary>
    Text,

    /// <summary>From here on, only draw inside <see cref="DrawCommand.Clip"/> (nested clips intersect).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

/// <summary>
/// One entry of the frame's draw list. Positions are UI world points (reference pixels,
/// origin at the window centre, y up); the host maps them to pixels with <see cref="Screen"/>.
/// Quad corners go bottom-left, top-left, top-right, bottom-right; texture coordinates are
/// 0..1 with v = 0 at the top of the picture. Two commands are equal when every field is
/// (sprites and text blocks by identity), which <see cref="PresentedFrame"/> relies on.
/// </summary>
public record struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    /// <summary>A quad's colour (multiplies its sprite); for text, a multiplier on every run's own colour.</summary>
    public Color Color;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>For text: the block to lay out and draw.</summary>
    public ITextBlock? Text;

    /// <summary>For text: the block's rectangle in its own space, and that space's transform to UI world.</summary>
    public UiRect TextRect;
    public Matrix4x4 TextToWorld;

    /// <summary>For clips: the axis-aligned UI world rectangle.</summary>
    public UiRect Clip;
}
