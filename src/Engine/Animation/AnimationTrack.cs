namespace Engine.Animation;

/// <summary>
/// One property of one object over a state's time, as keyframes: each key is
/// [time in seconds, value…] (see <see cref="AnimatedProperty"/>), in rising time order.
/// Values between keys are blended linearly; before the first and after the last key they hold.
/// A vector key with two values leaves the object's own z.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>The object it drives, as a slash path below the animator's object ("" for that object itself).</summary>
    public string Path { get; set; } = "";

    public AnimatedProperty Property { get; set; }

    public List<float[]> Keys { get; set; } = new();

    /// <summary>The time of the last key.</summary>
    public float EndTime => Keys.Count == 0 || Keys[^1].Length == 0 ? 0f : Keys[^1][0];
}
