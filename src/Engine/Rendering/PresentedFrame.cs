namespace Engine.Rendering;

/// <summary>
/// A copy of what a window presented last: its draw list (each text with the version it had
/// then), its 3D pass and the window's size, to tell whether a new frame would paint exactly
/// the same picture, so the window can leave the one it shows. Every field of every command
/// counts; sprites, meshes and text blocks count as the same object, a text block also by its
/// version. The copies grow to the largest frame seen and are reused, so checking and keeping
/// allocate nothing in steady frames.
/// </summary>
public sealed class PresentedFrame
{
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
        SameSetting(scene, width, height) && NextDifference(list, 0) < 0;

    /// <summary>
    /// Whether a frame is kept, for a window of this size, with this 3D pass: only then can a
    /// new frame differ from it by its draw commands alone.
    /// </summary>
    public bool SameSetting(SceneFrame scene, int width, int height) =>
        _held && width == _width && height == _height && SameScene(scene);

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
        var longer = Math.Max(commands.Length, _commandCount);
        return Math.Max(from, shorter) < longer ? Math.Max(from, shorter) : -1;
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

    private bool SameScene(SceneFrame scene) =>
        scene.HasCamera == _scene.HasCamera && scene.View == _scene.View && scene.Light == _scene.Light
        && scene.Aspect == _scene.Aspect && scene.Meshes.SequenceEqual(_scene.Meshes) && scene.Billboards.SequenceEqual(_scene.Billboards);

    private void KeepScene(SceneFrame scene)
    {
        _scene.Begin(scene.HasCamera, scene.View, scene.Light, scene.Aspect);
        var meshes = scene.Meshes;
        for (var i = 0; i < meshes.Length; i++) _scene.AddMesh() = meshes[i];
        var billboards = scene.Billboards;
        for (var i = 0; i < billboards.Length; i++) _scene.AddBillboard() = billboards[i];
    }
}
