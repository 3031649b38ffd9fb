namespace Platform.Ads;

/// <summary>An ad view's size in device-independent points (a 360-point-wide phone is the canvas width).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard 320 x 50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The standard 300 x 250 medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Reference pixels of the 720-wide canvas per point.</summary>
    public const float CanvasPixelsPerPoint = 2f;

    /// <summary>A full-width banner whose height follows the width, as anchored adaptive banners do (50 … 90 points).</summary>
    public static AdSize AnchoredAdaptive(int width) => new(width, Math.Clamp((int)MathF.Round(width * 0.15625f), 50, 90));

    /// <summary>
    /// The anchored adaptive size for the full width of the phone screen the canvas stands for.
    /// A window wider than a phone shows the phone's banner in the middle: measured on the
    /// window's width it would stretch to a strip that covers the game's bottom bar.
    /// </summary>
    public static AdSize FullWidthAnchoredAdaptive() =>
        // Rounded: the canvas width of a narrow window comes out a hair under its 720 pixels.
        AnchoredAdaptive((int)MathF.Round(MathF.Min(Engine.Core.Screen.CanvasSize.X, Engine.Core.Screen.ReferenceWidth) / CanvasPixelsPerPoint));
}
