/*
 * Renders the minute samples of one run into a PNG with SkiaSharp. Write works out the axis ranges
 * from the samples and wraps them in three local functions that turn minutes, levels and income
 * into pixels. The grid and the curves use those same functions, so a label and a data point of
 * equal value land on the same spot. The grid is painted first and the curves go over it. Nothing
 * is kept between calls.
 */
using System.Globalization;
using SkiaSharp;

namespace BalanceRun;

/// <summary>
/// The run as a picture: minutes across; the highest car and the player level on the left
/// scale, gold per second on a logarithmic scale on the right.
/// </summary>
public static class BalanceChart
{
    private const int Width = 1200;
    private const int Height = 700;
    /// <summary>
    /// The margins hold what is drawn outside the plot: scale labels left and right, the legend
    /// above, minute numbers and caption below. They leave a plot of 1020 by 570 pixels.
    /// </summary>
    private const float Left = 80;
    private const float Right = 100;
    private const float Top = 60;
    private const float Bottom = 70;

    private static readonly SKColor CarColor = new(0xE5, 0x4B, 0x3C);
    private static readonly SKColor LevelColor = new(0x2E, 0x86, 0xDE);
    private static readonly SKColor IncomeColor = new(0x27, 0xAE, 0x60);
    private static readonly SKColor GridColor = new(0xDD, 0xDD, 0xDD);
    private static readonly SKColor InkColor = new(0x33, 0x33, 0x33);

    /// <summary>
    /// Needs at least one sample, because Max and Min throw on an empty list. An existing file at
    /// the path is replaced.
    /// </summary>
    public static void Write(IReadOnlyList<MinuteSample> samples, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = InkColor, IsAntialias = true };
        var plot = new SKRect(Left, Top, Width - Right, Height - Bottom);
        // Samples come one per minute counted from 1, so their count is also the last minute, and
        // the last sample lands on the right edge.
        var minutes = Math.Max(1, samples.Count);
        var levels = Math.Max(5, samples.Max(s => Math.Max(s.HighestCar, s.PlayerLevel)));
        // Rounds up to a multiple of 5 so that the topmost grid line falls on the frame: 23
        // becomes 27 / 5 * 5 = 25, while 25 stays 25.
        levels = (levels + 4) / 5 * 5;
        // Whole powers of ten enclose the incomes: a range of 35 to 4200 gives powers 1 to 4.
        // Incomes under 1 count as 1, since the logarithm of zero has no finite value.
        var lowPower = (int)Math.Floor(Math.Log10(Math.Max(1.0, samples.Min(s => (double)s.GoldPerSecond))));
        // At least one power above the low one, so YIncome never divides by zero when all incomes
        // are equal.
        var highPower = Math.Max(lowPower + 1, (int)Math.Ceiling(Math.Log10(Math.Max(10.0, samples.Max(s => (double)s.GoldPerSecond)))));

        float X(double minute) => plot.Left + (float)(minute / minutes) * plot.Width;
        // Canvas y grows downwards, so a higher value is subtracted from the bottom edge.
        float YLevel(double level) => plot.Bottom - (float)(level / levels) * plot.Height;
        float YIncome(double perSecond) =>
            plot.Bottom - (float)((Math.Log10(Math.Max(perSecond, 1.0)) - lowPower) / (highPower - lowPower)) * plot.Height;

        DrawGrid(canvas, plot, font, ink, minutes, levels, lowPower, highPower, X, YLevel, YIncome);
        DrawLine(canvas, samples, s => X(s.Minute), s => YLevel(s.HighestCar), CarColor);
        DrawLine(canvas, samples, s => X(s.Minute), s => YLevel(s.PlayerLevel), LevelColor);
        DrawLine(canvas, samples, s => X(s.Minute), s => YIncome((double)s.GoldPerSecond), IncomeColor);
        DrawLegend(canvas, font, ink);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void DrawGrid(SKCanvas canvas, SKRect plot, SKFont font, SKPaint ink, int minutes, int levels, int lowPower, int highPower,
        Func<double, float> x, Func<double, float> yLevel, Func<double, float> yIncome)
    {
        using var grid = new SKPaint { Color = GridColor, StrokeWidth = 1 };
        // Keeps the minute labels apart: a 20-minute run is marked every minute, 21 to 60 minutes
        // every 5, longer runs every 10.
        var minuteStep = minutes > 60 ? 10 : minutes > 20 ? 5 : 1;
        for (var m = 0; m <= minutes; m += minuteStep)
        {
            canvas.DrawLine(x(m), plot.Top, x(m), plot.Bottom, grid);
            canvas.DrawText(Number(m), x(m), plot.Bottom + 24, SKTextAlign.Center, font, ink);
        }
        for (var level = 0; level <= levels; level += 5)
        {
            canvas.DrawLine(plot.Left, yLevel(level), plot.Right, yLevel(level), grid);
            canvas.DrawText(Number(level), plot.Left - 10, yLevel(level) + 6, SKTextAlign.Right, font, ink);
        }
        // The income scale gets labels only; the horizontal grid lines belong to the level scale.
        // With powers 1 to 4, the label 1E2 sits a third of the way up.
        for (var power = lowPower; power <= highPower; power++)
            canvas.DrawText("1E" + Number(power), plot.Right + 10, yIncome(Math.Pow(10, power)) + 6, SKTextAlign.Left, font, ink);
        // The shared ink paint fills, and would cover the grid if used for this rectangle, so the
        // frame has its own stroke paint.
        using var frame = new SKPaint { Color = InkColor, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        canvas.DrawRect(plot, frame);
        canvas.DrawText("minutes played", plot.MidX, plot.Bottom + 52, SKTextAlign.Center, font, ink);
        canvas.DrawText("level", plot.Left - 10, plot.Top - 14, SKTextAlign.Right, font, ink);
        canvas.DrawText("gold/s", plot.Right + 10, plot.Top - 14, SKTextAlign.Left, font, ink);
    }

    private static void DrawLine(SKCanvas canvas, IReadOnlyList<MinuteSample> samples, Func<MinuteSample, float> x, Func<MinuteSample, float> y, SKColor color)
    {
        using var paint = new SKPaint { Color = color, StrokeWidth = 3, Style = SKPaintStyle.Stroke, IsAntialias = true };
        using var path = new SKPath();
        for (var i = 0; i < samples.Count; i++)
        {
            // The first point opens the path; a LineTo there would start from the origin.
            if (i == 0) path.MoveTo(x(samples[i]), y(samples[i]));
            else path.LineTo(x(samples[i]), y(samples[i]));
        }
        canvas.DrawPath(path, paint);
    }

    private static void DrawLegend(SKCanvas canvas, SKFont font, SKPaint ink)
    {
        (string Label, SKColor Color)[] entries = [("highest car", CarColor), ("player level", LevelColor), ("gold per second (right scale, log)", IncomeColor)];
        var x = Left + 20;
        foreach (var (label, color) in entries)
        {
            using var swatch = new SKPaint { Color = color, StrokeWidth = 6 };
            canvas.DrawLine(x, 30, x + 36, 30, swatch);
            canvas.DrawText(label, x + 44, 36, SKTextAlign.Left, font, ink);
            // Entries are a fixed 220 pixels apart and the text starts 44 in, so a label that is
            // not the last has 176 pixels before the next swatch.
            x += 220;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
