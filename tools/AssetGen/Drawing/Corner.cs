namespace AssetGen.Drawing;

/// <summary>A polygon vertex that is rounded off with the given radius.</summary>
public readonly record struct Corner(float X, float Y, float Radius);
