using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Hosting;

public class SteadyFrameTests
{
    private sealed class Ticker : Component
    {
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

        Assert.True(tickers[0].Ticks > 10, "the routines kept running");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_steady_frame_of_a_large_ui_tree_with_running_tweens_and_a_moving_pointer_allocates_nothing()
    {
        using var test = new TestHost(540, 960);
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var rows = new List<RectTransform>();
        for (var i = 0; i < 160; i++)
        {
            var row = SceneObject.CreateUi("Row" + i, canvas.Transform).RectTransform!;
            row.AnchoredPosition = new Vector2(0, 600 - i * 8);
            row.SizeDelta = new Vector2(600, 60);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>();
            var label = SceneObject.CreateUi("Text", row).AddComponent<Text>();
            label.Value = "<b>Row</b> <color=#ffcc00>" + i + "</color>";
            label.RaycastTarget = false;
            rows.Add(row);
        }
        for (var i = 0; i < 50; i++)
        {
            rows[i].ScaleTo(1.1f, 0.4f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            rows[i + 50].GameObject.GetComponent<Image>()!.FadeTo(0.2f, 0.7f).SetLoops(-1, LoopType.Restart);
        }
        SweepPointer(test, 240); // the first pass over each button fills the event caches

        var before = GC.GetAllocatedBytesForCurrentThread();
        SweepPointer(test, 240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(test.World.DrawList.Count > 300, "the tree was drawn");
        Assert.NotEqual(Vector3.One, rows[0].LocalScale);
        Assert.Equal(0, allocated);
    }

    private static void SweepPointer(TestHost test, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            test.Host.Pointer(new Vector2(-300 + frame * 7 % 600, 200), held: false);
            test.Host.Step(1f / 60f);
        }
    }
}
