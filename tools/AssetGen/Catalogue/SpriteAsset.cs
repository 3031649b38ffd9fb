using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Catalogue;

/// <summary>9-slice border in pixels, in the order the game's sidecar file uses.</summary>
public readonly record struct NineSliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static NineSliceBorder Uniform(int size) => new(size, size, size, size);
}

/// <summary>One picture: its resource path (no extension), pixel size and the code that draws it.</summary>
public sealed record SpriteAsset(string Path, int Width, int Height, Action<SKCanvas> Paint, NineSliceBorder? Border = null)
{
    /// <summary>A square sprite drawn in the 128 x 128 design box and scaled to its size.</summary>
    public static SpriteAsset Square(string path, int size, Action<SKCanvas> paintInDesignBox) =>
        new(path, size, size, canvas =>
        {
            canvas.Scale(size / DesignBox.Size);
            paintInDesignBox(canvas);
        });

    /// <summary>A stretchable sprite painted at its own size, with its 9-slice border.</summary>
    public static SpriteAsset Sliced(string path, int width, int height, NineSliceBorder border, Action<SKCanvas, SKSizeI> paint) =>
        new(path, width, height, canvas => paint(canvas, new SKSizeI(width, height)), border);
}
