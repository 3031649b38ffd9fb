namespace Engine.UI;

/// <summary>How a reference resolution is fitted to a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios (logarithmically) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible; the longer side gets extra room.</summary>
    Expand,

    /// <summary>The reference area fills the window; the longer side is cut.</summary>
    Shrink,
}
