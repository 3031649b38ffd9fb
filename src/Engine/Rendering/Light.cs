namespace Engine.Rendering;

/// <summary>
/// The scene's sun: light from one direction (its object's forward, +z turned by its
/// rotation) in <see cref="Color"/> times <see cref="Intensity"/>, plus the
/// <see cref="AmbientColor"/> every surface gets from all around. The first enabled light lights the scene.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    protected override void OnEnable() => GameObject.World.GetSystem<SceneRenderSystem>().Add(this);

    protected override void OnDisable() => GameObject.World.GetSystem<SceneRenderSystem>().Remove(this);
}
