using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// The frames of one scene, from the frame that built it (a scene is built at the end of a frame,
/// so that frame carries the building) to the next scene's: the building frame's work, the first
/// frame the scene itself runs, and the frame times and the worst frame after that one, for
/// <c>--stats</c>'s line per opening.
/// </summary>
internal sealed class SceneOpening
{
    // A frame this long is felt as a hitch.
    private const float HitchMilliseconds = 33.4f;

    private readonly string _name;
    private readonly FrameTimes _frameTimes = new();
    private float _buildingMilliseconds;
    private float _firstMilliseconds = -1f;
    private float _worstAfterFirstMilliseconds;
    private int _hitches;
    private int _frames;

    public SceneOpening(string name) => _name = name;

    /// <summary>The work of the frame at whose end the scene was built.</summary>
    public void Built(float workSeconds) => _buildingMilliseconds = workSeconds * 1000f;

    /// <summary>
    /// One of the scene's own frames, its length (start to the next frame's start, or its work
    /// where no next frame followed); the first is kept apart.
    /// </summary>
    public void FrameRan(float seconds)
    {
        var milliseconds = seconds * 1000f;
        _frames++;
        if (_firstMilliseconds < 0f)
        {
            _firstMilliseconds = milliseconds;
            return;
        }
        _frameTimes.Add(seconds);
        _worstAfterFirstMilliseconds = MathF.Max(_worstAfterFirstMilliseconds, milliseconds);
        if (milliseconds > HitchMilliseconds) _hitches++;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"{_name}: built in a frame of {_buildingMilliseconds:0.0} ms; {_frames} frames, the first {Math.Max(0f, _firstMilliseconds):0.0} ms, " +
        $"after it p50 {_frameTimes.Percentile(0.5f):0.0} ms, p99 {_frameTimes.Percentile(0.99f):0.0} ms, worst {_worstAfterFirstMilliseconds:0.0} ms, {_hitches} over 33 ms");
}
