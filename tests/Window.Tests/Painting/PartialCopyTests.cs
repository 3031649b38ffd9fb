using System.Numerics;
using Engine.Raylib.Drawing;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Painting;

/// <summary>Showing only the changed parts of the back buffer: a copy the X server refuses is logged, and the game goes on.</summary>
public class PartialCopyTests
{
    [SkippableFact]
    public void A_refused_copy_is_logged_and_the_next_frame_shows_the_whole_picture_again()
    {
        using var window = TestWindow.Open();
        var copy = GlxPartialCopy.ForCurrentWindow();
        Skip.If(copy is null || !SoftwareRenderer.IsSoftware(SoftwareRenderer.CurrentName()), "the window here keeps its picture in a texture (no software renderer copying parts of its back buffer)");
        var square = Color.White;
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Red);
            Draw.Rect(list, new UiRect(-100, -100, 200, 200), square);
        };
        window.RunFrames(10);
        var errors = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }
        Log.LineWritten += Collect;
        try
        {
            // Far more than the window and its back buffer hold.
            copy!.Copy(new PixelRect(0, 0, 4000, 4000), 4000);
            // A change of the square alone would paint and show only the square. The refusal is heard
            // at the frame's first look at the display's events, and that frame paints and shows the whole window.
            square = new Color(0, 0, 1);
            var inPart = window.Host.FramesDrawnInPart;
            window.Host.RunFrame();
            var shown = DisplayGrab.Take(window);

            Assert.Contains(errors, line => line.Contains("the X server refused a request"));
            Assert.Equal(inPart, window.Host.FramesDrawnInPart);
            Assert.True(IsNear(shown.At(Vector2.Zero), new Color(0, 0, 1)), $"the square on screen reads {shown.At(Vector2.Zero)}");
            Assert.True(IsNear(shown.At(new Vector2(0, 300)), Color.Red), $"the background on screen reads {shown.At(new Vector2(0, 300))}");
        }
        finally
        {
            Log.LineWritten -= Collect;
        }
    }
}
