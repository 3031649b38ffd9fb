namespace Engine.Rendering;

/// <summary>
/// What the 3D pass paints this frame: the camera's view, the light, the meshes the camera
/// can see and the particles. Filled by <see cref="SceneRenderSystem"/> before drawing; its
/// buffers are reused frame after frame.
/// </summary>
public sealed class SceneFrame
{
    private MeshDraw[] _meshes = new MeshDraw[256];
    private Billboard[] _billboards = new Billboard[256];

    /// <summary>Whether a camera is drawing; without one nothing is painted.</summary>
    public bool HasCamera { get; private set; }

    public CameraView View { get; private set; }

    public LightView Light { get; private set; } = LightView.Flat;

    /// <summary>Width over height of the view (the window's).</summary>
    public float Aspect { get; private set; } = 1f;

    public int MeshCount { get; private set; }

    public int BillboardCount { get; private set; }

    /// <summary>Whether the frame has anything to paint.</summary>
    public bool IsEmpty => !HasCamera || (MeshCount == 0 && BillboardCount == 0);

    public ReadOnlySpan<MeshDraw> Meshes => _meshes.AsSpan(0, MeshCount);

    public ReadOnlySpan<Billboard> Billboards => _billboards.AsSpan(0, BillboardCount);

    public ref MeshDraw AddMesh()
    {
        if (MeshCount == _meshes.Length) Array.Resize(ref _meshes, _meshes.Length * 2);
        ref var m = ref _meshes[MeshCount++];
        m = default;
        return ref m;
    }

    public ref Billboard AddBillboard()
    {
        if (BillboardCount == _billboards.Length) Array.Resize(ref _billboards, _billboards.Length * 2);
        ref var b = ref _billboards[BillboardCount++];
        b = default;
        return ref b;
    }

    internal void Begin(bool hasCamera, CameraView view, LightView light, float aspect)
    {
        HasCamera = hasCamera;
        View = view;
        Light = light;
        Aspect = aspect;
        MeshCount = 0;
        BillboardCount = 0;
    }
}
