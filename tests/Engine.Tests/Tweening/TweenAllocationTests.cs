/*
 * Checks that running tweens and repeated delayed calls allocate no managed memory once warm. Both
 * tests follow the same order: create the delegates, run a warm-up, read the thread's allocation
 * counter, do the measured work and read it again. The counter covers the calling thread only.
 */
using System.Numerics;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests : IDisposable
{
    private readonly TestHost _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_steady_frame_with_fifty_running_tweens_allocates_nothing()
    {
        var values = new float[25];
        var onUpdate = () => { };
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy the lambdas
            // would all read index 25, past the end of the array.
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, 10f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).OnUpdate(onUpdate);
        }
        for (var i = 0; i < 25; i++)
        {
            var box = new SceneObject("box" + i).Transform;
            box.ScaleTo(new Vector3(2f), 0.4f).SetLoops(-1);
        }
        // The first frames may allocate while the tweens start, so they are run before the
        // measurement.
        _temp.Host.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _temp.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 25 value tweens and 25 scale tweens loop for ever and must still be running;
        // otherwise an idle system could pass the check below.
        Assert.Equal(50, _temp.Host.World.GetSystem<TweenSystem>().ActiveCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Delayed_calls_started_again_and_again_allocate_nothing_once_warm()
    {
        var calls = 0;
        // Created once and passed in, so that the measured rounds make no delegate of their own.
        Action call = () => calls++;
        for (var i = 0; i < 5; i++) Repeat(call);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Repeat(call);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 warm-up rounds and 20 measured ones, with three calls each, make 75, which shows that
        // no call was lost.
        Assert.Equal(25 * 3, calls);
    }

    /// <summary>Three overlapping waits, run out.</summary>
    private void Repeat(Action call)
    {
        for (var i = 0; i < 3; i++) Tweens.DelayedCall(0.05f * (i + 1), call);
        // The waits are 0.05, 0.10 and 0.15 s, and these frames must outlast the longest for the
        // total number of calls to come out right.
        _temp.Host.RunFrames(12);
    }
}
