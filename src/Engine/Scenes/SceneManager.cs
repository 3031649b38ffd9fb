/*
 * Forwards to the scene registry of World.Current and holds no state. Loads are only queued for a
 * frame's end, but an unknown name or index throws at once.
 */
namespace Engine.Scenes;

/// <summary>Scene loading for the running world (see <see cref="SceneRegistry"/>).</summary>
public static class SceneManager
{
    public static SceneInfo? ActiveScene => World.Current.Scenes.Active;

    public static void LoadScene(string name) => World.Current.Scenes.Load(name);

    public static void LoadScene(int buildIndex) => World.Current.Scenes.Load(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => World.Current.Scenes.LoadAsync(buildIndex);
}
