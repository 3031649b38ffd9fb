/*
 * Checks the exact commands that UI graphics put in the world's draw list: corners, texture
 * coordinates, colours, clips and order. Each test builds a scene, sets up an image, mask, group
 * or canvas, runs a frame and reads the list through `Quads` or `Describe`. `QuadsOf` instead
 * builds the same picture twice, with the change made before or after the first frame, so that
 * reused geometry can be compared with fresh geometry. Positions are in canvas units with the
 * origin at the centre and y pointing up, while v in the texture coordinates runs downwards.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Image_without_a_sprite_is_one_plain_quad_over_its_rectangle()
    {
        // A 540 x 960 window has the same shape as 720 x 1280, so the expected corners stay in
        // canvas units and are not scaled to window pixels.
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Plain", new Vector2(50, 20), new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        scene.Host.RunFrames(1);

        var quads = Quads(scene);
        var q = Assert.Single(quads);
        Assert.Null(q.Sprite);
        Assert.Equal(image.Color, q.Color);
        // Corners run bottom-left, top-left, top-right, bottom-right. The centre (50, 20) less
        // half of 200 x 100 gives (-50, -30), and the other three follow from it.
        Assert.Equal(new Vector2(-50, -30), q.P0);
        Assert.Equal(new Vector2(-50, 70), q.P1);
        Assert.Equal(new Vector2(150, 70), q.P2);
        Assert.Equal(new Vector2(150, -30), q.P3);
        // The bottom-left corner has v = 1 and the top-right has v = 0, since v counts down from
        // the top of the picture.
        Assert.Equal(new Vector2(0, 1), q.Uv0);
        Assert.Equal(new Vector2(1, 0), q.Uv2);
    }

    /// <summary>
    /// Borders are 10 at the sides and 20 at top and bottom, which gives a grid of 3 x 3. Without
    /// the centre 8 quads remain, and the edges stay the same because the neighbouring pieces
    /// supply them. At width 15 the two side borders need 20, so both shrink by 15/20 to 7.5, the
    /// middle column vanishes and 2 x 3 = 6 quads are left.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, true, 9, new[] { -100f, -90f, 90f, 100f }, new[] { -50f, -30f, 30f, 50f })]
    [InlineData(200f, 100f, false, 8, new[] { -100f, -90f, 90f, 100f }, new[] { -50f, -30f, 30f, 50f })]
    [InlineData(15f, 100f, true, 6, new[] { -7.5f, 0f, 7.5f }, new[] { -50f, -30f, 30f, 50f })]
    public void Sliced_image_keeps_its_corners_and_stretches_edges_and_centre(float width, float height, bool fillCenter, int expectedQuads, float[] columnEdges, float[] rowEdges)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Panel", Vector2.Zero, new Vector2(width, height)).GameObject.GetComponent<Image>()!;
        image.Sprite = new Sprite("UIAtlas/Common/panel", "panel.png", 60, 60, new Vector4(10, 20, 10, 20));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        scene.Host.RunFrames(1);

        var quads = Quads(scene);
        Assert.Equal(expectedQuads, quads.Count);
        Assert.Equal(columnEdges, Edges(quads, q => q.P0.X, q => q.P2.X));
        Assert.Equal(rowEdges, Edges(quads, q => q.P0.Y, q => q.P1.Y));
        // The bottom-left piece shows the bottom-left corner of the picture.
        var corner = quads[0];
        Assert.Equal(new Vector2(-width / 2, -height / 2), corner.P0);
        Assert.Equal(new Vector2(0, 1), corner.Uv0);
        // The texture coordinates depend on the sprite's borders and its 60 x 60 size, not on the
        // drawn size. Even at width 15 the corner shows the full 10 pixels of border, squeezed
        // into 7.5 units.
        Assert.Equal(10f / 60f, corner.Uv2.X, 4);
        Assert.Equal(1f - 20f / 60f, corner.Uv2.Y, 4);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom and origin 1 from the right or the top. A quarter
    /// from the right of a 200 wide bar covers x from 50 to 100 and u from 0.75 to 1. The lower
    /// half has v from 0.5 to 1, because v runs downwards. The picture is cut, not squeezed into
    /// the filled part.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f, 0f, 0.5f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 100f, 50f, 0f, 0f, 1f, 0.5f)]
    public void Linear_fill_shows_the_filled_part_of_the_rectangle_and_picture(FillMethod method, int origin, float amount,
        float minX, float minY, float maxX, float maxY, float minU, float minV, float maxU, float maxV)
    {
        using var scene = new UiScene();
        var image = Filled(scene, method, origin, amount);
        scene.Host.RunFrames(1);

        var q = Assert.Single(Quads(scene));
        Assert.Equal(new Vector2(minX, minY), q.P0);
        Assert.Equal(new Vector2(maxX, maxY), q.P2);
        // Uv0 belongs to the bottom-left corner, so it pairs the smallest u with the largest v,
        // and Uv2 the other way round.
        Assert.Equal(new Vector2(minU, maxV), q.Uv0);
        Assert.Equal(new Vector2(maxU, minV), q.Uv2);
        Assert.NotNull(image);
    }

    /// <summary>
    /// At 0.125 the expected area is 2500 of 20000, which is half of one 100 x 50 quarter of the
    /// rectangle.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_rectangle_at_whole_eighths(float amount)
    {
        using var scene = new UiScene();
        Filled(scene, FillMethod.Radial360, 0, amount);
        scene.Host.RunFrames(1);

        var quads = Quads(scene);
        var area = 0f;
        foreach (var q in quads)
        {
            var signed = SignedArea(q);
            // Zero is allowed because a wedge can include a quad with no area. Checking each sign
            // also stops a quad turned the wrong way from quietly cancelling part of the sum.
            Assert.True(signed <= 0, "every quad turns clockwise (y up), like a plain one");
            area -= signed;
        }
        Assert.Equal(amount * 200 * 100, area, 1);
    }

    /// <summary>
    /// Starting at the bottom, a clockwise turn moves towards the left, so `side` is -1 and a
    /// quarter of a turn must stay within the lower left.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void Radial_fill_from_the_bottom_turns_the_chosen_way(bool clockwise, float side)
    {
        using var scene = new UiScene();
        var image = Filled(scene, FillMethod.Radial360, 0, 0.25f);
        image.FillClockwise = clockwise;
        scene.Host.RunFrames(1);

        foreach (var q in Quads(scene))
        {
            foreach (var p in new[] { q.P0, q.P1, q.P2, q.P3 })
            {
                // Multiplying by `side` turns "on the chosen side" into one test for both
                // directions. Points on the axes give zero and pass, which they must, since the
                // wedge starts at the centre.
                Assert.True(p.X * side >= 0 && p.Y <= 0, $"{p} lies in the quarter below and to the {(side < 0 ? "left" : "right")}");
            }
        }
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Car", Vector2.Zero, new Vector2(300, 300)).GameObject.GetComponent<Image>()!;
        image.Sprite = new Sprite("UIAtlas/Cars/car_01", "car_01.png", 256, 160, Vector4.Zero);
        image.PreserveAspect = true;
        scene.Host.RunFrames(1);

        var q = Assert.Single(Quads(scene));
        // The 256 x 160 sprite is wider than the square, so the width sets the scale: 300 across
        // and 300 x 160 / 256 = 187.5 high.
        Assert.Equal(300f, q.P2.X - q.P0.X, 3);
        Assert.Equal(300f * 160 / 256, q.P1.Y - q.P0.Y, 3);

        // This changes the rectangle itself, which is read back directly without running another
        // frame.
        image.SetNativeSize();
        Assert.Equal(new Vector2(256, 160), image.RectTransform!.Rect.Size);
    }

    [Fact]
    public void Masks_wrap_their_children_in_clips_that_intersect_when_nested()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var view = UiScene.Image(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        UiScene.Image(view, "Row", Vector2.Zero, new Vector2(300, 50));
        // Inner spans x from 50 to 150 while the view ends at 100, so the clip for Deep is their
        // overlap, 50 wide and 100 high.
        var inner = UiScene.Image(view, "Inner", new Vector2(100, 0), new Vector2(100, 100));
        inner.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiScene.Image(inner, "Deep", Vector2.Zero, new Vector2(50, 50));
        UiScene.Image(view, "After", Vector2.Zero, new Vector2(10, 10));
        UiScene.Image(canvas, "Outside", new Vector2(0, 300), new Vector2(10, 10));
        scene.Host.RunFrames(1);

        // Only one clip is open at a time. A clip is already the intersection of the masks around
        // it, so the view's clip is popped before Inner's is pushed and then pushed again for
        // After. View's own picture comes before its clip, and Inner's hidden picture leaves no
        // quad.
        Assert.Equal(
            ["Quad", "PushClip -100,-100 200x200", "Quad", "PopClip", "PushClip 50,-50 50x100", "Quad", "PopClip",
                "PushClip -100,-100 200x200", "Quad", "PopClip", "Quad"],
            Describe(scene));
    }

    [Fact]
    public void Graphics_a_mask_cuts_away_entirely_are_neither_drawn_nor_hit()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var view = UiScene.Node(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        // Edge spans y from 95 to 145 and the view ends at 100, so a strip of 5 units remains and
        // it must be kept. Gone starts at 275 and has no overlap at all.
        var edge = UiScene.Image(view, "Edge", new Vector2(0, 120), new Vector2(100, 50)).GameObject.GetComponent<Image>()!;
        var gone = UiScene.Image(view, "Gone", new Vector2(0, 300), new Vector2(100, 50)).GameObject.GetComponent<Image>()!;
        scene.Host.RunFrames(1);

        Assert.False(edge.IsCulled);
        Assert.True(gone.IsCulled);
        Assert.Single(Quads(scene));
        Assert.Null(scene.HitAt(new Vector2(0, 300)));
        // y = 99 lies in the strip that Edge and the view share.
        Assert.Equal("Edge", scene.HitAt(new Vector2(0, 99)));
    }

    [Fact]
    public void Canvas_groups_fade_quads_and_texts_and_hide_nothing_else()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var group = UiScene.Node(canvas, "Group", Vector2.Zero, new Vector2(300, 300));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiScene.Image(group, "Image", Vector2.Zero, new Vector2(100, 100));
        var label = SceneObject.CreateUi("Label", group).AddComponent<Text>();
        label.Value = "Hi";
        scene.Host.RunFrames(1);

        var list = scene.World.DrawList;
        // The count of 2 also shows that a group adds no commands of its own, such as clips.
        Assert.Equal(2, list.Count);
        Assert.Equal(0.5f, list[0].Color.A, 4);
        Assert.Equal(DrawKind.Text, list[1].Kind);
        Assert.Same(label, list[1].Text);
        Assert.Equal(0.5f, list[1].Color.A, 4);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_after_each_other()
    {
        using var scene = new UiScene();
        // Top is created before Bottom, so drawing in creation order would fail.
        var top = scene.Canvas("Top", sortingOrder: 5);
        var bottom = scene.Canvas("Bottom", sortingOrder: 1);
        UiScene.Image(top, "T", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!.Color = Color.Red;
        UiScene.Image(bottom, "B", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!.Color = Color.Green;
        var nested = SceneObject.CreateUi("Nested", bottom);
        var nestedCanvas = nested.AddComponent<Canvas>();
        // Sorting order 9 takes the nested canvas out of Bottom's place and puts it after Top,
        // although it remains Bottom's child in the tree.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 9;
        UiScene.Image(nested.Transform, "N", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!.Color = Color.Black;
        // The group sits on Bottom, so it fades B and, through the tree, N. Top's picture keeps
        // its full alpha.
        bottom.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        scene.Host.RunFrames(1);

        var colors = Quads(scene).ConvertAll(q => q.Color);
        // The nested canvas draws last, still faded by the group above it.
        Assert.Equal([Color.Green.WithAlpha(0.5f), Color.Red, Color.Black.WithAlpha(0.5f)], colors);
    }

    /// <summary>
    /// The names are matched by the switch in `QuadsOf`, where "window resized" is the default
    /// branch. A misspelt name would therefore run as a window resize.
    /// </summary>
    public static TheoryData<string> ShapeChanges => new()
    {
        "parent moved", "parent scaled", "resized", "filled a third from the left", "filled round anticlockwise",
        "sliced without its centre", "aspect kept", "window resized",
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void An_image_changed_after_it_was_drawn_draws_as_one_made_that_way(string change)
    {
        // The first call draws the image once before changing it, so any geometry kept from that
        // frame has to be replaced. The second call has no earlier frame and serves as the
        // reference.
        var changedLater = QuadsOf(change, changeAfterFirstFrame: true);
        var madeThatWay = QuadsOf(change, changeAfterFirstFrame: false);

        Assert.Equal(madeThatWay, changedLater);
    }

    [Fact]
    public void A_copy_of_a_drawn_image_draws_where_it_stands_and_the_original_where_it_stood()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var original = UiScene.Image(canvas, "Original", new Vector2(-100, 0), new Vector2(50, 50));
        scene.Host.RunFrames(1);

        // The copy is made after the original was drawn, so it must not reuse the drawn corners.
        // Lower-left x values are -100 - 25 = -125 and 100 - 25 = 75, while stale corners would
        // give -125 twice.
        var copy = SceneObject.Instantiate(original.GameObject, canvas).RectTransform!;
        copy.AnchoredPosition = new Vector2(100, 0);
        scene.Host.RunFrames(2);

        Assert.Equal([-125f, 75f], Quads(scene).ConvertAll(q => q.P0.X));
    }

    /// <summary>The quads of an image in a box at the top-left corner, with <paramref name="change"/> made before or after its first frame.</summary>
    private static List<string> QuadsOf(string change, bool changeAfterFirstFrame)
    {
        using var scene = new UiScene(540, 960);
        var box = UiScene.Node(scene.Canvas(), "Box", new Vector2(200, -210), new Vector2(300, 300));
        // Anchoring to the top-left corner makes the box depend on the canvas size, so the window
        // resize moves it. A box anchored at the centre would stay put and that case would prove
        // little.
        box.AnchorMin = box.AnchorMax = new Vector2(0, 1);
        var image = UiScene.Image(box, "Image", new Vector2(5, -5), new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        // The only difference between the two variants. Everything after it is the same for both.
        if (changeAfterFirstFrame) scene.Host.RunFrames(1);
        switch (change)
        {
            case "parent moved":
                box.AnchoredPosition = new Vector2(30, 40);
                break;
            case "parent scaled":
                box.LocalScale = new Vector3(2, 1, 1);
                break;
            case "resized":
                image.RectTransform!.SizeDelta = new Vector2(150, 60);
                break;
            case "filled a third from the left":
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Horizontal;
                image.FillAmount = 0.33f;
                break;
            // `FillMethod` is left at its default here. Only the amount, direction and origin are
            // set.
            case "filled round anticlockwise":
                image.Type = ImageType.Filled;
                image.FillAmount = 0.6f;
                image.FillClockwise = false;
                image.FillOrigin = 2;
                break;
            case "sliced without its centre":
                image.Sprite = new Sprite("UIAtlas/Common/panel", "panel.png", 60, 60, new Vector4(10, 20, 10, 20));
                image.Type = ImageType.Sliced;
                image.FillCenter = false;
                break;
            case "aspect kept":
                image.Sprite = new Sprite("UIAtlas/Cars/car_01", "car_01.png", 256, 160, Vector4.Zero);
                image.PreserveAspect = true;
                break;
            default:
                // 800 x 600 has a different shape from 540 x 960, so the canvas changes its
                // proportions and not just its scale.
                Screen.SetSize(800, 600);
                break;
        }
        scene.Host.RunFrames(1);
        // Sprite, corners and texture coordinates go into one string per quad, so the lists
        // compare by value and a failure shows the numbers. Colour is left out, as the changes
        // here are about shape.
        return Quads(scene).ConvertAll(q => $"{q.Sprite} {q.P0} {q.P1} {q.P2} {q.P3} {q.Uv0} {q.Uv1} {q.Uv2} {q.Uv3}");
    }

    /// <summary>
    /// Makes a 200 x 100 bar without a sprite, centred on the canvas. No frame is run, so a caller
    /// can still adjust the returned image before it is first drawn.
    /// </summary>
    private static Image Filled(UiScene scene, FillMethod method, int origin, float amount)
    {
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Bar", Vector2.Zero, new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Keeps draw order and drops texts and clip commands, so indexes into the result are not
    /// indexes into the draw list.
    /// </summary>
    private static List<DrawCommand> Quads(UiScene scene)
    {
        var quads = new List<DrawCommand>();
        foreach (var c in scene.World.DrawList.AsSpan())
        {
            if (c.Kind == DrawKind.Quad) quads.Add(c);
        }
        return quads;
    }

    /// <summary>
    /// Unlike `Quads` this keeps every command, so that the nesting and order of clips can be
    /// checked. Only a push shows its rectangle.
    /// </summary>
    private static List<string> Describe(UiScene scene)
    {
        var lines = new List<string>();
        foreach (var c in scene.World.DrawList.AsSpan())
        {
            lines.Add(c.Kind == DrawKind.PushClip ? $"PushClip {c.Clip.X},{c.Clip.Y} {c.Clip.Width}x{c.Clip.Height}" : c.Kind.ToString());
        }
        return lines;
    }

    /// <summary>The distinct low and high edges of the quads along one axis, ascending.</summary>
    private static float[] Edges(List<DrawCommand> quads, Func<DrawCommand, float> low, Func<DrawCommand, float> high)
    {
        // A sorted set both orders the edges and merges those shared by neighbouring quads.
        // Rounding to three decimals comes first, since tiny float differences would otherwise
        // count as separate edges.
        var values = new SortedSet<float>();
        foreach (var q in quads)
        {
            values.Add(MathF.Round(low(q), 3));
            values.Add(MathF.Round(high(q), 3));
        }
        return [.. values];
    }

    /// <summary>
    /// The shoelace formula over the four corners. With y up it is negative for a clockwise quad: a
    /// plain 200 x 100 one gives -20000. Two corners that coincide simply make it the area of a
    /// triangle.
    /// </summary>
    private static float SignedArea(DrawCommand q) =>
        (q.P0.X * q.P1.Y - q.P1.X * q.P0.Y + q.P1.X * q.P2.Y - q.P2.X * q.P1.Y + q.P2.X * q.P3.Y - q.P3.X * q.P2.Y + q.P3.X * q.P0.Y - q.P0.X * q.P3.Y) / 2f;
}
