using SkiaSharp;

namespace CourseGen;

/// <summary>
/// Draws every course's road from above, side by side, start at the bottom, the finish at the
/// top, all at one scale: cars as coloured blocks where they start (with a yellow stroke
/// towards the lane one flagged to change lane may swing into), cones as orange dots, lane
/// signs as blue bars.
/// </summary>
public static class LayoutPicture
{
    private const float PixelsPerUnit = 0.06f;
    private const int Column = 92;
    private const int RoadWidth = 60;
    private const int Margin = 40;

    public static void Write(IReadOnlyList<CoursePlan> plans, string path)
    {
        var longest = plans.Max(p => p.Difficulty.Length);
        var height = (int)(longest * PixelsPerUnit) + Margin * 2;
        using var bitmap = new SKBitmap(Column * plans.Count + Margin, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEA));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        for (var i = 0; i < plans.Count; i++)
        {
            var left = Margin / 2f + i * Column + (Column - RoadWidth) / 2f;
            Draw(canvas, plans[i], left, height - Margin);
            canvas.DrawText(plans[i].Difficulty.BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), left + RoadWidth / 2f, height - Margin / 3f, SKTextAlign.Center, font, ink);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void Draw(SKCanvas canvas, CoursePlan plan, float left, float bottom)
    {
        var length = plan.Difficulty.Length * PixelsPerUnit;
        using var road = new SKPaint { Color = new SKColor(0x50, 0x54, 0x5D) };
        canvas.DrawRect(left, bottom - length, RoadWidth, length, road);
        using var finish = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(left - 4, bottom - length - 3, RoadWidth + 8, 5, finish);
        float X(float worldX) => left + RoadWidth / 2f + worldX / (CoursePlan.LaneWidth * 5f) * RoadWidth;
        float Y(float z) => bottom - z * PixelsPerUnit;
        var lane = RoadWidth / 5f;
        foreach (var car in plan.Traffic)
        {
            using var paint = new SKPaint { Color = SKColor.Parse(car.Color), IsAntialias = true };
            var x = X(CoursePlan.LaneX(car.Lane));
            canvas.DrawRect(x - lane * 0.35f, Y(car.Z) - 4, lane * 0.7f, 8, paint);
            if (car.Turn == Turn.None) continue;
            // Towards the lane it may swing into: an oncoming car's right is the player's left, drawn from above as the player sees it.
            var toward = car.Turn == Turn.Right ? 1f : -1f;
            using var arrow = new SKPaint { Color = SKColors.Yellow, StrokeWidth = 2, IsAntialias = true };
            canvas.DrawLine(x, Y(car.Z), x + toward * lane, Y(car.Z) + 6, arrow);
        }
        using var coneInk = new SKPaint { Color = new SKColor(0xFF, 0x6A, 0x1A), IsAntialias = true };
        foreach (var cone in plan.Cones) canvas.DrawCircle(X(cone.X), Y(cone.Z), 2.2f, coneInk);
        using var signInk = new SKPaint { Color = new SKColor(0x1E, 0x6F, 0xE0) };
        foreach (var sign in plan.Signs) canvas.DrawRect(X(CoursePlan.LaneX(sign.Lane)) - lane * 0.4f, Y(sign.Z) - 1.5f, lane * 0.8f, 3, signInk);
    }
}
