namespace Game.Board;

/// <summary>The one random source of the board's rules, so a test can script the draws.</summary>
public static class BoardRandom
{
    /// <summary>The generator every draw uses; tests put a seeded or scripted one here.</summary>
    public static Random Source { get; set; } = new();

    static BoardRandom() => ProcessState.Register(() => Source = new Random());

    /// <summary>A whole number with <paramref name="min"/> ≤ n &lt; <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);
}
