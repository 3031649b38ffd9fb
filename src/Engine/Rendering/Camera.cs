namespace Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// A camera: the 3D pass sees the scene through the enabled camera of highest
/// <see cref="Depth"/>, from its object's place, looking along its forward (+z turned by its
/// rotation). The UI draws its canvases over the whole window whatever camera they name.
/// </summary>
public sealed class Camera : Component
{
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = Color.Black;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Drawing order among cameras: higher draws later (on top).</summary>
    public float Depth { get; set; }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Bit mask of the object layers the camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Where the camera stands and looks now, with its lens.</summary>
    public CameraView View => new(Transform.Position, Transform.Forward, Transform.Up, FieldOfView, NearClipPlane, FarClipPlane, BackgroundColor, ClearFlags);

    /// <summary>A world point in this camera's view (see <see cref="CameraView.ToViewport"/>), for a window of the current screen's shape.</summary>
    public System.Numerics.Vector3 WorldToViewportPoint(System.Numerics.Vector3 world) => View.ToViewport(world, Screen.Width / (float)Screen.Height);

    protected override void OnEnable() => GameObject.World.GetSystem<SceneRenderSystem>().Add(this);

    protected override void OnDisable() => GameObject.World.GetSystem<SceneRenderSystem>().Remove(this);
}
