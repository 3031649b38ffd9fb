using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws one built-in shape in its object's place, size and turn, with a material. Several
/// renderers on child objects make a composed model (a car of boxes, wedges and wheels).
/// Drawn by the active camera each frame while the renderer is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Copies of an object share their material; give a copy its own to change its look alone.</summary>
    public Material Material { get; set; } = new();

    /// <summary>How often the material's picture repeats across the shape (u, v).</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    public Mesh Mesh => Mesh.Of(Shape);

    protected override void OnEnable() => GameObject.World.GetSystem<SceneRenderSystem>().Add(this);

    protected override void OnDisable() => GameObject.World.GetSystem<SceneRenderSystem>().Remove(this);
}
