namespace AssetGen.Catalogue;

/// <summary>One sound: its resource path (no extension) and the code that renders its mono samples.</summary>
public sealed record SoundAsset(string Path, Func<float[]> Render);
