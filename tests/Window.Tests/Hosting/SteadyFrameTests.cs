using System.Numerics;
using Game.Demo;
using Window.Tests.Support;

namespace Window.Tests.Hosting;

public class SteadyFrameTests
{
    [SkippableFact]
    public void Steady_frame_painting_quads_sprites_text_and_clips_allocates_nothing()
    {
        using var window = TestWindow.Open();
        var file = Path.Combine(window.Folder, "white.png");
        PngFile.Write(file, 4, 4, (_, _) => Color.White);
        var sprite = new Sprite("Test/white", file, 4, 4, Vector4.Zero);
        var title = new TextBlock("Motor Merge", 48, Color.White, bold: true) { Outline = Color.Black, OutlineWidth = 2 };
        var body = new TextBlock("gold 1.25m, diamonds 40, a line long enough to wrap", 28, Color.White) { Wrap = true };
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Gray);
            Draw.Rect(list, new UiRect(-200, 100, 400, 200), Color.Red, sprite);
            Draw.PushClip(list, new UiRect(-300, -300, 600, 300));
            Draw.PushClip(list, new UiRect(-250, -250, 500, 500));
            Draw.Text(list, body, new UiRect(-250, -250, 500, 200));
            Draw.PopClip(list);
            Draw.PopClip(list);
            Draw.Text(list, title, new UiRect(-300, 350, 600, 100));
        };

        Assert.Equal(0, SteadyFrameBytes(window));
    }

    [SkippableFact]
    public void Steady_frame_of_the_demo_scene_allocates_nothing()
    {
        using var window = TestWindow.Open();
        DemoScene.Register(window.Host.World.Scenes);
        window.Host.LoadScene(DemoScene.BuildIndex);

        Assert.Equal(0, SteadyFrameBytes(window));
    }

    /// <summary>Bytes allocated by 30 frames after 10 to settle caches and layout.</summary>
    private static long SteadyFrameBytes(TestWindow window)
    {
        window.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.RunFrames(30);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
