namespace Engine.Raylib;

/// <summary>
/// The seconds each frame hands the engine, read from the window's clock. The first frame
/// after the start or after a pause has no time behind it, so the time spent minimised never
/// reaches the game as one long frame (the return counts it once, as time away).
/// </summary>
internal sealed class FrameClock
{
    private double? _lastFrameAt;

    /// <summary>Seconds since the previous frame began at <paramref name="now"/>; 0 for the first frame after a start or a <see cref="Stop"/>.</summary>
    public float NextFrame(double now)
    {
        var seconds = _lastFrameAt is { } last ? (float)Math.Max(0.0, now - last) : 0f;
        _lastFrameAt = now;
        return seconds;
    }

    /// <summary>Frames stop for a while (the game is paused); the next one starts afresh.</summary>
    public void Stop() => _lastFrameAt = null;
}
