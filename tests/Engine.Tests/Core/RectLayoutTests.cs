/*
 * Checks the geometry of the UI: how the window size sets the canvas and its scale, how pixels map
 * to UI points and back, and how anchors, pivot, position and size place a rectangle inside its
 * parent. UI space has its origin in the centre with y upwards, while window pixels start at the
 * top left. Each test makes a host first, since its size decides the screen values, and then
 * builds the rectangles it measures.
 */
using System.Numerics;
using TestSupport;

namespace Engine.Tests.Core;

public class RectLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the canvas is the window
    /// divided by it. For 800x600 these are 1.111 and 0.46875, so the canvas is 800 / 0.46875 =
    /// 1706.667 wide and 600 / 0.46875 = 1280 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 720f, 1280f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(800, 600, 0.46875f, 1706.667f, 1280f)] // landscape: the canvas widens, the height stays whole
    [InlineData(720, 1600, 1f, 720f, 1600f)] // a tall phone: the canvas grows taller
    public void The_canvas_keeps_the_reference_size_visible_at_any_window(int width, int height, float scale, float canvasW, float canvasH)
    {
        using var test = new TestHost(width, height);

        Assert.Equal(scale, Screen.UiScale, 4);
        Assert.Equal(canvasW, Screen.CanvasSize.X, 2);
        Assert.Equal(canvasH, Screen.CanvasSize.Y, 2);
        Assert.True(Screen.CanvasSize.X >= Screen.ReferenceWidth - 0.01f && Screen.CanvasSize.Y >= Screen.ReferenceHeight - 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void Window_pixels_and_ui_points_map_both_ways(int width, int height)
    {
        using var test = new TestHost(width, height);

        Assert.Equal(Vector2.Zero, Screen.ScreenToUi(new Vector2(width / 2f, height / 2f)));
        var topLeft = Screen.ScreenToUi(Vector2.Zero);
        Assert.Equal(-Screen.CanvasSize.X / 2, topLeft.X, 2);
        Assert.Equal(Screen.CanvasSize.Y / 2, topLeft.Y, 2); // y grows upwards in UI space
        // Off centre, with different sizes and signs on the two axes, so that swapped axes or a
        // lost sign would show.
        var p = new Vector2(123.5f, -321.25f);
        var back = Screen.ScreenToUi(Screen.UiToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    /// <summary>
    /// The parent spans -360 to 360 and -640 to 640, and a UiRect gives left, bottom, width and
    /// height. For the inset box the anchor is (-360, 640); adding (10, -20) puts its top-left
    /// pivot at (-350, 620), so its bottom is 620 - 50 = 570. Where the anchors are apart, the size
    /// is added to the span between them: 720 - 40 = 680.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected world rect (parent 720x1280 centred)
        { "centred box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(-100, -50, 200, 100) },
        { "top-left corner with inset", new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new UiRect(-350, 570, 100, 50) },
        { "bottom bar stretched across", new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 147), new UiRect(-360, -640, 720, 147) },
        { "full stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new UiRect(-340, -610, 680, 1220) },
        { "right column, pivot right", new(1, 0), new(1, 1), new(1, 0.5f), new(-5, 0), new(80, 0), new UiRect(275, -640, 80, 1280) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var test = new TestHost();
        var root = SceneObject.CreateUi("Root");
        // The root has no parent to stretch in, so this is its whole size, centred on the origin.
        root.RectTransform!.SizeDelta = new Vector2(720, 1280);
        var child = SceneObject.CreateUi(name, root.Transform).RectTransform!;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = size;

        var rect = child.WorldRect();

        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        using var test = new TestHost();
        var root = SceneObject.CreateUi("Root").RectTransform!;
        root.SizeDelta = new Vector2(720, 1280);
        var panel = SceneObject.CreateUi("Panel", root).RectTransform!;
        panel.Stretch();
        var grandchild = SceneObject.CreateUi("Corner", panel).RectTransform!;
        grandchild.AnchorMin = grandchild.AnchorMax = new Vector2(1, 1);
        grandchild.SizeDelta = new Vector2(10, 10);
        // Has the layout worked out once before the resize, so that a result kept from here would
        // show as a stale position below.
        _ = grandchild.WorldRect();
        var versionBefore = grandchild.LayoutVersion;

        root.SizeDelta = new Vector2(1000, 1280);

        Assert.Equal(1000, panel.Rect.Width, 3);
        // The root is now 1000 wide about the centre, so its right edge, where the small box is
        // anchored, lies at 500.
        Assert.Equal(500, grandchild.WorldRect().Center.X, 3);
        // The version must change even though the resize happened two levels up.
        Assert.NotEqual(versionBefore, grandchild.LayoutVersion);
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation_of_the_parents()
    {
        using var test = new TestHost();
        var root = SceneObject.CreateUi("Root").RectTransform!;
        root.SizeDelta = new Vector2(720, 1280);
        root.LocalScale = new Vector3(2, 2, 1);
        var box = SceneObject.CreateUi("Box", root).RectTransform!;
        box.SizeDelta = new Vector2(100, 50);
        box.LocalEulerAngles = new Vector3(0, 0, 90);
        Span<Vector3> corners = stackalloc Vector3[4];

        box.GetWorldCorners(corners);

        // rotated a quarter turn anticlockwise, then doubled: bottom-left (-50,-25) goes to (25,-50)*2
        Assert.Equal(50, corners[0].X, 3);
        Assert.Equal(-100, corners[0].Y, 3);
        // Turned and doubled, the 100x50 box reaches 50 to each side and 100 up and down, so (0,
        // 90) is inside and (90, 0) outside. Without the turn it would be the other way round.
        Assert.True(box.ContainsWorldPoint(new Vector2(0, 90)));
        Assert.False(box.ContainsWorldPoint(new Vector2(90, 0)));
    }
}
