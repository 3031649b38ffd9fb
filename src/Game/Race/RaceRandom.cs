namespace Game.Race;

/// <summary>
/// The one random source of a race: enemies' lane choices, knocked cones, wrecks and the
/// restart's ad draw. Each course starts it from its own seed, so the same swipes give the
/// same race; tests put a seeded or scripted one here.
/// </summary>
public static class RaceRandom
{
    public static Random Source { get; set; } = new();

    static RaceRandom() => ProcessState.Register(() => Source = new Random());

    /// <summary>A whole number with <paramref name="min"/> ≤ n &lt; <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
