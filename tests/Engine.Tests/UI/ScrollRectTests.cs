/*
 * Drives a ScrollRect with a simulated pointer and checks where its content ends up. List builds
 * the same vertical list for each test: a 400 pixel view over 1000 pixels of content, leaving 600
 * to scroll. The content's Y offset is 0 at the top and 600 at the bottom, while the normalized
 * position runs the other way, from 1 to 0. Pointer only sets the pointer's state; the Step or
 * RunFrames after it lets the UI react, so each state needs its own frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void Dragging_content_up_moves_the_vertical_position_towards_the_bottom_end()
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        // Without inertia the content stays where the release leaves it, so an exact offset can be
        // expected.
        scroll.Inertia = false;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        scene.Host.RunFrames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The drag takes over 12 pixels up; from there the content follows the pointer. 600
        // pixels of content are hidden: moving it up 300 is half way.
        scene.Host.Pointer(new Vector2(0, -150), true);
        scene.Host.Step(1f / 60f);
        scene.Host.Pointer(new Vector2(0, -138), true);
        scene.Host.Step(1f / 60f);
        scene.Host.Pointer(new Vector2(0, 162), true);
        scene.Host.Step(1f / 60f);
        scene.Host.Pointer(new Vector2(0, 162), false);
        scene.Host.RunFrames(2);

        // An offset of 300 out of 600 gives 1 - 300 / 600 = 0.5.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(300f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.NotEmpty(changes);
        Assert.Equal(scroll.NormalizedPosition, changes[^1]);
    }

    [Fact]
    public void Content_pulled_past_the_top_resists_then_springs_back_inside()
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        scene.Host.Pointer(new Vector2(0, 150), true);
        scene.Host.Step(1f / 60f);
        // Ten moves of 30 pixels take the pointer from 150 down to -150, and each is seen in its
        // own frame.
        for (var i = 1; i <= 10; i++)
        {
            scene.Host.Pointer(new Vector2(0, 150 - 30 * i), true);
            scene.Host.Step(1f / 60f);
        }

        // Pulled 300 down past the edge, it follows only part of the way.
        var pulled = content.AnchoredPosition.Y;
        // A negative offset means the content hangs below the top edge. It must give at least 20
        // pixels, yet clearly lag behind the 300 the pointer made.
        Assert.InRange(pulled, -200f, -20f);
        Assert.True(scroll.VerticalNormalizedPosition > 1f);

        // Released exactly where the last move ended, so letting go adds no movement; only the
        // spring acts during the next second.
        scene.Host.Pointer(new Vector2(0, -150), false);
        scene.Host.RunFor(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_slows_down_and_stops_within_bounds()
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        scene.Host.DragBetween(new Vector2(0, -150), new Vector2(0, 50), steps: 4);
        // Taken right after the release, as the mark the glide has to pass.
        var atRelease = content.AnchoredPosition.Y;

        scene.Host.RunFrames(1);
        Assert.True(scroll.Velocity.Y > 0, "it keeps moving after the release");
        // Ten seconds is ample time to come to rest, so the velocity is compared with exactly
        // zero.
        scene.Host.RunFor(10f);

        Assert.True(content.AnchoredPosition.Y > atRelease);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 600f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// The expected offset is (1 - normalized) * 600, so 0.25 gives 0.75 * 600 = 450.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(1f, 0f)]
    public void Setting_the_normalized_position_places_the_content(float normalized, float expectedOffset)
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        scene.Host.RunFrames(1);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(expectedOffset, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edge()
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        scroll.MovementType = MovementType.Clamped;

        // The list starts at its top and is dragged 300 pixels further down, the same pull that
        // goes past the edge in the springing test.
        scene.Host.DragBetween(new Vector2(0, 150), new Vector2(0, -150), steps: 6);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    /// <summary>A 400 x 400 masked view over 1000 pixels of content anchored at its top.</summary>
    [Fact]
    public void A_view_scaled_to_nothing_keeps_its_content_where_it_was_and_scrolls_again_once_grown()
    {
        using var scene = new UiScene();
        var (scroll, content) = List(scene);
        scene.Host.RunFrames(1);
        var view = scroll.RectTransform!;

        // A page that pops open starts at scale 0.
        view.LocalScale = Vector3.Zero;
        // Set while the view has no size on screen: the offset must stay at 0. The finite check
        // comes first so that a failure prints the bad position.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.True(float.IsFinite(content.AnchoredPosition.Y), $"the content went to {content.AnchoredPosition}");
        Assert.Equal(0f, content.AnchoredPosition.Y);

        view.LocalScale = Vector3.One;
        // The value is set again because the call at scale 0 moved nothing.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 1);
    }

    private static (ScrollRect, RectTransform) List(UiScene scene)
    {
        var canvas = scene.Canvas();
        var view = UiScene.Image(canvas, "View", Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask>();
        var content = SceneObject.CreateUi("Content", view).RectTransform!;
        // The anchors span the view's top edge, so a SizeDelta.X of 0 means as wide as the view
        // and SizeDelta.Y is the full height. With the pivot also at the top, AnchoredPosition.Y
        // is 0 at the top and grows as the content moves up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }
}
