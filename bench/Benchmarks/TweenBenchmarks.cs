/*
 * Measures a frame of a headless host while endlessly looping tweens run. Setup starts them and
 * runs ten frames, so they are under way before timing begins; each measured frame then advances
 * the same tweens by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>One headless frame with 50 tweens running (25 floats, 25 transform scales).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private readonly float[] _values = new float[25];
    private string _dataFolder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "motormerge-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataFolder = _dataFolder });
        Log.EchoToConsole = false;
        for (var i = 0; i < _values.Length; i++)
        {
            // The lambdas run after this pass has ended. Capturing i itself would leave them all
            // sharing its final value, 25, which is past the last element.
            var index = i;
            Tweens.To(() => _values[index], v => _values[index] = v, 10f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            new SceneObject("box" + i).Transform.ScaleTo(new Vector3(2f), 0.4f).SetLoops(-1);
        }
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Description = "frame with 50 running tweens")]
    public void Frame() => _host.Step(1f / 60f);
}
