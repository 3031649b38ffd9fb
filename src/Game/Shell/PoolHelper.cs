using System.Numerics;

namespace Game.Shell;

/// <summary>
/// The scene's door to the <see cref="TemplatePool"/>, living on the main scene's game-start
/// object so a delayed recycle waits on scaled game time and ends with the scene.
/// </summary>
public sealed class PoolHelper : Component
{
    private static PoolHelper? _instance;

    static PoolHelper() => ProcessState.Register(() => _instance = null);

    // Delayed recycles come with every income tick of every car: a list of due times, with room
    // from the start for more than a full board's floating texts, allocates nothing during play.
    private readonly List<(Component? Template, Component Copy, float Due)> _delayed = new(32);

    /// <summary>The live helper; added to the game-start object when there is none.</summary>
    public static PoolHelper Inst
    {
        get
        {
            if (!_instance.IsAliveInCurrentWorld()) _instance = HostObject().AddComponent<PoolHelper>();
            return _instance;
        }
    }

    public T Spawn<T>(T template) where T : Component => TemplatePool.Inst.Spawn(template, Vector3.Zero, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position) where T : Component => TemplatePool.Inst.Spawn(template, position, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component =>
        TemplatePool.Inst.Spawn(template, position, rotation);

    public void Recycle<T>(T? template, T copy) where T : Component => TemplatePool.Inst.Recycle(template, copy);

    /// <summary>Recycles <paramref name="copy"/> after <paramref name="Time"/> seconds of scaled game time.</summary>
    public void Recycle<T>(T? template, T copy, float Time) where T : Component => _delayed.Add((template, copy, GameTime.Time + Time));

    protected override void Awake() => _instance = this;

    protected override void Update()
    {
        var now = GameTime.Time;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var (template, copy, due) = _delayed[i];
            if (due > now) continue;
            _delayed.RemoveAt(i--);
            TemplatePool.Inst.Recycle(template, copy);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static SceneObject HostObject() => SceneHosts.MainScene(nameof(PoolHelper));
}
