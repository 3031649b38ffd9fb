using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Shell;

/// <summary>
/// The scene's door to the <see cref="TemplatePool"/>, living on the main scene's game-start
/// object so a delayed recycle waits on scaled game time and ends with the scene.
/// </summary>
public sealed class PoolHelper : Component
{
    private static PoolHelper? _inst;

    /// <summary>The live helper; added to the game-start object when there is none.</summary>
    public static PoolHelper Inst
    {
        get
        {
            if (_inst is not { IsDestroyed: false } || _inst.GameObject.World != World.Current) _inst = HostObject().AddComponent<PoolHelper>();
            return _inst;
        }
    }

    public T Spawn<T>(T template) where T : Component => TemplatePool.Inst.Spawn(template, Vector3.Zero, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position) where T : Component => TemplatePool.Inst.Spawn(template, position, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component =>
        TemplatePool.Inst.Spawn(template, position, rotation);

    public void Recycle<T>(T? template, T copy) where T : Component => TemplatePool.Inst.Recycle(template, copy);

    /// <summary>Recycles <paramref name="copy"/> after <paramref name="Time"/> seconds of scaled game time.</summary>
    public void Recycle<T>(T? template, T copy, float Time) where T : Component => StartRoutine(RecycleLater(template, copy, Time));

    protected override void Awake() => _inst = this;

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    // Outside the main scene (no game-start object) the helper gets an object of its own.
    private static SceneObject HostObject() =>
        GameInit.g_Init is { IsDestroyed: false } init ? init.GameObject : new SceneObject(nameof(PoolHelper));

    private static IEnumerator RecycleLater<T>(T? template, T copy, float seconds) where T : Component
    {
        yield return new WaitSeconds(seconds);
        TemplatePool.Inst.Recycle(template, copy);
    }
}
