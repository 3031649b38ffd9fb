using System.Collections;

namespace Game.Shell;

/// <summary>Loads scenes asynchronously from the ad manager's long-lived object, so the load outlives the scene it replaces.</summary>
public sealed class SceneMgr : Component
{
    private static SceneMgr? _inst;

    static SceneMgr() => ProcessState.Register(() => _inst = null);

    /// <summary>The scene loader; added to the ad manager's object when there is none.</summary>
    public static SceneMgr Inst
    {
        get
        {
            if (!_inst.IsAliveInCurrentWorld()) _inst = SceneHosts.LongLived(nameof(SceneMgr)).AddComponent<SceneMgr>();
            return _inst!;
        }
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> in place of the current scene, calling
    /// <paramref name="progress"/> with the load's progress every frame until it is done and
    /// <paramref name="callback"/> once when it is.
    /// </summary>
    public void LoadSceneAsync(string sceneName, Action? callback, Action<float>? progress) =>
        StartRoutine(LoadRoutine(sceneName, callback, progress));

    protected override void Awake() => _inst = this;

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    private static IEnumerator LoadRoutine(string sceneName, Action? callback, Action<float>? progress)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            progress?.Invoke(load.Progress);
            yield return null;
        }
        callback?.Invoke();
    }
}
