/*
 * Lays out all sprites in a grid of captioned cells, followed by two strips that repeat the cars
 * at a small size. Write works out the whole sheet height first, because the bitmap cannot grow,
 * then lets DrawCell and DrawCarStrip paint into areas whose top it passes down. Both render
 * sprites afresh through PngWriter.Render, so the sheet does not read the PNG files on disk. The
 * layout constants are shared by the size sums and the drawing, so change them together.
 */
using AssetGen.Catalogue;
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Output;

/// <summary>
/// One overview picture of every sprite with its resource path underneath, for reviewing the look; then the cars
/// again at board size, in colour and as the black silhouettes locked rows show.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 8;
    private const int CellWidth = 200;
    private const int PictureHeight = 150;
    /// <summary>
    /// The extra 46 hold two caption lines, with baselines 16 and 34 below the picture.
    /// </summary>
    private const int CellHeight = PictureHeight + 46;
    private const int Margin = 16;
    private const int TitleHeight = 48;
    private const int StripColumns = 16;
    private const int StripCarWidth = 96;
    private const int StripCarHeight = 60;

    public static void Write(IReadOnlyList<SpriteAsset> sprites, GameFont font, string file)
    {
        // Integer division rounded up, so a partly filled last row still gets its height: 17
        // sprites give (17 + 7) / 8 = 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        // Cars are picked by path prefix alone, so a car sprite placed in another folder would be
        // missing from both strips.
        var cars = sprites.Where(s => s.Path.StartsWith("UIAtlas/Cars/", StringComparison.Ordinal)).ToList();
        var stripRows = (cars.Count + StripColumns - 1) / StripColumns;
        // The title height is counted even with no cars, since both strip titles are drawn
        // regardless.
        var stripHeight = TitleHeight + stripRows * StripCarHeight;
        var width = Margin * 2 + Columns * CellWidth;
        var gridBottom = TitleHeight + Margin + rows * CellHeight;
        var height = gridBottom + 2 * stripHeight + Margin;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas before the bitmap is encoded, so drawing has ended
        // by the time Save reads the pixels.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0xEE, 0xF1, 0xF5));
            using var titleFont = font.AtSize(28);
            canvas.DrawText($"Motor Merge sprites ({sprites.Count})", Margin, Margin + 28, SKTextAlign.Left, titleFont, Paints.Fill(Palette.Outline));
            for (var i = 0; i < sprites.Count; i++)
            {
                // Column is the remainder and row the quotient: sprite 9 lands in column 1, row 1,
                // at x = 16 + 200 = 216 and y = 48 + 16 + 196 = 260.
                var x = Margin + i % Columns * CellWidth;
                var y = TitleHeight + Margin + i / Columns * CellHeight;
                DrawCell(canvas, sprites[i], font, x, y);
            }
            DrawCarStrip(canvas, cars, font, gridBottom, "Cars at board size", silhouette: false);
            DrawCarStrip(canvas, cars, font, gridBottom + stripHeight, "Cars as locked silhouettes (tinted black)", silhouette: true);
        }
        PngWriter.Save(sheet, file);
    }

    private static void DrawCell(SKCanvas canvas, SpriteAsset sprite, GameFont font, int x, int y)
    {
        var area = new SKRect(x + 6, y, x + CellWidth - 6, y + PictureHeight);
        DrawChecker(canvas, area);
        using var picture = PngWriter.Render(sprite);
        // Shrinks to fit but does not enlarge: in the 188 x 150 area a 256 x 128 sprite is scaled
        // by 188 / 256 to about 188 x 94, while a 64 x 64 one keeps its size.
        var scale = Math.Min(1f, Math.Min(area.Width / sprite.Width, area.Height / sprite.Height));
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        var target = SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

        var folder = Path.GetDirectoryName(sprite.Path)!.Replace('\\', '/') + "/";
        var name = Path.GetFileName(sprite.Path) + (sprite.Border != null ? "  [9-slice]" : "");
        using var small = font.AtSize(12);
        using var label = font.AtSize(15);
        canvas.DrawText(folder, area.MidX, y + PictureHeight + 16, SKTextAlign.Center, small, Paints.Fill(Palette.GrayDark));
        canvas.DrawText(name, area.MidX, y + PictureHeight + 34, SKTextAlign.Center, label, Paints.Fill(Palette.Outline));
    }

    private static void DrawCarStrip(SKCanvas canvas, IReadOnlyList<SpriteAsset> cars, GameFont font, int top, string title, bool silhouette)
    {
        using var titleFont = font.AtSize(22);
        canvas.DrawText(title, Margin, top + 32, SKTextAlign.Left, titleFont, Paints.Fill(Palette.Outline));
        // SrcIn keeps the alpha of each sprite pixel and replaces its colour with black, which
        // leaves the shape; a null filter leaves the colours alone.
        using var tint = new SKPaint
        {
            ColorFilter = silhouette ? SKColorFilter.CreateBlendMode(SKColors.Black, SKBlendMode.SrcIn) : null,
        };
        // 1600 / 16 = 100 per car, which leaves a gap of 4 beside the width of 96.
        var stride = (Columns * CellWidth) / StripColumns;
        for (var i = 0; i < cars.Count; i++)
        {
            using var picture = PngWriter.Render(cars[i]);
            using var image = SKImage.FromBitmap(picture);
            // The target is 96 x 60 whatever the sprite's size, so a car drawn in other
            // proportions is stretched.
            var target = SKRect.Create(Margin + i % StripColumns * stride, top + TitleHeight + i / StripColumns * StripCarHeight, StripCarWidth, StripCarHeight);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), tint);
        }
    }

    // The checker shows which parts of a sprite are transparent.
    private static void DrawChecker(SKCanvas canvas, SKRect area)
    {
        const int tile = 10;
        canvas.Save();
        canvas.ClipRect(area);
        canvas.DrawRect(area, Paints.Fill(new SKColor(0xFA, 0xFA, 0xFA)));
        var dark = Paints.Fill(new SKColor(0xDD, 0xE0, 0xE6));
        for (var ty = 0; ty * tile < area.Height; ty++)
        {
            // Odd rows start one tile in, which staggers the dark tiles. Tiles may run past the
            // area, as the last one in row 0 spans 180 to 190 of 188, and the clip cuts them.
            for (var tx = (ty % 2); tx * tile < area.Width; tx += 2)
            {
                canvas.DrawRect(SKRect.Create(area.Left + tx * tile, area.Top + ty * tile, tile, tile), dark);
            }
        }
        // Lifts the clip, which would otherwise hide the captions drawn below the area.
        canvas.Restore();
    }
}
