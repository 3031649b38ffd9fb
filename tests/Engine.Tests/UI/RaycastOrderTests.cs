/*
 * Checks which graphic the pointer hits when several overlap, across canvases and inside one. Each
 * test builds a small tree in its own UiScene and asks HitAt for the name of the graphic at a
 * point, which is null when nothing is hit. Points and image positions share one space with its
 * origin in the middle of the canvas, so an image at zero spans half its size to each side. The
 * Graphics helper reads the draw order back from the render system, and BottomOnlyRaycaster swaps
 * in another choice of hit.
 */
using System.Numerics;
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastOrderTests
{
    [Fact]
    public void Canvas_with_the_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        // Created as 20, 0, 10, so neither the creation order nor its reverse matches the sorted
        // order.
        var popup = scene.Canvas("Popup", sortingOrder: 20);
        var main = scene.Canvas("Main", sortingOrder: 0);
        var fixedLayer = scene.Canvas("Fixed", sortingOrder: 10);
        UiScene.Image(popup, "PopupImage", new Vector2(100, 0), new Vector2(100, 100));
        UiScene.Image(main, "MainImage", Vector2.Zero, new Vector2(400, 400));
        UiScene.Image(fixedLayer, "FixedImage", Vector2.Zero, new Vector2(200, 200));

        // The popup spans x 50 to 150, the fixed image -100 to 100 and the main one -200 to 200.
        // Each probe leaves one more behind: -50 is outside the popup, -150 outside the fixed
        // image too.
        Assert.Equal("PopupImage", scene.HitAt(new Vector2(100, 0)));
        Assert.Equal("FixedImage", scene.HitAt(new Vector2(-50, 0)));
        Assert.Equal("MainImage", scene.HitAt(new Vector2(-150, 0)));

        // Order -5 puts the popup below both others. All three images cover x = 80, so the fixed
        // one, at 10, now wins.
        popup.GameObject.GetComponent<Canvas>()!.SortingOrder = -5;
        Assert.Equal("FixedImage", scene.HitAt(new Vector2(80, 0)));
    }

    [Fact]
    public void Inside_a_canvas_the_last_drawn_graphic_is_hit_first()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var back = UiScene.Image(canvas, "Back", Vector2.Zero, new Vector2(300, 300));
        // A child is drawn after its parent but before the parent's next sibling, so the order
        // starts as Back, Child, Front.
        UiScene.Image(back, "Child", Vector2.Zero, new Vector2(100, 100));
        UiScene.Image(canvas, "Front", new Vector2(100, 0), new Vector2(100, 100));

        Assert.Equal("Child", scene.HitAt(Vector2.Zero));
        Assert.Equal("Front", scene.HitAt(new Vector2(100, 0)));

        // The move takes Child along with its parent. The point (100, 0) is inside Back, which
        // reaches x = 150, but outside Child, which ends at 50, so Back is what covers Front
        // there.
        back.SetAsLastSibling();
        Assert.Equal("Back", scene.HitAt(new Vector2(100, 0)));
        Assert.Equal(["Front", "Back", "Child"], Graphics(scene));
    }

    [Fact]
    public void Depth_counts_the_drawn_graphics_of_a_canvas_and_is_minus_one_for_the_rest()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var a = UiScene.Image(canvas, "A", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!;
        var b = UiScene.Image(canvas, "B", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!;
        var c = UiScene.Image(b.RectTransform!, "C", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!;
        // Depths are read after a frame has run, here and after the change below. They follow the
        // tree order, so C, a child of B, comes last.
        scene.Host.RunFrames(1);
        Assert.Equal((0, 1, 2), (a.Depth, b.Depth, c.Depth));

        // Only the Image component goes off, not its object, so the child C is still drawn. C
        // closes the gap and drops from 2 to 1, while B gets -1 and loses its canvas.
        b.Enabled = false;
        scene.Host.RunFrames(1);
        Assert.Equal((0, -1, 1), (a.Depth, b.Depth, c.Depth));
        Assert.Null(b.Canvas);
        Assert.Same(canvas.GameObject.GetComponent<Canvas>(), c.Canvas);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_or_are_in_a_non_blocking_group_let_the_pointer_through()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        UiScene.Image(canvas, "Bottom", Vector2.Zero, new Vector2(300, 300));
        var middle = UiScene.Image(canvas, "Middle", Vector2.Zero, new Vector2(200, 200));
        var top = UiScene.Image(canvas, "Top", Vector2.Zero, new Vector2(100, 100));

        top.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("Middle", scene.HitAt(Vector2.Zero));

        // The group sits on the same object as the image, so it also governs that object's own
        // graphic. Top is still no target, which leaves Bottom.
        middle.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("Bottom", scene.HitAt(Vector2.Zero));
    }

    [Fact]
    public void Blocking_group_above_a_non_blocking_one_is_ignored_only_when_told()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var group = UiScene.Node(canvas, "Group", Vector2.Zero, new Vector2(300, 300));
        group.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiScene.Image(group, "Inner", Vector2.Zero, new Vector2(100, 100));
        // Inner has no group of its own yet, so its parent's group lets the pointer through, and
        // no other graphic lies behind it.
        Assert.Null(scene.HitAt(Vector2.Zero));

        // BlocksRaycasts is not set here: the test counts on a new group blocking by default.
        // IgnoreParentGroups then cuts off the parent's false.
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal("Inner", scene.HitAt(Vector2.Zero));
    }

    [Fact]
    public void Hidden_inactive_and_masked_out_graphics_are_not_hit()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        UiScene.Image(canvas, "Bottom", Vector2.Zero, new Vector2(600, 600));
        var window = UiScene.Node(canvas, "Window", Vector2.Zero, new Vector2(100, 100));
        window.GameObject.AddComponent<RectMask>();
        UiScene.Image(window, "Wide", Vector2.Zero, new Vector2(400, 100));
        var off = UiScene.Image(canvas, "Off", new Vector2(0, 200), new Vector2(100, 100));

        Assert.Equal("Wide", scene.HitAt(Vector2.Zero));
        // x = 150 is inside Wide, which reaches 200, but outside the masked window, which ends at
        // 50. The clipped part must not catch the pointer.
        Assert.Equal("Bottom", scene.HitAt(new Vector2(150, 0)));
        Assert.Equal("Off", scene.HitAt(new Vector2(0, 200)));

        off.GameObject.SetActive(false);
        Assert.Equal("Bottom", scene.HitAt(new Vector2(0, 200)));
    }

    [Fact]
    public void A_subclassed_raycaster_decides_what_is_hit()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        // The canvas comes with a raycaster of its own, which is switched off so that only the
        // subclass answers for this canvas.
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        canvas.GameObject.AddComponent<BottomOnlyRaycaster>();
        UiScene.Image(canvas, "Bottom", Vector2.Zero, new Vector2(300, 300));
        UiScene.Image(canvas, "Top", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("Bottom", scene.HitAt(Vector2.Zero));
    }

    /// <summary>
    /// Lists names canvas by canvas in sorted order, and within a canvas from the lowest drawn
    /// graphic to the topmost.
    /// </summary>
    private static List<string> Graphics(UiScene scene)
    {
        var names = new List<string>();
        foreach (var canvas in scene.World.GetSystem<UiRenderSystem>().SortedCanvases)
        {
            foreach (var g in canvas.Graphics) names.Add(g.GameObject.Name);
        }
        return names;
    }

    /// <summary>Reports only the lowest graphic under the pointer.</summary>
    private sealed class BottomOnlyRaycaster : GraphicRaycaster
    {
        /// <summary>
        /// Walks up from index 0, the graphic drawn first, and returns at the first hit, so it adds
        /// one result at most and none on a miss. The list may already hold results, so its current
        /// count is passed on as the index of the new one.
        /// </summary>
        public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        {
            var graphics = Canvas!.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                if (!graphics[i].IsRaycastHit(eventData.WorldPosition)) continue;
                resultAppendList.Add(CreateResult(graphics[i], eventData, resultAppendList.Count));
                return;
            }
        }
    }
}
