/*
 * Checks how canvases and anchored rectangles are laid out for different window sizes. The default
 * canvas measures in reference pixels, 720 x 1280, scaled to fit the window, and Screen.UiToScreen
 * turns its points into window pixels. Layout is done while a frame runs, so each test sets up its
 * rectangles, runs at least one frame and only then reads them. LayoutVersion shows whether a
 * rectangle was laid out again.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The smaller of the two window-to-reference ratios sets the scale, and the canvas grows along
    /// the other axis. For 800 x 600 it is 600 / 1280 = 0.46875, so the height stays 1280 and the
    /// width becomes 800 / 0.46875, about 1706.67.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 720f, 1280f)]
    [InlineData(1080, 1920, 720f, 1280f)]
    [InlineData(800, 600, 1280f * 800f / 600f, 1280f)]
    public void Top_level_canvas_covers_the_window_in_reference_pixels(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        scene.Host.RunFrames(1);

        var rect = canvas.WorldRect();
        Assert.Equal(canvasWidth, rect.Width, 2);
        Assert.Equal(canvasHeight, rect.Height, 2);
        // UI coordinates grow upwards and window coordinates downwards, so the rectangle's upper
        // left corner is window point (0, 0).
        Assert.Equal(Vector2.Zero, Screen.UiToScreen(new Vector2(rect.X, rect.Y + rect.Height)));
        AssertClose(new Vector2(width, height), Screen.UiToScreen(new Vector2(rect.X + rect.Width, rect.Y)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void Anchored_rectangles_keep_their_reference_size_and_stick_to_their_corner(int width, int height)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        var badge = UiScene.Image(canvas, "Badge", new Vector2(-20, -30), new Vector2(100, 50));
        // With anchors and pivot all at the top right, the position (-20, -30) is the distance
        // from corner to corner, whatever the window's size.
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.Pivot = Vector2.One;
        var bar = UiScene.Image(canvas, "Bar", Vector2.Zero, Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // The anchors span the full width, so the X part is added to the canvas width: -40 leaves
        // a margin of 20 on each side. The anchors meet vertically, so 120 is the plain height.
        bar.SizeDelta = new Vector2(-40, 120);
        scene.Host.RunFrames(1);

        // The same scale the canvas should use. At 800 x 600 it is 0.46875, so the badge's corner
        // is expected at (790.625, 14.0625).
        var scale = Math.Min(width / 720f, height / 1280f);
        var badgeRect = badge.WorldRect();
        Assert.Equal(100f, badgeRect.Width, 3);
        Assert.Equal(50f, badgeRect.Height, 3);
        // Its top-right corner stands 20 x 30 reference pixels in from the window's top-right corner.
        AssertClose(new Vector2(width - 20 * scale, 30 * scale), Screen.UiToScreen(badgeRect.Max));

        var barRect = bar.WorldRect();
        Assert.Equal(canvas.WorldRect().Width - 40f, barRect.Width, 2);
        Assert.Equal(120f, barRect.Height, 3);
        AssertClose(new Vector2(20 * scale, height), Screen.UiToScreen(barRect.Min));
    }

    [Fact]
    public void Window_resize_relays_out_the_canvas_on_the_next_frame()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var stretched = UiScene.Image(canvas, "Full", Vector2.Zero, Vector2.Zero);
        stretched.Stretch();
        scene.Host.RunFrames(1);
        var before = stretched.LayoutVersion;

        Screen.SetSize(1000, 1000);
        scene.Host.RunFrames(1);

        Assert.NotEqual(before, stretched.LayoutVersion);
        // The square window has the scale 1000 / 1280 = 0.78125, and 1000 / 0.78125 gives 1280 on
        // both axes.
        Assert.Equal(1280f, stretched.WorldRect().Width, 2);
        Assert.Equal(1280f, stretched.WorldRect().Height, 2);
    }

    [Fact]
    public void Layer_canvas_under_a_root_object_covers_the_window_even_when_code_stretches_it()
    {
        using var scene = new UiScene(540, 960);
        var root = SceneObject.CreateUi("UIRoot");
        var layer = scene.Canvas("PopupRoot");
        // Below UIRoot the canvas has a parent rectangle, yet it must go on measuring itself by
        // the window.
        layer.SetParent(root.Transform, keepWorld: false);
        scene.Host.RunFrames(1);

        // Overwrites the canvas's own anchors and size, as UI code may do; the next frame must
        // still give a rectangle that covers the window.
        layer.Stretch();
        scene.Host.RunFrames(1);

        // 540 x 960 has the proportions of the reference size, so the canvas is exactly 720 x 1280
        // around the origin.
        Assert.Equal(new UiRect(-360, -640, 720, 1280), layer.WorldRect());
    }

    [Fact]
    public void A_steady_canvas_does_not_redo_its_layout()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Image", Vector2.Zero, new Vector2(10, 10));
        // Lets the first layout settle, so that later changes of the version could only come from
        // needless work.
        scene.Host.RunFrames(2);
        var version = image.LayoutVersion;

        scene.Host.RunFrames(5);

        Assert.Equal(version, image.LayoutVersion);
    }

    [Fact]
    public void Constant_pixel_size_canvas_measures_in_window_pixels_and_still_covers_the_window()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        canvas.GameObject.GetComponent<CanvasScaler>()!.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
        var image = UiScene.Image(canvas, "Image", Vector2.Zero, new Vector2(54, 96));
        scene.Host.RunFrames(1);

        // Rect is in the canvas's own units, here window pixels, while WorldRect is in reference
        // pixels: 540 * 720 / 540 = 720.
        Assert.Equal(540f, canvas.Rect.Width, 3);
        Assert.Equal(720f, canvas.WorldRect().Width, 2);
        // 54 window pixels are a tenth of the window: 72 reference pixels.
        Assert.Equal(72f, image.WorldRect().Width, 2);
    }

    /// <summary>
    /// Allows a twentieth of a pixel, since scaling to the window and back leaves small float
    /// errors.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
    }
}
