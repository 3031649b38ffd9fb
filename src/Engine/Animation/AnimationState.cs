namespace Engine.Animation;

/// <summary>A named animation of an <see cref="Animator"/>: tracks played together, once or looping.</summary>
public sealed class AnimationState
{
    public string Name { get; set; } = "";

    /// <summary>Whether it starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds it lasts; 0 means until its last key.</summary>
    public float Length { get; set; }

    /// <summary>The state to play when this one ends (not looping); "" stays on the last pose.</summary>
    public string Next { get; set; } = "";

    public List<AnimationTrack> Tracks { get; set; } = new();

    /// <summary>The length actually played: <see cref="Length"/>, or the last key of any track.</summary>
    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            var end = 0f;
            for (var i = 0; i < Tracks.Count; i++) end = Math.Max(end, Tracks[i].EndTime);
            return end;
        }
    }
}
