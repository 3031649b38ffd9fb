/*
 * Paints rectangles and sprites in a real window and reads the captured picture back at canvas
 * points, to prove that position, order, blending, orientation, tint and texture loading come out
 * right. Each test replaces PaintSystem's Paint with its own list of draws, captures, and compares
 * colours with IsNear, which leaves room for small differences. The canvas has its origin in the
 * middle and y pointing up, while picture files start at the top row, so a flipped axis shows up
 * as a wrong colour.
 */
using System.Numerics;
using TestSupport;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Painting;

public class QuadPaintingTests
{
    [SkippableTheory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Plain_quads_land_where_the_canvas_puts_them_at_any_window_size(int width, int height)
    {
        using var window = TestWindow.Open(width, height);
        // The two rectangles differ in shape and lie in opposite quarters of the canvas, so a
        // mirrored or swapped axis cannot put one where the other belongs.
        var red = new UiRect(-300, 200, 200, 150);
        var blue = new UiRect(100, -500, 150, 300);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Rect(list, red, Color.Red);
            Draw.Rect(list, blue, new Color(0, 0, 1));
        };

        var picture = window.Capture();

        // Checked first, since the window must really have the size asked for or the points below
        // prove nothing about that size.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(IsNear(picture.At(red.Center), Color.Red), $"red rect centre is {picture.At(red.Center)}");
        Assert.True(IsNear(picture.At(blue.Center), new Color(0, 0, 1)), $"blue rect centre is {picture.At(blue.Center)}");
        // Just outside each rectangle the background shows.
        Assert.True(IsNear(picture.At(new Vector2(red.X - 8, red.Center.Y)), Color.Black));
        // Eight canvas units above the top edge: y grows upwards, so Y is the lower edge and Y +
        // Height the upper one.
        Assert.True(IsNear(picture.At(new Vector2(red.Center.X, red.Y + red.Height + 8)), Color.Black));
        Assert.True(IsNear(picture.At(new Vector2(blue.X + blue.Width + 8, blue.Center.Y)), Color.Black));
        Assert.True(IsNear(picture.At(new Vector2(blue.Center.X, blue.Y - 8)), Color.Black));
    }

    [SkippableFact]
    public void Later_quads_cover_earlier_ones_and_alpha_blends()
    {
        using var window = TestWindow.Open();
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Rect(list, new UiRect(-200, -200, 400, 400), Color.Red);
            // Covers the right half of the red square, and the half-transparent white below covers
            // its lower left quarter, so three areas each show a different outcome.
            Draw.Rect(list, new UiRect(0, -200, 200, 400), Color.Green);
            Draw.Rect(list, new UiRect(-200, -200, 200, 200), new Color(1, 1, 1, 0.5f));
        };

        var picture = window.Capture();

