/*
 * Checks when a canvas rebuilds its list of graphics and that what is drawn stays right without a
 * rebuild. Each test builds a small UI scene, runs two frames to settle it, changes something and
 * steps again. Two things are then compared: the names in drawing order, and BuildSerial, which
 * goes up by one for each walk of the tree. Changes of structure or order must show on the next
 * frame, while movement, colour, text, group alpha and culling must leave BuildSerial alone.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A canvas walks its tree again only after a change that can alter what it draws, and then on the next frame.</summary>
public class CanvasRefreshTests
{
    /// <summary>
    /// Each row is a change and the drawing order expected after it. A parent comes before its
    /// children and siblings follow their order, so C moved into G lands after D. A canvas with its
    /// own sorting takes its subtree out of the order: B and C then come last.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "B deactivated", ["A", "D", "M", "E"] },
        { "C's image disabled", ["A", "B", "D", "M", "E"] },
        { "A made the last sibling", ["B", "C", "D", "M", "E", "A"] },
        { "C moved into G", ["A", "B", "D", "C", "M", "E"] },
        { "an image added to G", ["A", "B", "C", "G", "D", "M", "E"] },
        { "C destroyed", ["A", "B", "D", "M", "E"] },
        { "B given a canvas of its own", ["A", "D", "M", "E", "B", "C"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_is_drawn_on_the_next_frame(string change, string[] expected)
    {
        using var scene = new UiScene();
        var t = Build(scene);
        scene.Host.RunFrames(2);
        Assert.Equal(["A", "B", "C", "D", "M", "E"], Drawn(scene));

        switch (change)
        {
            case "B deactivated":
                t["B"].GameObject.SetActive(false);
                break;
            case "C's image disabled":
                t["C"].GameObject.GetComponent<Image>()!.Enabled = false;
                break;
            case "A made the last sibling":
                t["A"].SetAsLastSibling();
                break;
            case "C moved into G":
                t["C"].SetParent(t["G"], keepWorld: false);
                break;
            case "an image added to G":
                t["G"].GameObject.AddComponent<Image>();
                break;
            case "C destroyed":
                SceneObject.Destroy(t["C"].GameObject);
                // This case gets one frame more than the others, so the check holds even if the
                // object goes away only at the end of the first.
                scene.Host.Step(1f / 60f);
                break;
            // Stands for "B given a canvas of its own". A new row in Changes needs its own case
            // above, or it ends up here.
            default:
                t["B"].GameObject.AddComponent<Canvas>().OverrideSorting = true;
                break;
        }
        scene.Host.Step(1f / 60f);

        Assert.Equal(expected, Drawn(scene));
    }

    [Fact]
    public void Group_and_mask_settings_changed_between_frames_are_drawn_on_the_next_frame()
    {
        using var scene = new UiScene();
        var t = Build(scene);
        var nested = t["B"].GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        scene.Host.RunFrames(2);
        var group = t["G"].GameObject.GetComponent<CanvasGroup>()!;
        var d = t["D"].GameObject.GetComponent<Image>()!;

        group.Alpha = 0.25f;
        t["M"].GameObject.GetComponent<Mask>()!.ShowMaskGraphic = false;
        // Before this B and C were drawn last, on their own canvas. Now they must return to their
        // place between A and D.
        nested.OverrideSorting = false;
        scene.Host.Step(1f / 60f);

        Assert.Equal(0.25f, d.DrawColor.A, 4);
        Assert.Equal(["A", "B", "C", "D", "M", "E"], Drawn(scene));
        // Six graphics less the hidden M leave five. M is still in the list of graphics above,
        // because it goes on clipping E.
        Assert.Equal(5, scene.World.DrawList.Count - ClipCommands(scene)); // the mask's own picture is hidden

        // No frame runs before the hit test, so the new value must count at once. D lets the
        // pointer through and it lands on A, which lies under everything.
        group.BlocksRaycasts = false;
        Assert.Equal("A", scene.HitAt(t["D"].WorldRect().Center));
    }

    [Fact]
    public void Frames_that_only_move_recolour_or_retext_graphics_do_not_walk_the_tree()
    {
        using var scene = new UiScene();
        var t = Build(scene);
        var label = SceneObject.CreateUi("Label", t["A"]).AddComponent<Text>();
        scene.Host.RunFrames(2);
        var canvas = t["A"].Parent!.GameObject.GetComponent<Canvas>()!;
        // Taken after the settling frames, so the walks of the first build are not counted.
        var walks = canvas.BuildSerial;
        var a = t["A"].GameObject.GetComponent<Image>()!;

        for (var i = 1; i <= 10; i++)
        {
            t["A"].AnchoredPosition = new Vector2(i, 0);
            a.Color = new Color(1, 1, 1, 1f - i / 20f);
            label.Value = i.ToString();
            scene.Host.Pointer(new Vector2(i * 10, 0), held: false);
            scene.Host.Step(1f / 60f);
        }

        Assert.Equal(walks, canvas.BuildSerial);
        // A is the first graphic, so it is the first command. At i = 10 its left edge is 10 - 500
        // = -490 and its alpha 1 - 10 / 20 = 0.5.
        var quad = scene.World.DrawList[0];
        Assert.Equal(-490f, quad.P0.X, 3); // A, 1000 wide, moved to x = 10
        Assert.Equal(0.5f, quad.Color.A, 4);
    }

    [Fact]
    public void A_group_fading_draws_its_graphics_and_a_nested_canvas_below_it_faded_without_walking_the_tree()
    {
        using var scene = new UiScene();
        var t = Build(scene);
        var inner = UiScene.Node(t["G"], "Inner", Vector2.Zero, new Vector2(100, 100));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var nested = inner.GameObject.AddComponent<Canvas>();
        // F is now drawn by another canvas than D, yet G's alpha must still reach it across that
        // border.
        nested.OverrideSorting = true;
        var f = UiScene.Image(inner, "F", Vector2.Zero, new Vector2(100, 100)).GameObject.GetComponent<Image>()!;
        scene.Host.RunFrames(2);
        var canvas = t["A"].Parent!.GameObject.GetComponent<Canvas>()!;
        var walks = (canvas.BuildSerial, nested.BuildSerial);
        var group = t["G"].GameObject.GetComponent<CanvasGroup>()!;
        var d = t["D"].GameObject.GetComponent<Image>()!;

        for (var i = 1; i <= 4; i++)
        {
            group.Alpha = 1f - i / 10f;
            scene.Host.Step(1f / 60f);

            Assert.Equal(1f - i / 10f, d.DrawColor.A, 4);
            // Group alphas multiply: at i = 4, D has 0.6 and F has 0.6 * 0.5 = 0.3.
            Assert.Equal((1f - i / 10f) * 0.5f, f.DrawColor.A, 4);
        }
        Assert.Equal(walks, (canvas.BuildSerial, nested.BuildSerial));

        // G stays at 0.6, but F must drop that factor and keep its own group's 0.5. The walks were
        // compared before this, so this change may cause one.
        innerGroup.IgnoreParentGroups = true;
        scene.Host.Step(1f / 60f);
        Assert.Equal(0.5f, f.DrawColor.A, 4);
    }

    [Fact]
    public void A_change_made_during_a_frame_is_walked_once_for_the_pointer_and_the_drawing()
    {
        using var scene = new UiScene();
        var t = Build(scene);
        var canvas = t["A"].Parent!.GameObject.GetComponent<Canvas>()!;
        var toggler = new SceneObject("Toggler").AddComponent<CallbackRecorder>();
        // Flips B in each frame. The two settling frames switch it off and on again, and the five
        // counted ones leave it off, so an odd change to either count would break the hit test at
        // the end.
        toggler.OnUpdate = _ => t["B"].GameObject.SetActive(!t["B"].GameObject.ActiveSelf);
        scene.Host.RunFrames(2);
        var walks = canvas.BuildSerial;

        scene.Host.RunFrames(5);

        // Five frames give five walks. If pointer and drawing each walked the tree, it would be
        // ten.
        Assert.Equal(walks + 5, canvas.BuildSerial);
        Assert.Equal("A", scene.HitAt(t["B"].WorldRect().Center)); // B is switched off in this frame
    }

    [Fact]
    public void Graphics_scrolled_out_of_a_mask_and_back_are_culled_and_drawn_again_without_a_walk()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var view = UiScene.Node(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        var content = UiScene.Node(view, "Content", Vector2.Zero, new Vector2(200, 200));
        var row = UiScene.Image(content, "Row", Vector2.Zero, new Vector2(100, 50)).GameObject.GetComponent<Image>()!;
        scene.Host.RunFrames(2);
        var walks = canvas.GameObject.GetComponent<Canvas>()!.BuildSerial;

        content.AnchoredPosition = new Vector2(0, 400);
        scene.Host.Step(1f / 60f);
        // Read now, because the next step brings the row back. At y = 400 the row spans 375 to
        // 425, well outside the view's -100 to 100, and there is no other graphic to hit.
        var outside = (row.IsCulled, scene.HitAt(new Vector2(0, 400)));
        content.AnchoredPosition = new Vector2(0, 60);
        view.AnchoredPosition = new Vector2(30, 0);
        scene.Host.Step(1f / 60f);

        Assert.Equal((true, (string?)null), outside);
        Assert.False(row.IsCulled);
        // The view is 200 wide and centred on x = 30, so its clip starts at 30 - 100 = -70. The
        // clip must follow the moved mask although the tree was not walked.
        Assert.Equal(new UiRect(-70, -100, 200, 200), scene.World.DrawList[0].Clip);
        Assert.Equal("Row", scene.HitAt(new Vector2(30, 60)));
        Assert.Equal(walks, canvas.GameObject.GetComponent<Canvas>()!.BuildSerial);
    }

    /// <summary>
    /// A canvas with A, B (and its child C), a group G holding D, and a mask M (its own picture
    /// shown) holding E, each 100 x 100 and side by side.
    /// </summary>
    private static Dictionary<string, RectTransform> Build(UiScene scene)
    {
        var canvas = scene.Canvas();
        // The order of these entries is the order of creation, and so the sibling order on which
        // the expected lists rest.
        var t = new Dictionary<string, RectTransform>
        {
            ["A"] = UiScene.Image(canvas, "A", new Vector2(-250, 0), new Vector2(100, 100)),
            ["B"] = UiScene.Image(canvas, "B", new Vector2(-150, 0), new Vector2(100, 100)),
            ["G"] = UiScene.Node(canvas, "G", new Vector2(0, 0), new Vector2(100, 100)),
            ["M"] = UiScene.Image(canvas, "M", new Vector2(150, 0), new Vector2(100, 100)),
        };
        // C covers B exactly, as D covers G and E covers M. A hit at such a centre therefore meets
        // the child before its parent.
        t["C"] = UiScene.Image(t["B"], "C", Vector2.Zero, new Vector2(100, 100));
        t["G"].GameObject.AddComponent<CanvasGroup>();
        t["D"] = UiScene.Image(t["G"], "D", Vector2.Zero, new Vector2(100, 100));
        t["M"].GameObject.AddComponent<Mask>();
        t["E"] = UiScene.Image(t["M"], "E", Vector2.Zero, new Vector2(100, 100));
        // A lies under everything, so a pointer that nothing else takes lands on it.
        t["A"].SizeDelta = new Vector2(1000, 1000);
        t["A"].AnchoredPosition = Vector2.Zero;
        return t;
    }

    /// <summary>
    /// Names the graphics in drawing order, canvas by canvas. It reads the canvases' lists, not the
    /// draw commands, so a graphic that emits nothing, such as a hidden mask picture, is still
    /// named.
    /// </summary>
    private static List<string> Drawn(UiScene scene)
    {
        var names = new List<string>();
        foreach (var canvas in scene.World.GetSystem<UiRenderSystem>().SortedCanvases)
        {
            foreach (var g in canvas.Graphics) names.Add(g.GameObject.Name);
        }
        return names;
    }

    /// <summary>
    /// Counts the commands that open and close a mask's clip. They share the draw list with the
    /// pictures, so a count of pictures must subtract them.
    /// </summary>
    private static int ClipCommands(UiScene scene)
    {
        var count = 0;
        foreach (var c in scene.World.DrawList.AsSpan())
        {
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) count++;
        }
        return count;
    }
}
