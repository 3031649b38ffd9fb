using SkiaSharp;

namespace AssetGen.Catalogue;

/// <summary>9-slice border in pixels, in the order the game's sidecar file uses.</summary>
public readonly record struct NineSliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static NineSliceBorder Uniform(int size) => new(size, size, size, size);
}

/// <summary>One picture: its resource path (no extension), pixel size and the code that draws it.</summary>
public sealed record SpriteAsset(string Path, int Width, int Height, Action<SKCanvas> Paint, NineSliceBorder? Border = null);