        Assert.True(IsNear(picture.At(new Vector2(100, 100)), Color.Green));
        Assert.True(IsNear(picture.At(new Vector2(-100, 100)), Color.Red));
        // Half of white plus half of red is (0.5 + 0.5, 0.5 + 0, 0.5 + 0), which is (1, 0.5, 0.5).
        Assert.True(IsNear(picture.At(new Vector2(-100, -100)), new Color(1, 0.5f, 0.5f)), $"half-white over red is {picture.At(new Vector2(-100, -100))}");
    }

    [SkippableFact]
    public void Sprite_quad_shows_its_picture_the_right_way_up_and_tinted()
    {
        using var window = TestWindow.Open();
        // Four different colours tell every flip and quarter turn apart, which a picture of one
        // colour could not do.
        var file = Path.Combine(window.Folder, "quadrants.png");
        // Top-left red, top-right green, bottom-left blue, bottom-right white.
        PngFile.Write(file, 8, 8, (x, y) => (x < 4, y < 4) switch
        {
            (true, true) => Color.Red,
            (false, true) => Color.Green,
            (true, false) => new Color(0, 0, 1),
            _ => Color.White,
        });
        var sprite = new Sprite("Test/quadrants", file, 8, 8, Vector4.Zero);
        var plain = new UiRect(-300, 0, 200, 200);
        var tinted = new UiRect(100, 0, 200, 200);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Rect(list, plain, Color.White, sprite);
            Draw.Rect(list, tinted, new Color(1, 0, 0), sprite);
        };

        var picture = window.Capture();

        // The plain sprite spans x from -300 to -100 and y from 0 to 200, so its quadrant centres
        // are at -250 and -150 across, 50 and 150 up. The file's top row must land at the high y.
        Assert.True(IsNear(picture.At(new Vector2(-250, 150)), Color.Red), "top-left quadrant");
        Assert.True(IsNear(picture.At(new Vector2(-150, 150)), Color.Green), "top-right quadrant");
        Assert.True(IsNear(picture.At(new Vector2(-250, 50)), new Color(0, 0, 1)), "bottom-left quadrant");
        Assert.True(IsNear(picture.At(new Vector2(-150, 50)), Color.White), "bottom-right quadrant");
        // A red tint keeps only the red of each quadrant.
        Assert.True(IsNear(picture.At(new Vector2(250, 50)), Color.Red), "tinted white quadrant");
        // The tint multiplies channel by channel: green (0, 1, 0) times red (1, 0, 0) leaves
        // black, while white leaves red.
        Assert.True(IsNear(picture.At(new Vector2(250, 150)), Color.Black), "tinted green quadrant");
    }

    [SkippableFact]
    public void A_sprite_still_drawn_after_a_scene_opens_loads_its_picture_again()
    {
        using var window = TestWindow.Open();
        var file = Path.Combine(window.Folder, "red.png");
        PngFile.Write(file, 4, 4, (_, _) => Color.Red);
        var sprite = new Sprite("Test/red", file, 4, 4, Vector4.Zero);
        var green = new Sprite("Test/green", Path.Combine(window.Folder, "green.png"), 4, 4, Vector4.Zero);
        PngFile.Write(green.FilePath, 4, 4, (_, _) => Color.Green);
        // The painter reads this variable in each frame, so the test switches sprites without
        // installing a new painter, even across the scene change.
        var shown = sprite;
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Rect(list, new UiRect(-100, -100, 200, 200), Color.White, shown);
        };
        // The scene builds nothing; it is there only so that opening it lets the textures go.
        window.Host.World.Scenes.Register(90, "Next", () => { });
        // This capture is a needed step as well as a check: it gets the red picture loaded before
        // the scene changes.
        Assert.True(IsNear(window.Capture().At(Vector2.Zero), Color.Red));

        // The scene change lets the textures go; a texture id kept from before would now name
        // nothing (or the next texture made), so the picture drawn next must be loaded afresh.
        window.Host.LoadScene(90);
        // Green is drawn first so that its texture may take the place red's had. A kept id would
        // then show green where red is wanted in the last check.
        shown = green;
        Assert.True(IsNear(window.Capture().At(Vector2.Zero), Color.Green), "a picture loaded after the scene opened");
        shown = sprite;
        Assert.True(IsNear(window.Capture().At(Vector2.Zero), Color.Red), "the picture drawn before the scene opened");
    }

    [SkippableFact]
    public void Sprite_whose_file_is_missing_paints_its_plain_colour_and_is_logged()
    {
        using var window = TestWindow.Open();
        var sprite = new Sprite("Test/missing", Path.Combine(window.Folder, "missing.png"), 8, 8, Vector4.Zero);
        // Listening starts before the first frame is painted, so the error from the first attempt
        // to load is caught.
        using var log = new LogCapture();
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Rect(list, new UiRect(-100, -100, 200, 200), Color.Green, sprite);
        };

        // Several frames draw the missing sprite, and Assert.Single below then shows that the
        // failure is logged once and not again in each frame.
        var picture = window.Capture(frames: 5);

        // Green is the colour passed to Draw.Rect, which fills the whole rectangle when there is
        // no picture to tint.
        Assert.True(IsNear(picture.At(Vector2.Zero), Color.Green));
        Assert.Single(log.Errors, e => e.Contains("Test/missing"));
    }
}
