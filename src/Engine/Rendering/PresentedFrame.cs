using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A copy of what a window presented last: its draw list (each text with the version it had
/// then), its 3D pass and the window's size, to tell whether a new frame would paint exactly
/// the same picture, so the window can leave the one it shows, and which commands, meshes and
/// particles differ, so it can paint again only where they are. Every field of every command
/// counts; sprites, meshes and text blocks count as the same object, a text block also by its
/// version. A mesh counts as moved only when its placement changes by more than
/// <see cref="PlacementTolerance"/>: a body at rest under physics wavers in the last digits of
/// its position, far below a pixel. The copies grow to the largest frame seen and are reused,
/// so checking and keeping allocate nothing in steady frames.
/// </summary>
public sealed class PresentedFrame
{
    /// <summary>The largest change of any entry of a mesh's world matrix that does not count as a move.</summary>
    public const float PlacementTolerance = 1e-4f;

    private readonly SceneFrame _scene = new();
    private DrawCommand[] _commands = new DrawCommand[256];
    private int[] _textVersions = new int[256];
    private int _commandCount;
    private int _width;
    private int _height;
    private bool _held;

    /// <summary>The number of draw commands kept.</summary>
    public int KeptCount => _commandCount;

    /// <summary>Whether <paramref name="list"/> and <paramref name="scene"/> in a window of this size paint what was kept last.</summary>
    public bool Matches(DrawList list, SceneFrame scene, int width, int height) =>
        SameSetting(scene, width, height) && NextDifference(list, 0) < 0
        && NextMeshDifference(scene, 0) < 0 && NextBillboardDifference(scene, 0) < 0;

    /// <summary>
    /// Whether a frame is kept, for a window of this size, with this camera and light: only then
    /// can a new frame differ from it by its draw commands, meshes and particles alone.
    /// </summary>
    public bool SameSetting(SceneFrame scene, int width, int height) =>
        _held && width == _width && height == _height && SameView(scene);

    /// <summary>
    /// The index of the first mesh from <paramref name="from"/> on that differs from the kept one
    /// at that index (one frame having it and the other not included), or -1.
    /// </summary>
    public int NextMeshDifference(SceneFrame scene, int from)
    {
        var meshes = scene.Meshes;
        var kept = _scene.Meshes;
        var shorter = Math.Min(meshes.Length, kept.Length);
        for (var i = from; i < shorter; i++)
        {
            if (!SameMesh(meshes[i], kept[i])) return i;
        }
        return FirstBeyond(from, shorter, Math.Max(meshes.Length, kept.Length));
    }

    /// <summary>As <see cref="NextMeshDifference"/>, for the particles.</summary>
    public int NextBillboardDifference(SceneFrame scene, int from)
    {
        var billboards = scene.Billboards;
        var kept = _scene.Billboards;
        var shorter = Math.Min(billboards.Length, kept.Length);
        for (var i = from; i < shorter; i++)
        {
            if (billboards[i] != kept[i]) return i;
        }
        return FirstBeyond(from, shorter, Math.Max(billboards.Length, kept.Length));
    }

    /// <summary>The kept frame's meshes.</summary>
    public ReadOnlySpan<MeshDraw> KeptMeshes => _scene.Meshes;

    /// <summary>The kept frame's particles.</summary>
    public ReadOnlySpan<Billboard> KeptBillboards => _scene.Billboards;

    /// <summary>
    /// The index of the first draw command from <paramref name="from"/> on that differs from
    /// the kept one at that index (an index one list has and the other lacks differs), or -1.
    /// </summary>
    public int NextDifference(DrawList list, int from)
    {
        var commands = list.AsSpan();
        var shorter = Math.Min(commands.Length, _commandCount);
        for (var i = from; i < shorter; i++)
        {
            ref readonly var c = ref commands[i];
            if (!c.Equals(_commands[i])) return i;
            if (c.Text is { } text && text.Version != _textVersions[i]) return i;
        }
        return FirstBeyond(from, shorter, Math.Max(commands.Length, _commandCount));
    }

    /// <summary>What the kept command at <paramref name="index"/> (below <see cref="KeptCount"/>) does.</summary>
    public DrawKind KeptKind(int index) => _commands[index].Kind;

    /// <summary>Keeps a copy of the frame just presented.</summary>
    public void Keep(DrawList list, SceneFrame scene, int width, int height)
    {
        KeepCommands(list);
        KeepScene(scene);
        _width = width;
        _height = height;
        _held = true;
    }

    /// <summary>Drops the copy: the next frame matches nothing (the window's picture was lost or must be made again).</summary>
    public void Forget() => _held = false;

    private void KeepCommands(DrawList list)
    {
        var commands = list.AsSpan();
        if (commands.Length > _commands.Length)
        {
            _commands = new DrawCommand[commands.Length * 2];
            _textVersions = new int[commands.Length * 2];
        }
        commands.CopyTo(_commands);
        for (var i = 0; i < commands.Length; i++) _textVersions[i] = commands[i].Text?.Version ?? 0;
        _commandCount = commands.Length;
    }

    /// <summary>Past the items both frames have, the first index from <paramref name="from"/> on that only one has, or -1.</summary>
    private static int FirstBeyond(int from, int shorter, int longer) => Math.Max(from, shorter) < longer ? Math.Max(from, shorter) : -1;

    private bool SameView(SceneFrame scene) =>
        scene.HasCamera == _scene.HasCamera && scene.View == _scene.View && scene.Light == _scene.Light && scene.Aspect == _scene.Aspect;

    private static bool SameMesh(in MeshDraw a, in MeshDraw b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && a.Color == b.Color && a.Emission == b.Emission && a.Unlit == b.Unlit
        && ReferenceEquals(a.Texture, b.Texture) && a.Tiling == b.Tiling && NearlySame(a.World, b.World);

    private static bool NearlySame(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > PlacementTolerance) return false;
            }
        }
        return true;
    }

    private void KeepScene(SceneFrame scene)
    {
        _scene.Begin(scene.HasCamera, scene.View, scene.Light, scene.Aspect);
        var meshes = scene.Meshes;
        for (var i = 0; i < meshes.Length; i++) _scene.AddMesh() = meshes[i];
        var billboards = scene.Billboards;
        for (var i = 0; i < billboards.Length; i++) _scene.AddBillboard() = billboards[i];
    }
}
