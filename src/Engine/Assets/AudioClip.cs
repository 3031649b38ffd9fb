namespace Engine.Assets;

/// <summary>A sound loaded from the resources; the host plays its file.</summary>
public sealed class AudioClip
{
    public AudioClip(string resourcePath, string filePath, float length)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
        Length = length;
    }

    public string ResourcePath { get; }

    public string FilePath { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public string Name => System.IO.Path.GetFileName(ResourcePath);

    public override string ToString() => ResourcePath;
}
