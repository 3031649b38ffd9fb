using System.Diagnostics;
using System.Globalization;
using Engine.Raylib.Drawing;

namespace Engine.Raylib;

/// <summary>
/// What <c>--stats</c> prints when the window closes: how many frames were drawn, the
/// frame time (start of one frame to the start of the next) at the median, the 99th
/// percentile and the worst, the process's CPU time against the time the window was open,
/// and per frame the quads drawn and how many windows' worth of pixels they covered.
/// Frame times go into buckets of a tenth of a millisecond, so counting allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    private const float BucketMilliseconds = 0.1f;
    private readonly int[] _buckets = new int[2000];
    private readonly long _startTimestamp = Stopwatch.GetTimestamp();
    private readonly TimeSpan _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly long _startQuads = QuadPainter.QuadsDrawn;
    private readonly double _startPixels = QuadPainter.PixelsCovered;
    private long _frames;
    private float _worstMilliseconds;
    private double _windowPixels;

    /// <summary>Counts one drawn frame that took <paramref name="seconds"/>, in a window of the given size.</summary>
    public void FrameDrawn(float seconds, int windowWidth, int windowHeight)
    {
        var milliseconds = seconds * 1000f;
        _buckets[Math.Clamp((int)MathF.Round(milliseconds / BucketMilliseconds), 0, _buckets.Length - 1)]++;
        _worstMilliseconds = MathF.Max(_worstMilliseconds, milliseconds);
        _windowPixels += (double)windowWidth * windowHeight;
        _frames++;
    }

    public string Report()
    {
        var wall = Stopwatch.GetElapsedTime(_startTimestamp).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _startCpu).TotalSeconds;
        var frames = Math.Max(1, _frames);
        var quads = (QuadPainter.QuadsDrawn - _startQuads) / (double)frames;
        var covered = _windowPixels > 0 ? (QuadPainter.PixelsCovered - _startPixels) / _windowPixels : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames drawn {_frames}; frame time p50 {Percentile(0.5f):0.0} ms, p99 {Percentile(0.99f):0.0} ms, max {_worstMilliseconds:0.0} ms; " +
            $"CPU {cpu:0.0} s in {wall:0.0} s ({cpu / Math.Max(wall, 1e-3):0.00} of a core); per frame {quads:0} quads covering {covered:0.00} windows");
    }

    /// <summary>The frame time (to a bucket) that the given share of frames took at most.</summary>
    private float Percentile(float share)
    {
        var wanted = Math.Max(1, (long)MathF.Ceiling(share * _frames));
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= wanted) return MathF.Min(i * BucketMilliseconds, _worstMilliseconds);
        }
        return _worstMilliseconds;
    }
}
