namespace Platform.Ads;

/// <summary>Advances the ad platforms of a world once per frame, on real time (ads do not pause with the game).</summary>
public sealed class AdPlatformSystem : EngineSystem
{
    private readonly List<AdPlatform> _platforms = new();

    internal void Add(AdPlatform platform)
    {
        if (!_platforms.Contains(platform)) _platforms.Add(platform);
    }

    protected override void BeforeUpdate()
    {
        for (var i = 0; i < _platforms.Count; i++) _platforms[i].Tick(GameTime.UnscaledDeltaTime);
    }
}
