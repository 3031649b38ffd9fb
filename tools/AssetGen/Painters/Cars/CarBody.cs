/*
 * Holds the geometry of six car silhouettes as shared instances; CarDesign.ForLevel picks one by
 * level band and the painters read their coordinates from it. Corners are x, y and a rounding
 * value, with y growing downwards. The order of the arrays is part of the contract: the first and
 * last Window corners are taken as the rear and front ends of the glass, and the hood scoop takes
 * its height from Outline[6].
 */
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>
/// The silhouette of one family of cars on the 256 x 160 canvas, facing right.
/// Outline and window run rear to front; the body bottom is cut by the wheel arches later.
/// </summary>
public sealed record CarBody(
    Corner[] Outline,
    Corner[] Window,
    float PillarX,
    float RearWheelX,
    float FrontWheelX,
    float WheelRadius,
    float BeltY,
    SKPoint Headlight,
    SKPoint Taillight,
    SKPoint DeckMount)
{
    /// <summary>
    /// The road line: tyres rest on it and the ground shadow is centred on it, 10 units above the
    /// lower edge of the canvas.
    /// </summary>
    public const float Ground = 150;

    public static readonly CarBody CityCar = new(
        [new(30, 136, 6), new(26, 92, 12), new(46, 52, 20), new(138, 48, 22), new(178, 84, 12), new(222, 96, 16), new(230, 124, 6), new(224, 138, 6)],
        [new(44, 90, 4), new(56, 60, 10), new(134, 57, 12), new(165, 88, 4)],
        102, 68, 190, 21, 92, new(222, 102), new(29, 100), new(46, 54));

    public static readonly CarBody Sedan = new(
        [new(18, 134, 6), new(16, 100, 8), new(22, 88, 6), new(66, 84, 10), new(94, 54, 20), new(152, 52, 20), new(188, 84, 12), new(236, 94, 14), new(242, 122, 6), new(236, 138, 6)],
        [new(74, 86, 4), new(98, 59, 10), new(148, 57, 12), new(176, 86, 4)],
        124, 62, 196, 22, 90, new(234, 101), new(18, 97), new(24, 87));

    public static readonly CarBody Sports = new(
        [new(14, 130, 6), new(14, 100, 8), new(20, 92, 8), new(62, 86, 14), new(108, 60, 26), new(148, 58, 20), new(192, 90, 12), new(238, 104, 16), new(246, 124, 6), new(238, 136, 6)],
        [new(76, 87, 4), new(110, 64, 14), new(144, 62, 12), new(177, 90, 4)],
        134, 62, 198, 23, 92, new(237, 109), new(16, 102), new(22, 91));

    public static readonly CarBody Muscle = new(
        [new(10, 132, 4), new(10, 96, 6), new(56, 88, 8), new(98, 60, 16), new(146, 58, 14), new(172, 86, 8), new(240, 90, 8), new(248, 100, 6), new(248, 128, 4), new(240, 138, 4)],
        [new(66, 88, 3), new(100, 64, 10), new(142, 62, 8), new(163, 88, 3)],
        128, 60, 200, 24, 94, new(244, 97), new(11, 101), new(16, 94));

    public static readonly CarBody Supercar = new(
        [new(10, 126, 6), new(8, 98, 8), new(24, 88, 10), new(96, 64, 30), new(128, 62, 20), new(196, 94, 14), new(244, 110, 10), new(248, 124, 6), new(240, 134, 6)],
        [new(66, 88, 4), new(100, 68, 16), new(128, 66, 10), new(182, 94, 4)],
        112, 64, 196, 25, 96, new(238, 112), new(11, 100), new(18, 90));

    /// <summary>
    /// PillarX is 0 here, which the painter reads as no pillar: DrawDoorSeams returns at once and
    /// DrawWindow leaves the glass in one piece.
    /// </summary>
    public static readonly CarBody Concept = new(
        [new(14, 122, 10), new(12, 100, 14), new(60, 80, 30), new(128, 64, 50), new(200, 88, 40), new(248, 112, 14), new(246, 128, 8), new(20, 132, 8)],
        [new(60, 90, 6), new(112, 70, 24), new(150, 72, 20), new(196, 98, 6)],
        0, 66, 194, 26, 98, new(242, 114), new(14, 104), new(20, 98));

    /// <summary>
    /// Lifts the centre by the radius so the tyre touches Ground at any size: 21 gives y 129, 24.5
    /// gives y 125.5. Pass the design's radius, because higher tiers enlarge the one stored in the
    /// body.
    /// </summary>
    public SKPoint RearWheel(float radius) => new(RearWheelX, Ground - radius);

    public SKPoint FrontWheel(float radius) => new(FrontWheelX, Ground - radius);
}
