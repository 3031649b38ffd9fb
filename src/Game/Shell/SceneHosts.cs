namespace Game.Shell;

/// <summary>
/// The objects the managers live on: the long-lived object that survives every scene load (start-up's,
/// which the ad manager shares), and the main scene's game-start object, which goes with its scene. Start-up
/// names them; a manager asked for before they exist (a scene started on its own, a test) gets
/// an object of its own.
/// </summary>
public static class SceneHosts
{
    private static SceneObject? _longLived;
    private static SceneObject? _mainScene;

    static SceneHosts() => ProcessState.Register(Reset);

    /// <summary>Whether start-up has named a long-lived object that is still alive in this run.</summary>
    public static bool HasLongLived => IsLive(_longLived);

    public static void SetLongLived(SceneObject obj) => _longLived = obj;

    public static void SetMainScene(SceneObject obj) => _mainScene = obj;

    /// <summary>The long-lived object, or a new one named <paramref name="ownName"/> that survives scene loads too.</summary>
    public static SceneObject LongLived(string ownName)
    {
        if (IsLive(_longLived)) return _longLived;
        var own = new SceneObject(ownName);
        SceneObject.DontDestroyOnLoad(own);
        return own;
    }

    /// <summary>The main scene's game-start object, or a new one named <paramref name="ownName"/>.</summary>
    public static SceneObject MainScene(string ownName) => IsLive(_mainScene) ? _mainScene : new SceneObject(ownName);

    private static void Reset()
    {
        _longLived = null;
        _mainScene = null;
    }

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? obj) =>
        obj.IsAlive() && obj.World == World.Current;
}
