namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 while the scene "loads",
/// then the scene replaces the old one at the end of a frame (unless activation is held back),
/// progress becomes 1 and <see cref="Completed"/> is raised.
/// </summary>
public sealed class SceneLoadOperation : IAwaitableOperation
{
    internal SceneLoadOperation(SceneInfo scene, int framesToLoad)
    {
        Scene = scene;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public SceneInfo Scene { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>When false the load stops at 0.9 until set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; private set; }

    internal bool ReadyToActivate => FramesLoaded >= FramesToLoad && AllowSceneActivation;

    internal void AdvanceFrame()
    {
        if (FramesLoaded < FramesToLoad) FramesLoaded++;
        Progress = 0.9f * FramesLoaded / FramesToLoad;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
