/*
 * Checks in a real window that a frame repainted only where something changed shows the same
 * pixels as a whole repaint. The tests give PaintSystem a callback that reads captured locals, so
 * assigning to those locals or moving scene objects is enough for the next frame to pick a change
 * up. The cycle is a whole repaint through RenderFrameTo, the change, RunFrame, a grab of the
 * display, a second RenderFrameTo and a second grab. Counters on the host and QuadPainter are read
 * as well, because equal pixels alone could also come from two whole repaints.
 */
using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Painting;

/// <summary>A frame that paints again only the part of the window that changed shows exactly what painting it whole would.</summary>
public class RegionPaintingTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_frame_painted_in_part_matches_a_whole_repaint_of_the_same_frame_pixel_for_pixel(bool pictureInTexture)
    {
        using var window = TestWindow.Open(pictureInTexture: pictureInTexture);
        var font = TestFonts.Bundled();
        var backdrop = Path.Combine(window.Folder, "backdrop.png");
        PngFile.Write(backdrop, 16, 16, (x, y) => new Color(x / 15f, y / 15f, 0.5f));
        var badge = Path.Combine(window.Folder, "badge.png");
        // About two texels in three have alpha 0.6, so blending the badge over its own old pixels
        // would show: two layers cover 0.84 of what lies beneath instead of 0.6. A partial frame
        // has to lay down the things under the badge again first.
        PngFile.Write(badge, 8, 8, (x, y) => (x + y) % 3 == 0 ? Color.White : new Color(0.9f, 0.2f, 0.1f, 0.6f));
        var backdropSprite = new Sprite("Test/backdrop", backdrop, 16, 16, Vector4.Zero);
        var badgeSprite = new Sprite("Test/badge", badge, 8, 8, Vector4.Zero);
        // Builds a new TextBlock on each call. The changes below assign the result to the captured
        // counter variable, so the callback draws another object instead of the same one with
        // altered text.
        TextBlock Counter(string text) =>
            new(text, 44, new Color(1f, 0.85f, 0.2f), bold: true) { Font = font, Outline = new Color(0.3f, 0.1f, 0f), OutlineWidth = 3f };

        var counter = Counter("59.03m");
        var caption = new TextBlock("a caption wider than its clip", 36, Color.White) { Font = font };
        // Fractional positions and sizes keep the edges off whole units. The badge goes from here
        // to (-196.6, 149.3) and then to (-236.8, 230.2), where its edge at 267.7 reaches over the
        // panel that starts at 260.
        var badgeAt = new Vector2(-200.3f, 150.6f);
        var slider = -260.5f;
        var hintShown = true;
        var noteShown = false;
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Rect(list, new UiRect(-5000, -5000, 10000, 10000), Color.White, backdropSprite);
            // When shown, this comes second in the list and pushes everything after it one place
            // along, although none of those things has moved. The last two changes test that shift
            // in both directions.
            if (noteShown) Draw.Text(list, caption, new UiRect(-250, -420, 500, 80));
            Draw.Rect(list, new UiRect(-240, 260, 480, 120), new Color(0.1f, 0.1f, 0.3f, 0.7f));
            Draw.Text(list, counter, new UiRect(-240, 260, 480, 120));
            // The clip spans x from -150 to 150 and the caption's box -300 to 300, so the caption
            // can be cut at both ends. PopClip has to come before the hint, the badge and the
            // slider, which are drawn unclipped.
            Draw.PushClip(list, new UiRect(-150, -60, 300, 120));
            Draw.Rect(list, new UiRect(-200, -80, 400, 160), new Color(0.2f, 0.6f, 0.3f));
            Draw.Text(list, caption, new UiRect(-300, -60, 600, 120));
            Draw.PopClip(list);
            if (hintShown) Draw.Rect(list, new UiRect(120, -300, 90, 90), new Color(0.9f, 0.9f, 0.1f, 0.8f));
            Draw.Rect(list, new UiRect(badgeAt.X, badgeAt.Y, 37.5f, 37.5f), Color.White, badgeSprite);
            // The slider starts at x -260.5 to -199.2, left of the clip. Adding 210.25 puts it at
            // -50.25 to 11.05, over the clipped text, and adding 160 more puts it at 109.75 to
            // 171.05, across the clip's right edge at 150. Being half transparent, it lets the
            // text beneath show.
            Draw.Rect(list, new UiRect(slider, -20, 61.3f, 40), new Color(0.8f, 0.3f, 0.9f, 0.5f));
        };
        window.RunFrames(3);

        // The changes add up: each starts from the state the one before it left, so reordering or
        // removing one alters what the later ones test. The hint, for example, must be hidden
        // before it can show again.
        var changes = new (string What, Action Change)[]
        {
            ("the small picture moves", () => badgeAt += new Vector2(3.7f, -1.3f)),
            ("the counter's text changes", () => counter = Counter("1,234.5k")),
            ("an element is hidden", () => hintShown = false),
            ("an element slides across the clipped text", () => slider += 210.25f),
            ("the small picture and the counter change together", () => (badgeAt, counter) = (badgeAt + new Vector2(-40.2f, 80.9f), Counter("7"))),
            ("the hidden element shows again", () => hintShown = true),
            ("the sliding element leaves the clip", () => slider += 160f),
            ("a label drawn before all the others comes", () => noteShown = true),
            ("it goes again", () => noteShown = false),
        };
        EachMatchesAWholeRepaint(window, changes);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_3D_scene_with_one_thing_moving_is_painted_in_part_and_matches_a_whole_repaint_pixel_for_pixel(bool pictureInTexture)
    {
        using var window = TestWindow.Open(pictureInTexture: pictureInTexture);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.3f);
        camera.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        new SceneObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(60f, 30f, 0f);
        var ground = Box(new Vector3(0f, -2f, 20f), new Color(0.3f, 0.6f, 0.3f));
        ground.Transform.LocalScale = new Vector3(40f, 0.5f, 40f);
        var mover = Box(new Vector3(-3f, 0f, 12f), new Color(0.9f, 0.2f, 0.1f));
        var far = Box(new Vector3(4f, 1f, 18f), new Color(0.2f, 0.4f, 0.9f));
        var panelShown = true;
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            // At alpha 0.9 the panel still lets a tenth of the scene through, so a box moving
            // beneath it changes pixels and has to be painted again.
            if (panelShown) Draw.Rect(list, new UiRect(-200, -150, 400, 300), new Color(0.9f, 0.9f, 0.95f, 0.9f));
        };
        window.RunFrames(3);

        // These changes also build on one another. The last one assigns both values in a single
        // tuple, so that a change in the UI list and a change in the 3D scene fall into the same
        // frame.
        EachMatchesAWholeRepaint(window, new (string, Action)[]
        {
            ("a box moves under the panel", () => mover.Transform.LocalPosition += new Vector3(0.9f, 0.3f, 0f)),
            ("a box turns", () => mover.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f)),
            ("a far box moves behind a near one's place", () => far.Transform.LocalPosition += new Vector3(-3f, 0f, 0f)),
            ("a box drawn before another is hidden", () => mover.SetActive(false)),
            ("it shows again", () => mover.SetActive(true)),
            ("the panel goes while a box moves", () => (panelShown, far.Transform.LocalPosition) = (false, far.Transform.LocalPosition + new Vector3(-0.5f, 0f, 1f))),
        });
    }

    [SkippableFact]
    public void What_lies_under_an_opaque_picture_covering_the_changed_part_is_not_painted_and_the_pixels_match_a_whole_repaint()
    {
        using var window = TestWindow.Open();
        // Texel (3, 0) sums to 3 and is transparent, while (4, 0) sums to 4 and is opaque, so each
        // corner loses a triangle of ten texels. Drawn at 400 units, a texel is 12.5 units wide
        // and the cut runs 50 units along each side.
        var card = Path.Combine(window.Folder, "card.png");
        // Opaque but for its corners, as a panel with rounded corners.
        PngFile.Write(card, 32, 32, (x, y) => Math.Min(x, 31 - x) + Math.Min(y, 31 - y) < 4 ? Color.White.WithAlpha(0f) : new Color(0.2f, 0.5f, 0.8f));
        var cardSprite = new Sprite("Test/card", card, 32, 32, Vector4.Zero);
        // The badge covers -30 to 10 by -20 to 20 and moves by (12.5, 7.25), so both its old and
        // new places lie under the card's opaque middle, far from the transparent corners.
        var badgeAt = new Vector2(-30f, -20f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.3f);
        var box = Box(new Vector3(0f, 0f, 12f), new Color(0.9f, 0.2f, 0.1f));
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Above the card, in sight, and after the box among the meshes.
        var above = Box(new Vector3(0f, 4f, 12f), new Color(0.2f, 0.8f, 0.3f));
        above.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Rect(list, new UiRect(badgeAt.X, badgeAt.Y, 40f, 40f), new Color(0.9f, 0.9f, 0.1f, 0.8f));
            Draw.Rect(list, new UiRect(-200, -200, 400, 400), Color.White, cardSprite);
            // Lies at y 300 to 360, outside the card's -200 to 200. It is drawn last but does not
            // meet the changed part, so it must not add to the count of painted quads.
            Draw.Rect(list, new UiRect(100, 300, 60, 60), new Color(0.1f, 0.9f, 0.1f));
        };
        window.RunFrames(3);

        // The number in each entry is how many quads the frame after the change may draw. Zero
        // also means that the host must count the frame as skipped.
        foreach (var (what, change, painted) in new (string, Action, int)[]
        {
            // The card alone is painted in the changed part: not what lies under it.
            ("the picture under the card moves", () => badgeAt += new Vector2(12.5f, 7.25f), 1),
            // A 3D change the card hides whole shows nothing new: the frame paints nothing at all.
            ("the box behind the card moves", () => box.Transform.LocalPosition += new Vector3(0.05f, 0.03f, 0f), 0),
            // The box in sight is now another index among the meshes, but has not moved.
            ("the box behind the card goes", () => box.SetActive(false), 0),
        })
        {
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            change();
            // QuadsDrawn is a running total, so only its growth over RunFrame matters. It has to
            // be read after the whole repaint above, whose own quads would otherwise be counted
            // too.
            var quads = QuadPainter.QuadsDrawn;
            var skipped = window.Host.FramesSkipped;
            window.Host.RunFrame();

            Assert.True(QuadPainter.QuadsDrawn - quads == painted, $"{what}: {QuadPainter.QuadsDrawn - quads} quads painted");
            // Compares two truths, so it fails both when a frame with nothing to paint is not
            // skipped and when a frame that should paint is.
            Assert.True((window.Host.FramesSkipped > skipped) == (painted == 0), $"{what}: the frame was {(window.Host.FramesSkipped > skipped ? "" : "not ")}skipped");
            // For a skipped frame this grab shows the picture presented earlier, which must still
            // equal the whole repaint that follows.
            var byRegion = DisplayGrab.Take(window);
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            Assert.True(CountDifferentPixels(byRegion, DisplayGrab.Take(window)) == 0, $"{what}: pixels differ from a whole repaint");
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_over_the_see_through_middle_of_a_picture_shows_what_lies_under_it_as_a_whole_repaint_does(bool pictureInTexture)
    {
        using var window = TestWindow.Open(pictureInTexture: pictureInTexture);
        var frame = Path.Combine(window.Folder, "frame.png");
        // Opaque round its edge, see-through in the middle (a highlight ring): no part of it hides a rectangle.
        PngFile.Write(frame, 32, 32, (x, y) => Math.Min(Math.Min(x, 31 - x), Math.Min(y, 31 - y)) < 4 ? new Color(0.9f, 0.8f, 0.2f) : Color.White.WithAlpha(0f));
        var frameSprite = new Sprite("Test/frame", frame, 32, 32, Vector4.Zero);
        // The ring is 4 of 32 texels wide, or 50 of 400 units, which leaves -150 to 150
        // see-through. After three steps the spark reaches (27.5, 11.75) and ends at 47.5 by
        // 31.75, so it never touches the opaque edge.
        var sparkAt = new Vector2(-10f, -10f);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Rect(list, new UiRect(-300, -300, 600, 600), new Color(0.2f, 0.4f, 0.7f));
            Draw.Rect(list, new UiRect(-200, -200, 400, 400), Color.White, frameSprite);
            Draw.Rect(list, new UiRect(sparkAt.X, sparkAt.Y, 20f, 20f), new Color(1f, 0.6f, 0.1f, 0.8f));
        };
        window.RunFrames(3);

        for (var step = 0; step < 3; step++)
        {
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            sparkAt += new Vector2(12.5f, 7.25f);
            var drawnInPart = window.Host.FramesDrawnInPart;
            window.Host.RunFrame();

            Assert.True(window.Host.FramesDrawnInPart > drawnInPart, $"step {step}: the frame was not painted in part");
            var byRegion = DisplayGrab.Take(window);
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            var whole = DisplayGrab.Take(window);
            Assert.True(CountDifferentPixels(byRegion, whole) == 0, $"step {step}: {CountDifferentPixels(byRegion, whole)} pixels differ from a whole repaint");
        }
    }

    [SkippableFact]
    public void A_picture_with_no_fully_opaque_part_hides_nothing_drawn_before_it_painted_whole_or_in_part()
    {
        using var window = TestWindow.Open();
        // A dimming veil or a glow: every texel half transparent, drawn at full colour.
        var veil = Path.Combine(window.Folder, "veil.png");
        PngFile.Write(veil, 16, 16, (_, _) => Color.White.WithAlpha(0.5f));
        var veilSprite = new Sprite("Test/veil", veil, 16, 16, Vector4.Zero);
        // Half of this colour mixed with half white gives about (0.95, 0.55, 0.55), which meets
        // the limits of R above 0.8 and G below 0.75 checked below.
        var under = new Color(0.9f, 0.1f, 0.1f);
        // The mark stays away from the window's middle, where the colour under the veil is
        // sampled. After its move it starts at (-179.5, -239.75) and is 40 units wide.
        var markAt = new Vector2(-300f, -300f);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Rect(list, new UiRect(-5000, -5000, 10000, 10000), under);
            Draw.Rect(list, new UiRect(markAt.X, markAt.Y, 40f, 40f), new Color(0.1f, 0.9f, 0.1f));
            Draw.Rect(list, new UiRect(-5000, -5000, 10000, 10000), Color.White, veilSprite);
        };
        window.RunFrames(3);

        var picture = window.Capture();
        var middle = picture[picture.Width / 2, picture.Height / 2];
        // Red under a half-white veil reads light red; the window's bare background would read grey.
        Assert.True(middle.R > 0.8f && middle.G < 0.75f, $"the middle reads {middle}: what lies under the veil does not show");

        EachMatchesAWholeRepaint(window, new (string, Action)[]
        {
            ("a mark under the veil moves", () => markAt += new Vector2(120.5f, 60.25f)),
        });
    }

    [SkippableFact]
    public void The_3D_scene_stops_at_an_opaque_bar_across_the_window_and_shows_right_up_to_it_painted_whole_or_in_part()
    {
        using var window = TestWindow.Open();
        var sky = new Color(0.1f, 0.1f, 0.3f);
        var bar = new Color(0.95f, 0.8f, 0.2f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = sky;
        // The box's height goes from -3.5 to -5 and back up to -3.8 while x goes from -3 to -1.
        var mover = Box(new Vector3(-3f, -3.5f, 12f), new Color(0.9f, 0.2f, 0.1f));
        // The bar spans y -2000 to -400, and the negative side of UI space is the lower part of
        // the window. Captured rows count downwards from the top, so the bar fills the last rows
        // of the picture.
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
            Draw.Rect(list, new UiRect(-2000f, -2000f, 4000f, 1600f), bar);
        window.RunFrames(3);

        var picture = window.Capture();
        // A column near the right edge keeps clear of the box, which starts on the left, so only
        // sky and bar are expected in it.
        var column = picture.Width - 10;
        // Takes the topmost row that looks like the bar. First throws if no row does, which also
        // fails the test when the bar is missing.
        var barTop = Enumerable.Range(0, picture.Height).First(y => PictureChecks.IsNear(picture[column, y], bar));
        Assert.True(barTop > picture.Height / 2, $"the bar starts at row {barTop}");
        // Every row above the bar shows the scene, none the window's bare background.
        for (var y = 0; y < barTop; y++) Assert.True(PictureChecks.IsNear(picture[column, y], sky), $"row {y} above the bar reads {picture[column, y]}");
        for (var y = barTop; y < picture.Height; y++) Assert.True(PictureChecks.IsNear(picture[column, y], bar), $"row {y} of the bar reads {picture[column, y]}");

        EachMatchesAWholeRepaint(window, new (string, Action)[]
        {
            ("a box moves down behind the bar", () => mover.Transform.LocalPosition += new Vector3(1f, -1.5f, 0f)),
            ("it comes back up across the bar's edge", () => mover.Transform.LocalPosition += new Vector3(1f, 1.2f, 0f)),
        });
    }

    /// <summary>
    /// Applies the changes in order and compares the display after each one. The scene must already
    /// have been painted, and each change must alter something visible, because a skipped frame
    /// would not raise FramesDrawnInPart and would fail here.
    /// </summary>
    private static void EachMatchesAWholeRepaint(TestWindow window, (string What, Action Change)[] changes)
    {
        foreach (var (what, change) in changes)
        {
            // A whole repaint first, so the region frame is not the twice-a-second whole one.
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            change();
            var inPart = window.Host.FramesDrawnInPart;
            window.Host.RunFrame();
            Assert.True(window.Host.FramesDrawnInPart == inPart + 1, $"{what}: the frame was not painted in part");
            // The grab has to come before the next RenderFrameTo, which replaces what the display
            // shows. Both sides of the comparison are display grabs; whole.png is only written,
            // never read.
            var byRegion = DisplayGrab.Take(window);
            Assert.True(window.Host.RenderFrameTo(Path.Combine(window.Folder, "whole.png")));
            var whole = DisplayGrab.Take(window);

            Assert.True(CountDifferentPixels(byRegion, whole) == 0, $"{what}: {CountDifferentPixels(byRegion, whole)} pixels differ from a whole repaint");
        }
    }

    /// <summary>
    /// Each box gets its own Material, so colouring one leaves the others alone. The scale of 2 is
    /// a starting value that callers replace where they need another size.
    /// </summary>
    private static SceneObject Box(Vector3 position, Color color)
    {
        var box = new SceneObject("Box");
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.AddComponent<MeshRenderer>().Material = new Material { Color = color };
        return box;
    }

    /// <summary>
    /// Counts pixels whose red, green or blue differ at all, with no tolerance; alpha is ignored.
    /// The sizes are compared first because the loops index both pictures by the first one's width
    /// and height.
    /// </summary>
    private static int CountDifferentPixels(Engine.Raylib.Picture a, Engine.Raylib.Picture b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var different = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (p.R != q.R || p.G != q.G || p.B != q.B) different++;
            }
        }
        return different;
    }
}
