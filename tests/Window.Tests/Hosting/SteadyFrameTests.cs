/*
 * Guards the frame loop against garbage: once caches are warm, 30 frames must allocate no managed
 * bytes on the test's thread. Both tests set up a scene and hand the window to SteadyFrames, which
 * settles it, runs the measured frames and returns the bytes with the frames drawn and skipped.
 * The counts prove that the frames measured were of the intended kind, painted or skipped.
 */
using System.Numerics;
using Game.Demo;
using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class SteadyFrameTests
{
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steady_frames_painting_quads_sprites_text_and_clips_or_skipping_them_allocate_nothing(bool moving)
    {
        using var window = TestWindow.Open();
        var file = Path.Combine(window.Folder, "white.png");
        PngFile.Write(file, 4, 4, (_, _) => Color.White);
        // The sprite and text blocks are made once, outside the paint callback; made inside it,
        // they would allocate in every frame and fail the test.
        var sprite = new Sprite("Test/white", file, 4, 4, Vector4.Zero);
        var title = new TextBlock("Motor Merge", 48, Color.White, bold: true) { Outline = Color.Black, OutlineWidth = 2 };
        var body = new TextBlock("gold 1.25m, diamonds 40, a line long enough to wrap", 28, Color.White) { Wrap = true };
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Gray);
            // Moving, the picture shifts every frame, so every frame is painted; still, none is.
            var shift = moving ? GameTime.FrameCount % 2 : 0;
            Draw.Rect(list, new UiRect(-200 + shift, 100, 400, 200), Color.Red, sprite);
            Draw.PushClip(list, new UiRect(-300, -300, 600, 300));
            // This clip is nested in the one above, so the intersecting of clips is measured too.
            Draw.PushClip(list, new UiRect(-250, -250, 500, 500));
            Draw.Text(list, body, new UiRect(-250, -250, 500, 200));
            Draw.PopClip(list);
            Draw.PopClip(list);
            Draw.Text(list, title, new UiRect(-300, 350, 600, 100));
        };

        var (bytes, drawn, skipped) = SteadyFrames(window);

        Assert.Equal(0, bytes);
        // Thirty frames are half a second: a still picture may be painted again once in them.
        if (moving) Assert.Equal(30, drawn);
        else Assert.True(skipped >= 29, $"{skipped} of 30 still frames skipped");
    }

    [SkippableFact]
    public void Steady_frame_of_the_demo_scene_allocates_nothing()
    {
        using var window = TestWindow.Open();
        DemoScene.Register(window.Host.World.Scenes);
        window.Host.LoadScene(DemoScene.BuildIndex);

        var (bytes, drawn, _) = SteadyFrames(window);

        Assert.Equal(0, bytes);
        // Without this check the test could pass on skipped frames alone, which would say nothing
        // about the cost of painting.
        Assert.True(drawn > 15, $"only {drawn} of 30 frames of the demo's moving money were painted");
    }

    /// <summary>Bytes allocated by 30 frames after 10 to settle caches and layout, and how many of them were drawn and skipped.</summary>
    private static (long Bytes, long Drawn, long Skipped) SteadyFrames(TestWindow window)
    {
        window.RunFrames(10);
        var (drawn, skipped) = (window.Host.FramesDrawn, window.Host.FramesSkipped);
        // Read after the settling frames and right before the measured ones, so first-time work is
        // left out. The counter covers the calling thread only: allocations on other threads do
        // not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.RunFrames(30);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, window.Host.FramesDrawn - drawn, window.Host.FramesSkipped - skipped);
    }
}
