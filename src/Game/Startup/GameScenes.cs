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
        RaceScenes.Register(registry);
    }
}
