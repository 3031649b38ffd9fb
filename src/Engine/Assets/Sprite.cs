using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// A picture loaded from the resources. The engine only knows its size, 9-slice border and opacity;
/// the window host turns the file into a texture when it first draws it.
/// </summary>
public sealed class Sprite
{
    public Sprite(string resourcePath, string filePath, int width, int height, Vector4 border, bool isOpaque = false)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
        Width = width;
        Height = height;
        Border = border;
        IsOpaque = isOpaque;
    }

    /// <summary>The path it was loaded by ("UIAtlas/Common/money").</summary>
    public string ResourcePath { get; }

    /// <summary>The file on disk.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>9-slice border in pixels: left, bottom, right, top (zero when not sliced).</summary>
    public Vector4 Border { get; }

    /// <summary>Whether every pixel is fully opaque (said by the sprite's sidecar), so it hides whatever it covers.</summary>
    public bool IsOpaque { get; }

    public string Name => System.IO.Path.GetFileName(ResourcePath);

    public override string ToString() => ResourcePath;
}
