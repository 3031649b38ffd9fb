using AssetGen.Catalogue;
using SkiaSharp;

namespace AssetGen.Output;

/// <summary>
/// Renders sprites to PNG files, plus a sidecar where the sprite has a 9-slice border or is
/// fully opaque (the game then skips drawing what such a picture covers).
/// </summary>
public static class PngWriter
{
    public static SKBitmap Render(SpriteAsset sprite)
    {
        var bitmap = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        sprite.Paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string file)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Writes the PNG and any sidecar; returns their paths relative to outputDir.</summary>
    public static IEnumerable<string> Write(SpriteAsset sprite, string outputDir)
    {
        using var bitmap = Render(sprite);
        var basePath = System.IO.Path.Combine(outputDir, sprite.Path);
        Save(bitmap, basePath + ".png");
        var files = new List<string> { sprite.Path + ".png" };
        var entries = new List<string>();
        if (sprite.Border is { } b) entries.Add($"\"border\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}]");
        if (IsOpaque(bitmap)) entries.Add("\"opaque\": true");
        if (entries.Count > 0)
        {
            File.WriteAllText(basePath + ".sprite.json", $"{{ {string.Join(", ", entries)} }}\n");
            files.Add(sprite.Path + ".sprite.json");
        }
        return files;
    }

    private static bool IsOpaque(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255) return false;
        }
        return true;
    }
}
