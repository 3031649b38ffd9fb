namespace Engine.Raylib;

/// <summary>
/// Starts frames on a steady beat of one frame interval, by the window's clock: each frame is
/// due one interval after the one before was due, not after it ended, so a frame that ran late
/// is made up by shorter waits and the rate holds. A frame more than a whole interval late
/// starts the beat again from then, rather than rushing frames out to catch up.
/// </summary>
internal sealed class FramePacer
{
    private double? _nextFrameAt;

    /// <summary>The seconds to wait at <paramref name="now"/> before the next frame, at <paramref name="interval"/> seconds a frame.</summary>
    public double WaitBeforeNextFrame(double now, double interval)
    {
        var due = _nextFrameAt is { } next && now - next <= interval ? next : now;
        _nextFrameAt = due + interval;
        return Math.Max(0.0, due - now);
    }

    /// <summary>Frames stop for a while (the game is paused); the next one starts at once.</summary>
    public void Stop() => _nextFrameAt = null;
}
