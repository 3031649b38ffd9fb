using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale of the canvas on its object from the window size: by default the host's
/// reference canvas (see <see cref="Screen.ReferenceWidth"/>) fitted with the "expand" rule.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>Fixed pixels or the reference resolution fitted to the window.</summary>
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The canvas size the layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>How the reference resolution meets a window of another shape.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>For <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: window pixels per canvas unit.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return ScaleFactor;
        var wide = screenWidth / ReferenceResolution.X;
        var high = screenHeight / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wide, high),
            ScreenMatchMode.Shrink => MathF.Max(wide, high),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(wide), MathF.Log2(high), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
