using SkiaSharp;

namespace AssetGen.Painters.Cars;

/// <summary>Digits drawn as strokes in a box half as wide as high, for the race numbers on doors.</summary>
public static class CarNumberGlyphs
{
    // Each digit as polylines through points of a 2 x 4 grid (x 0..2, y 0..4, y down).
    private static readonly (float X, float Y)[][][] Digits =
    [
        [[(0, 0), (2, 0), (2, 4), (0, 4), (0, 0)]],
        [[(0.6f, 0.8f), (1.4f, 0), (1.4f, 4)]],
        [[(0, 0), (2, 0), (2, 2), (0, 2), (0, 4), (2, 4)]],
        [[(0, 0), (2, 0), (2, 4), (0, 4)], [(0.4f, 2), (2, 2)]],
        [[(0, 0), (0, 2), (2, 2)], [(2, 0), (2, 4)]],
        [[(2, 0), (0, 0), (0, 2), (2, 2), (2, 4), (0, 4)]],
        [[(2, 0), (0, 0), (0, 4), (2, 4), (2, 2), (0, 2)]],
        [[(0, 0), (2, 0), (0.8f, 4)]],
        [[(0, 0), (2, 0), (2, 4), (0, 4), (0, 0)], [(0, 2), (2, 2)]],
        [[(2, 2), (0, 2), (0, 0), (2, 0), (2, 4), (0, 4)]],
    ];

    /// <summary>Draws <paramref name="number"/> centred on <paramref name="centre"/>, <paramref name="height"/> pixels high.</summary>
    public static void Draw(SKCanvas canvas, int number, SKPoint centre, float height, SKPaint stroke)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var unit = height / 4;
        var advance = unit * 3;
        var left = centre.X - (advance * text.Length - unit) / 2;
        using var path = new SKPath();
        for (var i = 0; i < text.Length; i++)
        {
            foreach (var line in Digits[text[i] - '0'])
            {
                path.MoveTo(left + i * advance + line[0].X * unit, centre.Y - height / 2 + line[0].Y * unit);
                foreach (var (x, y) in line.Skip(1))
                {
                    path.LineTo(left + i * advance + x * unit, centre.Y - height / 2 + y * unit);
                }
            }
        }
        canvas.DrawPath(path, stroke);
    }
}
