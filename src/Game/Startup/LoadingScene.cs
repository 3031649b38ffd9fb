using System.Globalization;

namespace Game.Startup;

/// <summary>
/// Build index 0, where every run starts and every race returns: start-up's long-lived object
/// (created first, so the player record exists before anything else starts) and the loading manager.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = Shell.BuildIndex.Loading;
    public const string Name = "Loading";
    public const string CarIconFolder = "UIAtlas/Cars/car_";

    private static bool _raceCodeWarming;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        // The race's code compiles while the player is in the garage, not in a course's opening frames.
        if (!_raceCodeWarming)
        {
            _raceCodeWarming = true;
            CodeWarmer.WarmInBackground(typeof(Race.RaceScenes), typeof(Engine.Physics.PhysicsSystem), typeof(Engine.Particles.ParticleBurst), typeof(Engine.Rendering.Mesh));
        }
        new SceneObject(nameof(GameBoot)).AddComponent<GameBoot>();
        new SceneObject(nameof(LoadingMgr)).AddComponent<LoadingMgr>();
    }

    /// <summary>The car icons in car order: "UIAtlas/Cars/car_01", "car_02"… up to the first one missing.</summary>
    internal static IEnumerable<Sprite> CarIcons()
    {
        for (var id = 1; Resources.LoadSprite(CarIconFolder + id.ToString("00", CultureInfo.InvariantCulture)) is { } icon; id++)
            yield return icon;
    }
}
