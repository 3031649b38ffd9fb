namespace Engine.Assets;

/// <summary>A TrueType font from the resources; the window host rasterises it per pixel size.</summary>
public sealed class FontAsset
{
    public FontAsset(string resourcePath, string filePath)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
    }

    public string ResourcePath { get; }

    public string FilePath { get; }

    public override string ToString() => ResourcePath;
}
