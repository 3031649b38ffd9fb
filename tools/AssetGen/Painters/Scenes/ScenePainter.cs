/*
 * Draws three pictures from coded shapes, gradients and strokes onto a canvas the caller supplies.
 * Garage and Loading use fixed pixel positions on a 720 x 1280 picture, with ToolBoard and Skyline
 * as their helpers, while Logo takes its width from the size passed in. Nothing is kept between
 * calls. In Garage and Loading the drawing order is the layering: later shapes hide the overhang
 * of earlier ones, so moving a step can expose edges.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Cars;
using AssetGen.Painters.Marks;
using SkiaSharp;

namespace AssetGen.Painters.Scenes;

/// <summary>Full-screen pictures (720 x 1280): the garage behind the board, the loading screen, and the title logo.</summary>
public static class ScenePainter
{
    /// <summary>
    /// Changing these two alone does not rescale the scenes, because the shutter, horizon, lights
    /// and car sit at literal pixel positions.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>A bright garage: shutter wall at the top, tool boards, ceiling lights, a tiled floor that holds the board.</summary>
    public static void Garage(SKCanvas canvas)
    {
        const float wallBottom = 380;
        canvas.DrawRect(new SKRect(0, 0, Width, wallBottom), Paints.Vertical(0, wallBottom, new SKColor(0x5E, 0x86, 0xC4), new SKColor(0x86, 0xAE, 0xE0)));
        // Roller shutter in the middle of the back wall.
        var shutter = new SKRect(170, 70, 550, wallBottom);
        canvas.DrawRect(SKRect.Inflate(shutter, 14, 0), Paints.Fill(new SKColor(0x3C, 0x58, 0x8C)));
        // Slats are 22 high from y = 70, so the fifteenth starts at 378 and runs to 400, past the
        // wall's foot at 380. The floor, painted later, covers that overhang.
        for (var y = shutter.Top; y < shutter.Bottom; y += 22)
        {
            canvas.DrawRect(new SKRect(shutter.Left, y, shutter.Right, y + 22), Paints.Vertical(y, y + 22, new SKColor(0xD4, 0xE2, 0xF4), new SKColor(0xA2, 0xB8, 0xD8)));
            canvas.DrawLine(shutter.Left, y + 21, shutter.Right, y + 21, Paints.Stroke(new SKColor(0x7A, 0x92, 0xBA), 2));
        }
        foreach (var x in new[] { 60f, 600f })
        {
            ToolBoard(canvas, x, 130);
        }
        // Ceiling lights.
        for (var i = 0; i < 3; i++)
        {
            var x = 120 + i * 240;
            canvas.DrawRoundRect(new SKRect(x - 70, 14, x + 70, 32), 8, 8, Paints.Glow(new SKColor(0xFF, 0xFF, 0xE8).Fade(0.8f), 10));
            canvas.DrawRoundRect(new SKRect(x - 64, 16, x + 64, 30), 7, 7, Paints.Fill(new SKColor(0xFF, 0xFF, 0xF4)));
        }
        canvas.DrawRect(new SKRect(0, wallBottom - 16, Width, wallBottom), Paints.Fill(new SKColor(0xF2, 0xC2, 0x3A)));
        // Slanted stripes, 20 wide with a gap of 28. Starting at -20 puts the first stripe's top
        // edge at x = 0, so the band is patterned right from the left border.
        for (var x = -20f; x < Width; x += 48)
        {
            canvas.DrawPath(Shapes.Polygon(new(x, wallBottom), new(x + 20, wallBottom - 16), new(x + 40, wallBottom - 16), new(x + 20, wallBottom)), Paints.Fill(new SKColor(0x2A, 0x2E, 0x3A)));
        }

        // Floor: light tiles, drawn in perspective from a vanishing point above the wall.
        canvas.DrawRect(new SKRect(0, wallBottom, Width, Height), Paints.Vertical(wallBottom, Height, new SKColor(0xB6, 0xC8, 0xE0), new SKColor(0xD8, 0xE4, 0xF2)));
        var grout = Paints.Stroke(new SKColor(0x9A, 0xAE, 0xCC), 3);
        var vanish = new SKPoint(Width / 2f, -600);
        // Each line is aimed at the vanishing point but cut off at the wall. There t = 980 / 1880,
        // about 0.52, so i = 1 runs from x = 417 at the wall to 470 at the bottom. Lines with i
        // beyond ±6 fall outside the picture.
        for (var i = -8; i <= 8; i++)
        {
            var bottomX = Width / 2f + i * 110;
            var t = (wallBottom - vanish.Y) / (Height - vanish.Y);
            canvas.DrawLine(vanish.X + (bottomX - vanish.X) * t, wallBottom, bottomX, Height, grout);
        }
        // The step grows with the distance from the wall, which makes near tiles look deeper:
        // lines fall at 420, 464.8, then about 515.
        for (var y = wallBottom + 40f; y < Height; y += 40 + (y - wallBottom) * 0.12f)
        {
            canvas.DrawLine(0, y, Width, y, grout);
        }
        canvas.DrawRect(new SKRect(0, wallBottom, Width, wallBottom + 30), Paints.Vertical(wallBottom, wallBottom + 30, SKColors.Black.Fade(0.2f), SKColors.Black.Fade(0)));
        // Goes last so that it darkens wall and floor alike. The top corners lie about 841 from
        // the centre, close to the 900 radius, so they get more shade than the bottom ones at
        // about 632.
        canvas.DrawRect(new SKRect(0, 0, Width, Height), Paints.Radial(new SKPoint(Width / 2f, 760), 900, SKColors.White.Fade(0), SKColors.White.Fade(0), new SKColor(0x1E, 0x2A, 0x4A).Fade(0.35f)));
    }

    /// <summary>
    /// Here x is the board's centre and y its top edge; the panel is 96 wide and 150 high, and each
    /// tool is offset from that point. The coloured heads are drawn after their shafts to cover the
    /// upper line ends.
    /// </summary>
    private static void ToolBoard(SKCanvas canvas, float x, float y)
    {
        var board = new SKRect(x - 48, y, x + 48, y + 150);
        canvas.DrawRoundRect(board, 8, 8, Paints.Fill(new SKColor(0x3C, 0x58, 0x8C)));
        canvas.DrawRoundRect(SKRect.Inflate(board, -6, -6), 5, 5, Paints.Fill(new SKColor(0x4C, 0x6C, 0xA4)));
        var tool = Paints.Stroke(new SKColor(0xC8, 0xD6, 0xEA), 7);
        canvas.DrawLine(x - 26, y + 24, x - 26, y + 80, tool);
        canvas.DrawCircle(x - 26, y + 22, 8, Paints.Stroke(new SKColor(0xC8, 0xD6, 0xEA), 5));
        canvas.DrawLine(x, y + 24, x, y + 86, tool);
        canvas.DrawRoundRect(new SKRect(x - 9, y + 18, x + 9, y + 34), 3, 3, Paints.Fill(new SKColor(0xF2, 0x6A, 0x4A)));
        canvas.DrawLine(x + 26, y + 30, x + 26, y + 84, tool);
        canvas.DrawCircle(x + 26, y + 26, 9, Paints.Fill(new SKColor(0xF2, 0xC2, 0x3A)));
        canvas.DrawRoundRect(new SKRect(x - 36, y + 104, x + 36, y + 138), 5, 5, Paints.Fill(new SKColor(0xE8, 0x44, 0x44)));
        canvas.DrawRect(new SKRect(x - 36, y + 116, x + 36, y + 119), Paints.Fill(new SKColor(0xA8, 0x22, 0x2A)));
    }

    /// <summary>Sunset road with a skyline and a grand car, leaving the top third free for the logo and the bottom for the bar.</summary>
    public static void Loading(SKCanvas canvas)
    {
        const float horizon = 720;
        canvas.DrawRect(new SKRect(0, 0, Width, horizon), Paints.Vertical(0, horizon,
            new SKColor(0x2A, 0x3C, 0x9A), new SKColor(0x8C, 0x5A, 0xD0), new SKColor(0xFF, 0x8A, 0x7A), new SKColor(0xFF, 0xC8, 0x6A)));
        var sun = new SKPoint(Width / 2f, horizon - 40);
        // Sixteen rays at 22.5 degree steps close the full circle, each 8 degrees wide. The
        // gradient is clear by 700, short of the 900 tips, so the cut ends don't show. Rays
        // pointing down are hidden by the ground painted later.
        for (var i = 0; i < 16; i++)
        {
            using var ray = Shapes.Polygon(sun, Shapes.OnCircle(sun.X, sun.Y, 900, i * 22.5f - 4), Shapes.OnCircle(sun.X, sun.Y, 900, i * 22.5f + 4));
            canvas.DrawPath(ray, Paints.Radial(sun, 700, SKColors.White.Fade(0.22f), SKColors.White.Fade(0)));
        }
        canvas.DrawCircle(sun, 130, Paints.Glow(new SKColor(0xFF, 0xF0, 0xA0).Fade(0.7f), 30));
        canvas.DrawCircle(sun, 110, Paints.Vertical(sun.Y - 110, sun.Y + 110, new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xFF, 0xA8, 0x50)));
        // Has to come after the sun, so the buildings stand in front of it, and before the ground,
        // which hides the part of the sun below the horizon.
        Skyline(canvas, horizon);

        canvas.DrawRect(new SKRect(0, horizon, Width, Height), Paints.Vertical(horizon, Height, new SKColor(0x4A, 0x2E, 0x6E), new SKColor(0x22, 0x1A, 0x3E)));
        using var road = Shapes.Polygon(new(Width / 2f - 40, horizon), new(Width / 2f + 40, horizon), new(Width + 260, Height), new(-260, Height));
        canvas.DrawPath(road, Paints.Vertical(horizon, Height, new SKColor(0x5A, 0x5C, 0x78), new SKColor(0x2E, 0x30, 0x44)));
        var edge = Paints.Stroke(new SKColor(0xFF, 0xE0, 0x80), 8);
        canvas.DrawLine(Width / 2f - 36, horizon, -200, Height, edge);
        canvas.DrawLine(Width / 2f + 36, horizon, Width + 200, Height, edge);
        for (var i = 0; i < 8; i++)
        {
            // Centre dashes get longer and wider as they come closer.
            var t0 = MathF.Pow(i / 8f, 1.8f);
            var t1 = MathF.Pow((i + 0.5f) / 8f, 1.8f);
            var y0 = horizon + (Height - horizon) * t0;
            var y1 = horizon + (Height - horizon) * t1;
            var w0 = 2 + 18 * t0;
            var w1 = 2 + 18 * t1;
            canvas.DrawPath(Shapes.Polygon(new(Width / 2f - w0, y0), new(Width / 2f + w0, y0), new(Width / 2f + w1, y1), new(Width / 2f - w1, y1)), Paints.Fill(SKColors.White.Fade(0.85f)));
        }
        // The placement lasts only for this block, so the sparkles below are again positioned in
        // whole-picture pixels.
        using (CanvasPlacement.At(canvas, 40, 760, 2.5f))
        {
            CarPainter.Paint(canvas, CarDesign.ForLevel(40));
        }
        MarkPainter.Sparkle(canvas, 120, 160, 16);
        MarkPainter.Sparkle(canvas, 610, 240, 12);
        MarkPainter.Sparkle(canvas, 560, 90, 8);
    }

    private static void Skyline(SKCanvas canvas, float horizon)
    {
        // The fixed seed gives the same skyline on every run, which the byte comparison in
        // Program.Check relies on. Sizes and windows draw from one sequence, so an extra or
        // reordered call changes every building after it.
        var random = new DeterministicRandom(7);
        var shade = new SKColor(0x3A, 0x2A, 0x70).Fade(0.85f);
        var window = new SKColor(0xFF, 0xE6, 0x90).Fade(0.8f);
        for (var x = -10f; x < Width;)
        {
            var w = 40 + random.Next(50);
            var h = 60 + random.Next(170);
            var block = new SKRect(x, horizon - h, x + w, horizon);
            canvas.DrawRect(block, Paints.Fill(shade));
            // The limits keep windows inside the block: a window is 6 x 8, so it ends at least 4
            // short of the right side and 6 above the horizon. About one place in three is lit.
            for (var wy = block.Top + 12; wy < horizon - 14; wy += 18)
            {
                for (var wx = block.Left + 8; wx < block.Right - 10; wx += 14)
                {
                    if (random.Next(3) == 0)
                    {
                        canvas.DrawRect(SKRect.Create(wx, wy, 6, 8), Paints.Fill(window));
                    }
                }
            }
            // Leaves a gap of 4 between blocks. The last one may run off the right border, so no
            // empty strip remains there.
            x += w + 4;
        }
    }

    /// <summary>"MOTOR MERGE" in chunky outlined letters over a gold badge, with a car on top.</summary>
    public static void Logo(SKCanvas canvas, GameFont font, SKSizeI size)
    {
        var cx = size.Width / 2f;
        // Only the width follows the given size; the plate's top and bottom and the letter sizes
        // are fixed, and size.Height is not read.
        using var plate = Shapes.RoundRect(new SKRect(40, 150, size.Width - 40, 286), 40);
        Sticker.Draw(canvas, plate, Palette.Blue.Lighten(0.2f), Palette.BlueDark, 10);
        Sticker.Gloss(canvas, plate, 0.35f);
        Lettering.Draw(canvas, font, "MOTOR", cx, 150, 120, Palette.Gold.Lighten(0.55f), Palette.OrangeDark, 18);
        Lettering.Draw(canvas, font, "MERGE", cx, 262, 104, SKColors.White, Palette.Diamond.Lighten(0.2f), 16);
        MarkPainter.Sparkle(canvas, 70, 40, 22);
        MarkPainter.Sparkle(canvas, size.Width - 60, 56, 16);
    }
}
