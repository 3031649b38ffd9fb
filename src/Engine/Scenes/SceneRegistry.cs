namespace Engine.Scenes;

/// <summary>
/// The scenes of a world, by build index and by name, and the loading of one. A load
/// replaces every object except those marked to survive; it happens at the end of a frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<int, SceneInfo> _byIndex = new();
    private readonly Dictionary<string, SceneInfo> _byName = new();
    private SceneInfo? _pendingLoad;
    private SceneLoadOperation? _asyncLoad;

    internal SceneRegistry(World world) => _world = world;

    /// <summary>The scene last loaded (null before the first load).</summary>
    public SceneInfo? Active { get; private set; }

    /// <summary>Frames an asynchronous load takes before activation (a real loader's disk time).</summary>
    public int AsyncLoadFrames { get; set; } = 5;

    /// <summary>Raised after a scene's objects are built and created.</summary>
    public event Action<SceneInfo>? Loaded;

    public void Register(int buildIndex, string name, Action build)
    {
        var scene = new SceneInfo(buildIndex, name, build);
        _byIndex[buildIndex] = scene;
        _byName[name] = scene;
    }

    public bool TryGet(string name, out SceneInfo scene) => _byName.TryGetValue(name, out scene!);

    public bool TryGet(int buildIndex, out SceneInfo scene) => _byIndex.TryGetValue(buildIndex, out scene!);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void Load(string name) => _pendingLoad = Lookup(name);

    public void Load(int buildIndex) => _pendingLoad = Lookup(buildIndex);

    public SceneLoadOperation LoadAsync(string name) => StartAsync(Lookup(name));

    public SceneLoadOperation LoadAsync(int buildIndex) => StartAsync(Lookup(buildIndex));

    /// <summary>Builds a scene now (hosts use it for the first scene).</summary>
    public void LoadNow(SceneInfo scene)
    {
        _world.UnloadSceneObjects();
        Active = scene;
        _world.BeginBatch();
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Log.Error($"scene {scene.Name} failed to build: {e}");
        }
        finally
        {
            _world.EndBatch();
        }
        Loaded?.Invoke(scene);
    }

    internal void EndOfFrame()
    {
        if (_asyncLoad is { } op)
        {
            op.AdvanceFrame();
            if (op.ReadyToActivate)
            {
                _asyncLoad = null;
                LoadNow(op.Scene);
                op.Finish();
            }
        }
        if (_pendingLoad is { } scene)
        {
            _pendingLoad = null;
            LoadNow(scene);
        }
    }

    private SceneLoadOperation StartAsync(SceneInfo scene)
    {
        var op = new SceneLoadOperation(scene, AsyncLoadFrames);
        _asyncLoad = op;
        return op;
    }

    private SceneInfo Lookup(string name) =>
        _byName.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"no scene named {name}", nameof(name));

    private SceneInfo Lookup(int index) =>
        _byIndex.TryGetValue(index, out var scene) ? scene : throw new ArgumentException($"no scene with build index {index}", nameof(index));
}
