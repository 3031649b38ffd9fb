using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>
/// The side view of one body shape, facing right, authored as it stands on the road: x runs from the
/// rear bumper (0) to the front one (<see cref="Length"/>), heights are measured up from the ground.
/// Outline and window run rear to front; the body bottom is cut by the wheel arches later.
/// <see cref="Place"/> puts it on the 256 x 160 canvas, stretched and lifted for a grander tier.
/// </summary>
public sealed record CarBody(
    CarShape Shape,
    float Length,
    Corner[] Outline,
    Corner[] Window,
    float PillarX,
    float RearWheelX,
    float FrontWheelX,
    float WheelRadius,
    float BeltHeight,
    SKPoint Headlight,
    SKPoint Taillight,
    SKPoint Deck,
    SKPoint Roof,
    SKPoint Hood)
{
    public const float Ground = 150;
    public const float CanvasMiddle = 128;

    /// <summary>
    /// The body on the canvas: <paramref name="stretch"/> lengthens it about the middle, moved right by
    /// <paramref name="shift"/> (room for a flame behind it); <paramref name="lift"/> raises it off its wheels.
    /// </summary>
    public CarGeometry Place(float stretch, float lift, float shift)
    {
        var left = CanvasMiddle + shift - Length * stretch / 2;
        SKPoint At(float x, float h) => new(left + x * stretch, Ground - lift - h);
        Corner[] Corners(Corner[] authored) => authored.Select(c => { var p = At(c.X, c.Y); return new Corner(p.X, p.Y, c.Radius); }).ToArray();
        var outline = Corners(Outline);
        return new CarGeometry(
            Shape,
            outline,
            Corners(Window),
            PillarX > 0 ? At(PillarX, 0).X : 0,
            left + RearWheelX * stretch,
            left + FrontWheelX * stretch,
            At(0, BeltHeight).Y,
            At(Headlight.X, Headlight.Y),
            At(Taillight.X, Taillight.Y),
            At(Deck.X, Deck.Y),
            At(Roof.X, Roof.Y),
            At(Hood.X, Hood.Y),
            new SKRect(outline.Min(c => c.X), outline.Min(c => c.Y), outline.Max(c => c.X), outline.Max(c => c.Y)));
    }
}

/// <summary>A body placed on the canvas: every point in canvas pixels.</summary>
public sealed record CarGeometry(
    CarShape Shape,
    Corner[] Outline,
    Corner[] Window,
    float PillarX,
    float RearWheelX,
    float FrontWheelX,
    float BeltY,
    SKPoint Headlight,
    SKPoint Taillight,
    SKPoint Deck,
    SKPoint Roof,
    SKPoint Hood,
    SKRect Bounds)
{
    public SKPoint RearWheel(float radius) => new(RearWheelX, CarBody.Ground - radius);

    public SKPoint FrontWheel(float radius) => new(FrontWheelX, CarBody.Ground - radius);
}
