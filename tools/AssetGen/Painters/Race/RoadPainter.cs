using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Painters.Race;

/// <summary>The race road's repeating surfaces: asphalt with its lane markings, the kerb's stripes, the finish's chequers.</summary>
public static class RoadPainter
{
    /// <summary>World units of road one asphalt tile covers: its width (44) and its length along the road (40).</summary>
    private const float RoadWidth = 44f;

    private const float TileLength = 40f;

    private static readonly SKColor Asphalt = new(0x4E, 0x52, 0x5B);
    private static readonly SKColor Paint = new(0xF2, 0xF2, 0xEE);

    /// <summary>
    /// One 40-unit length of the five-lane road, 256 x 256: speckled asphalt, solid lines along both
    /// edges (x = ±20), dashed lines between the lanes (x = ±4, ±12), dashes 16 units long.
    /// </summary>
    public static void Road(SKCanvas canvas, int size)
    {
        canvas.Clear(Asphalt);
        var random = new DeterministicRandom(0x524F4144);
        using var grain = new SKPaint { IsAntialias = false };
        for (var i = 0; i < size * size / 6; i++)
        {
            var shade = (byte)(0x46 + random.Next(0x14));
            grain.Color = new SKColor(shade, (byte)(shade + 3), (byte)(shade + 9));
            canvas.DrawRect(random.Next(size), random.Next(size), 1, 1, grain);
        }
        float U(float x) => (x + RoadWidth / 2f) / RoadWidth * size;
        var line = 0.45f / RoadWidth * size;
        using var paint = Paints.Fill(Paint);
        foreach (var x in new[] { -20f, 20f }) canvas.DrawRect(U(x) - line / 2f, 0, line, size, paint);
        var dash = 16f / TileLength * size;
        foreach (var x in new[] { -12f, -4f, 4f, 12f }) canvas.DrawRect(U(x) - line / 2f, (size - dash) / 2f, line, dash, paint);
    }

    /// <summary>A kerb's stripe pair, 32 x 64: red over white along the road.</summary>
    public static void Kerb(SKCanvas canvas, int width, int height)
    {
        canvas.DrawRect(0, 0, width, height / 2f, Paints.Fill(new SKColor(0xDE, 0x3A, 0x34)));
        canvas.DrawRect(0, height / 2f, width, height / 2f, Paints.Fill(new SKColor(0xF4, 0xF4, 0xF0)));
    }

    /// <summary>The banner over the finish, 512 x 64: black and white chequers round a "FINISH" panel.</summary>
    public static void FinishBanner(SKCanvas canvas, GameFont font, int width, int height)
    {
        Chequers(canvas, width, height, height / 4f);
        var panel = new SKRect(width * 0.28f, height * 0.1f, width * 0.72f, height * 0.9f);
        canvas.DrawRoundRect(panel, 10, 10, Paints.Fill(new SKColor(0xD8, 0x26, 0x2E)));
        Lettering.Draw(canvas, font, "FINISH", width / 2f, height * 0.76f, height * 0.62f, SKColors.White, new SKColor(0xFF, 0xE2, 0xA0), 5, new SKColor(0x5A, 0x0A, 0x0A));
    }

    /// <summary>The line across the road at the finish, 256 x 32: two rows of chequers.</summary>
    public static void FinishLine(SKCanvas canvas, int width, int height) => Chequers(canvas, width, height, height / 2f);

    private static void Chequers(SKCanvas canvas, int width, int height, float square)
    {
        canvas.Clear(SKColors.White);
        using var black = Paints.Fill(new SKColor(0x18, 0x18, 0x1C));
        for (var row = 0; row * square < height; row++)
        {
            for (var column = 0; column * square < width; column++)
            {
                if ((row + column) % 2 == 0) canvas.DrawRect(column * square, row * square, square, square, black);
            }
        }
    }
}
