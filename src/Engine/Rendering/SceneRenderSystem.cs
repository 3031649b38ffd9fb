using System.Numerics;
using Engine.Particles;

namespace Engine.Rendering;

/// <summary>
/// Gathers the 3D scene for the window's 3D pass each frame, before drawing: the drawing
/// camera (the enabled one of highest <see cref="Camera.Depth"/>), the first enabled light,
/// the meshes that camera can see on its layers and the particles, into <see cref="Frame"/>.
/// </summary>
public sealed class SceneRenderSystem : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleBurst3D> _particles = new();

    /// <summary>The frame gathered last, painted by the window between the frame's halves.</summary>
    public SceneFrame Frame { get; } = new();

    /// <summary>Renderers enabled in the scene, seen by the camera or not.</summary>
    public int RendererCount => _renderers.Count;

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(ParticleBurst3D burst) => _particles.Add(burst);

    internal void Remove(ParticleBurst3D burst) => _particles.Remove(burst);

    protected internal override void BeforeDraw()
    {
        var camera = DrawingCamera();
        if (camera is null)
        {
            Frame.Begin(false, default, LightView.Flat, 1f);
            return;
        }
        var aspect = Screen.Width / (float)Screen.Height;
        var view = camera.View;
        Frame.Begin(true, view, _lights.Count > 0 ? ViewOf(_lights[0]) : LightView.Flat, aspect);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if ((camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            var world = renderer.Transform.LocalToWorld;
            var mesh = renderer.Mesh;
            var radius = mesh.BoundingRadius * LargestScale(world);
            if (!view.CanSee(world.Translation, radius, aspect)) continue;
            var material = renderer.Material;
            ref var draw = ref Frame.AddMesh();
            draw.Mesh = mesh;
            draw.World = world;
            draw.Color = material.Color;
            draw.Emission = material.Emission;
            draw.Unlit = material.Unlit;
            draw.Texture = material.Texture;
            draw.Tiling = renderer.TextureTiling;
            draw.Radius = radius;
        }
        for (var i = 0; i < _particles.Count; i++) _particles[i].AppendBillboards(Frame);
    }

    private Camera? DrawingCamera()
    {
        Camera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (best is null || _cameras[i].Depth >= best.Depth) best = _cameras[i];
        }
        return best;
    }

    private static LightView ViewOf(Light light)
    {
        var c = light.Color;
        var k = light.Intensity;
        return new LightView(Vector3.Normalize(light.Transform.Forward), new Color(c.R * k, c.G * k, c.B * k), light.AmbientColor);
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
