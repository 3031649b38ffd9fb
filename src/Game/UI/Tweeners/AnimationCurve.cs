namespace Game.UI.Tweeners;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with its slopes in and out.</summary>
public sealed class Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
}

/// <summary>
/// A curve through keys, cubic between neighbours with their slopes; before the first key
/// and after the last it holds their values. An empty curve reads 0.
/// </summary>
public sealed class AnimationCurve
{
    public List<Keyframe> keys = new();

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        var last = keys[^1];
        if (t >= last.time) return last.value;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            var span = b.time - a.time;
            if (span <= 0f) return b.value;
            var u = (t - a.time) / span;
            var u2 = u * u;
            var u3 = u2 * u;
            return (2 * u3 - 3 * u2 + 1) * a.value + (u3 - 2 * u2 + u) * span * a.outTangent
                + (-2 * u3 + 3 * u2) * b.value + (u3 - u2) * span * b.inTangent;
        }
        return last.value;
    }
}
