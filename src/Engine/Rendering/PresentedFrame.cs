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

    /// <summary>The index of the first mesh from <paramref name="from"/> on that differs from the kept one at that index (one frame having it and the other not included), or -1.</summary>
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

    /// <summary>Whether mesh <paramref name="index"/> of <paramref name="scene"/> shows as kept mesh <paramref name="keptIndex"/> did (both in range).</summary>
    public bool SameMeshAs(SceneFrame scene, int index, int keptIndex) => SameMesh(scene.Meshes[index], _scene.Meshes[keptIndex]);

    /// <summary>As <see cref="SameMeshAs"/>, for the particles.</summary>
    public bool SameBillboardAs(SceneFrame scene, int index, int keptIndex) => scene.Billboards[index] == _scene.Billboards[keptIndex];

    /// <summary>The kept frame's meshes.</summary>
    public ReadOnlySpan<MeshDraw> KeptMeshes => _scene.Meshes;

    /// <summary>The kept frame's particles.</summary>
    public ReadOnlySpan<Billboard> KeptBillboards => _scene.Billboards;

    /// <summary>
    /// The index of the first draw command from <paramref name="from"/> on that differs from
    /// the kept one at that index (an index one list has and the other lacks differs), or -1;
    /// the last <paramref name="tail"/> commands of both (the same: see <see cref="SameTail"/>) are left out.
    /// </summary>
    public int NextDifference(DrawList list, int from, int tail = 0)
    {
        var commands = list.AsSpan();
        var (length, keptLength) = (commands.Length - tail, _commandCount - tail);
        var shorter = Math.Min(length, keptLength);
        for (var i = from; i < shorter; i++)
        {
            if (!SameCommand(commands[i], i)) return i;
        }
        return FirstBeyond(from, shorter, Math.Max(length, keptLength));
    }

    /// <summary>
    /// How many commands at the end of <paramref name="list"/> are the same as at the end of the
    /// kept one, none of them before <paramref name="from"/> in either: a command added or taken
    /// away moves those after it to other indices without changing them.
    /// </summary>
    public int SameTail(DrawList list, int from)
    {
        var commands = list.AsSpan();
        var shift = _commandCount - commands.Length;
        var tail = 0;
        while (tail < Math.Min(commands.Length, _commandCount) - from)
        {
            var index = commands.Length - 1 - tail;
            if (!SameCommand(commands[index], index + shift)) break;
            tail++;
        }
        return tail;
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

    private bool SameCommand(in DrawCommand c, int keptIndex) =>
        c.Equals(_commands[keptIndex]) && (c.Text is not { } text || text.Version == _textVersions[keptIndex]);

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
