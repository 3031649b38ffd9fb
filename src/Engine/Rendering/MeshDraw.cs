using System.Numerics;

namespace Engine.Rendering;

/// <summary>One mesh to paint this frame: its geometry, its object's local-to-world matrix, and its material's look; equal when every field is.</summary>
public record struct MeshDraw
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public Color Emission;
    public bool Unlit;
    public Sprite? Texture;
    public Vector2 Tiling;

    /// <summary>The radius of a sphere about the world matrix's origin that holds the mesh as placed.</summary>
    public float Radius;
}
