using System.Diagnostics;
using System.Globalization;
using Engine.Raylib.Drawing;

namespace Engine.Raylib;

/// <summary>
/// What <c>--stats</c> prints when the window closes: how many frames were drawn and how many
/// were skipped (they would have drawn the picture already on screen), the frame time (start
/// of one frame to the start of the next) and the frame's work (its start to its end, without
/// the wait for the next) at the median, the 99th percentile and the worst, the process's CPU
/// time against the time the window was open, and per drawn frame how many windows' worth of
/// pixels were painted again, the quads drawn and how many windows' worth of pixels those
/// quads span (whole, though a frame that paints part of the window paints them only there);
/// then a line per scene opened (see <see cref="SceneOpening"/>).
/// </summary>
internal sealed class FrameStats
{
    private readonly FrameTimes _frameTimes = new();
    private readonly FrameTimes _workTimes = new();
    private readonly long _startTimestamp = Stopwatch.GetTimestamp();
    private readonly TimeSpan _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly long _startQuads = QuadPainter.QuadsDrawn;
    private readonly double _startPixels = QuadPainter.PixelsCovered;
    private readonly List<SceneOpening> _openings = new();
    private SceneOpening? _current;
    private string? _builtThisFrame;
    private bool _lastFrameBuilt;
    private long _drawn;
    private long _skipped;
    private double _windowPixels;
    private double _repaintedPixels;

    /// <summary>
    /// Counts one frame: <paramref name="frameSeconds"/> since the previous one began (0 for the
    /// first after a start or a pause, which is left out of the frame times), <paramref name="workSeconds"/>
    /// of work, drawn (<paramref name="repaintedPixels"/> of the window painted again) or skipped,
    /// in a window of the given size.
    /// </summary>
    public void FrameRan(float frameSeconds, float workSeconds, bool drawn, long repaintedPixels, int windowWidth, int windowHeight)
    {
        if (frameSeconds > 0f) _frameTimes.Add(frameSeconds);
        _workTimes.Add(workSeconds);
        CountForScene(frameSeconds, workSeconds);
        if (!drawn)
        {
            _skipped++;
            return;
        }
        _drawn++;
        _windowPixels += (double)windowWidth * windowHeight;
        _repaintedPixels += repaintedPixels;
    }

    /// <summary>A scene was built before the frames began (the host's first scene), in <paramref name="seconds"/>.</summary>
    public void SceneBuiltBeforeFrames(string name, float seconds)
    {
        var opening = Open(name);
        opening.Built(seconds);
        _lastFrameBuilt = false;
    }

    /// <summary>A scene was built at the end of the frame now running; the frame's <see cref="FrameRan"/> follows.</summary>
    public void SceneBuiltInFrame(string name) => _builtThisFrame = name;

    public string Report()
    {
        var wall = Stopwatch.GetElapsedTime(_startTimestamp).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _startCpu).TotalSeconds;
        var quads = (QuadPainter.QuadsDrawn - _startQuads) / (double)Math.Max(1, _drawn);
        var covered = _windowPixels > 0 ? (QuadPainter.PixelsCovered - _startPixels) / _windowPixels : 0;
        var repainted = _windowPixels > 0 ? _repaintedPixels / _windowPixels : 0;
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"frames drawn {_drawn}, skipped {_skipped}; frame time {Spread(_frameTimes)}; work {Spread(_workTimes)}; " +
            $"CPU {cpu:0.0} s in {wall:0.0} s ({cpu / Math.Max(wall, 1e-3):0.00} of a core); per drawn frame {repainted:0.00} windows repainted, {quads:0} quads spanning {covered:0.00} windows");
        return summary + string.Concat(_openings.Select(o => Environment.NewLine + "  " + o.Report()));
    }

    /// <summary>
    /// A frame's length is known only at the next frame's start: it goes to the scene that frame ran,
    /// unless that frame built a new scene (its work is that scene's building figure).
    /// </summary>
    private void CountForScene(float frameSeconds, float workSeconds)
    {
        if (frameSeconds > 0f && !_lastFrameBuilt) _current?.FrameRan(frameSeconds);
        _lastFrameBuilt = false;
        if (_builtThisFrame is not { } built) return;
        _builtThisFrame = null;
        Open(built).Built(workSeconds);
        _lastFrameBuilt = true;
    }

    private SceneOpening Open(string name)
    {
        _current = new SceneOpening(name);
        _openings.Add(_current);
        return _current;
    }

    private static string Spread(FrameTimes times) => string.Create(CultureInfo.InvariantCulture,
        $"p50 {times.Percentile(0.5f):0.0} ms, p99 {times.Percentile(0.99f):0.0} ms, max {times.WorstMilliseconds:0.0} ms");
}
