/*
 * Paints through clip rectangles and reads single points of the captured picture, in canvas units
 * with the origin in the middle. The tests cover how nested clips combine, what closing them
 * restores, and that clips do not outlive their frame.
 */
using System.Numerics;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Painting;

public class ClipPaintingTests
{
    [SkippableFact]
    public void Nested_clips_intersect_and_closing_them_restores_the_outer_one()
    {
        using var window = TestWindow.Open();
        var outer = new UiRect(-300, -300, 400, 400);   // x -300..100, y -300..100
        var inner = new UiRect(-100, -100, 400, 400);   // x -100..300, y -100..300
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.PushClip(list, outer);
            Draw.PushClip(list, inner);
            // The background would fill the window, but both clips apply, leaving x -100..100 and
            // y -100..100.
            Draw.Background(list, Color.Green);
            Draw.PopClip(list);
            // This square lies inside the outer clip and wholly outside the inner one, so it shows
            // only if the pop restored the outer clip.
            Draw.Rect(list, new UiRect(-300, -300, 100, 100), Color.Red);
            Draw.PopClip(list);
            // Outside both rectangles, so it shows only when no clip is left.
            Draw.Rect(list, new UiRect(200, -400, 100, 100), new Color(0, 0, 1));
        };

        var picture = window.Capture();

        Assert.True(IsNear(picture.At(new Vector2(0, 0)), Color.Green), "inside both clips");
        Assert.True(IsNear(picture.At(new Vector2(-200, 0)), Color.Black), "inside the outer clip only");
        Assert.True(IsNear(picture.At(new Vector2(200, 200)), Color.Black), "inside the inner clip only");
        Assert.True(IsNear(picture.At(new Vector2(-250, -250)), Color.Red), "after the inner clip closes, the outer one still lets this through");
        Assert.True(IsNear(picture.At(new Vector2(250, -350)), new Color(0, 0, 1)), "after both close, nothing is clipped");
    }

    [SkippableFact]
    public void Clip_left_open_by_one_frame_does_not_clip_the_next()
    {
        using var window = TestWindow.Open();
        var frame = 0;
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            // The first frame leaves its clip open on purpose; frame++ makes the later ones paint
            // without a clip of their own.
            if (frame++ == 0) Draw.PushClip(list, new UiRect(-10, -10, 20, 20));
            Draw.Rect(list, new UiRect(-300, -300, 600, 600), Color.Green);
        };

        // Two frames are needed, as the second is the one that could inherit the clip. The point
        // read below is far outside the 20-unit square, so a leaked clip would leave it black.
        var picture = window.Capture(frames: 2);

        Assert.True(IsNear(picture.At(new Vector2(200, 200)), Color.Green));
    }
}
