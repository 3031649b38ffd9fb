using Game.Race;

namespace Game.Startup;

/// <summary>The game's scenes in build order; every run starts at <see cref="FirstBuildIndex"/>.</summary>
public static class GameScenes
{
    public const int FirstBuildIndex = LoadingScene.BuildIndex;

    public static void Register(SceneRegistry registry)
    {
        LoadingScene.Register(registry);
        MainScene.Register(registry);
        RaceScenes.Register(registry, AddPlayerKeys);
    }

    /// <summary>The desktop keys in a race, with the saves that Ctrl+S asks for (the main scene has both of its own).</summary>
    private static void AddPlayerKeys()
    {
        var keys = new SceneObject(nameof(DesktopKeys));
        keys.AddComponent<SaveScheduler>();
        keys.AddComponent<DesktopKeys>();
    }
}
