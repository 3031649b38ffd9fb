namespace Engine.Raylib;

/// <summary>
/// A spread of frame times in buckets of a tenth of a millisecond (up to 200 ms; longer ones
/// count in the last bucket), with the worst kept exactly; counting allocates nothing.
/// </summary>
internal sealed class FrameTimes
{
    private const float BucketMilliseconds = 0.1f;
    private readonly int[] _buckets = new int[2000];
    private long _count;

    public float WorstMilliseconds { get; private set; }

    public void Add(float seconds)
    {
        var milliseconds = seconds * 1000f;
        _buckets[Math.Clamp((int)MathF.Round(milliseconds / BucketMilliseconds), 0, _buckets.Length - 1)]++;
        WorstMilliseconds = MathF.Max(WorstMilliseconds, milliseconds);
        _count++;
    }

    /// <summary>The time (to a bucket) that the given share of frames took at most; 0 with none.</summary>
    public float Percentile(float share)
    {
        var wanted = Math.Max(1, (long)MathF.Ceiling(share * _count));
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= wanted) return MathF.Min(i * BucketMilliseconds, WorstMilliseconds);
        }
        return WorstMilliseconds;
    }
}
