using Platform.Ads.Mediation;
using Platform.Ads.Second;

namespace Platform.Ads;

/// <summary>
/// Both simulated ad SDKs and the screen they draw on, driven by a world's frames. The game
/// starts one per process and reads the unit identifiers it passes to the SDKs from <see cref="Settings"/>.
/// </summary>
public sealed class AdPlatform
{
    private readonly AdSimulator _simulator;

    public AdPlatform(AdSettings settings, Random random)
    {
        Settings = settings;
        Screen = new AdScreen();
        _simulator = new AdSimulator(random, Screen);
        Mediation = new MediationSdk(_simulator, settings.Mediation);
        Second = new SecondAdSdk(_simulator, settings.Second);
    }

    public AdSettings Settings { get; }

    public MediationSdk Mediation { get; }

    public SecondAdSdk Second { get; }

    /// <summary>What the ads show: the full-screen ad and the banner and rectangle views.</summary>
    public AdScreen Screen { get; }

    /// <summary>
    /// Starts the SDKs from the settings file in the data folder, on <paramref name="world"/>'s
    /// frames, with the overlay that draws their ads over the game. Every fill, failure and new
    /// unit id is drawn from <paramref name="random"/>, so a seeded one repeats them.
    /// </summary>
    public static AdPlatform Start(World world, Random random)
    {
        var platform = new AdPlatform(AdSettings.Load(random), random);
        platform.AttachTo(world);
        AdOverlay.Create(platform.Screen);
        return platform;
    }

    /// <summary>Lets <paramref name="world"/>'s frames drive loads and countdowns.</summary>
    public void AttachTo(World world) => world.GetSystem<AdPlatformSystem>().Add(this);

    internal void Tick(float seconds) => _simulator.Tick(seconds);
}
