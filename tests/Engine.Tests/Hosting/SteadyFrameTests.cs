/*
 * Measures that 300 warmed-up frames with 200 components allocate no managed memory on the calling
 * thread. A Ticker combines a looping routine, frame and fixed-step callbacks and a transform
 * write, so an allocation in one of these paths shows in the total.
 */
using System.Collections;
using TestSupport;

namespace Engine.Tests.Hosting;

public class SteadyFrameTests
{
    private sealed class Ticker : Component
    {
        /// <summary>
        /// The same wait is yielded on each loop, since a new one per loop would itself allocate.
        /// </summary>
        private readonly WaitSeconds _wait = new(0.05f);

        public int Ticks;
        public float Moved;

        protected override void Start() => StartRoutine(Tick());

        protected override void Update() => Moved += GameTime.DeltaTime;

        protected override void LateUpdate() => Transform.LocalPosition = new System.Numerics.Vector3(Moved, 0, 0);

        protected override void FixedUpdate() => Moved -= 0.001f;

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return _wait;
                yield return null;
                yield return WaitEndOfFrame.Instance;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_components_routines_and_physics_steps_allocates_nothing()
    {
        using var test = new TestHost();
        var tickers = new List<Ticker>();
        for (var i = 0; i < 200; i++)
        {
            var parent = new SceneObject("Row" + i);
            tickers.Add(new SceneObject("Car", parent.Transform).AddComponent<Ticker>());
        }
        test.Host.RunFrames(120); // warm up: starts, first waits, caches

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Routines that had stopped would allocate nothing too, so this rules out an empty pass.
        Assert.True(tickers[0].Ticks > 10, "the routines kept running");
        Assert.Equal(0, allocated);
    }
}
