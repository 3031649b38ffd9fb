/*
 * Checks that a settled UI allocates no managed memory per frame, even while the pointer is at
 * work. BuildBoard makes a tree of cells, rows, texts and buttons, and Gesture plays a fixed
 * sequence of pointer input over it. The same gesture runs twice: the first fills caches and the
 * second is measured, so both must touch the same objects in the same way.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing_while_the_pointer_hovers_and_drags()
    {
        using var scene = new UiScene(540, 960);
        var (objects, list) = BuildBoard(scene);
        // BuildBoard counts 2 + 40 * 2 + 2 + 60 * 3 + 1 = 265 objects.
        Assert.InRange(objects, 250, 400);

        // Warm up: every path (hover, press, drag, release, settle) runs once before counting.
        Gesture(scene, list);
        // The counter covers the current thread only, so allocations on other threads are not
        // seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Gesture(scene, list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would also come from frames that draw nothing; this rules that out.
        Assert.True(scene.World.DrawList.Count > 100, "the frames really drew the tree");
    }

    /// <summary>From the top of the list: hovers across the cells, drags the list up, lets it glide and settle.</summary>
    private static void Gesture(UiScene scene, ScrollRect list)
    {
        // Rows seen for the first time parse their text once; every gesture shows the same rows.
        list.VerticalNormalizedPosition = 1f;
        // Clears any speed left from the gesture before, so that the second run starts like the
        // first.
        list.StopMovement();
        // Thirty hover steps with the button up, from x = -300 to 280, at the height of the grid's
        // centre.
        for (var i = 0; i < 30; i++)
        {
            scene.Host.Pointer(new Vector2(-300 + 20 * i, 400), false);
            scene.Host.Step(1f / 60f);
        }
        // The first pass presses at y = -300 and the last one reaches -100, a drag of 200 pixels
        // up.
        for (var i = 0; i <= 20; i++)
        {
            scene.Host.Pointer(new Vector2(0, -300 + 10 * i), true);
            scene.Host.Step(1f / 60f);
        }
        scene.Host.Pointer(new Vector2(0, -100), false);
        scene.Host.RunFrames(60);
    }

    /// <summary>A grid of cells and a masked scrolling list of rows with buttons: about 300 objects.</summary>
    private static (int Objects, ScrollRect List) BuildBoard(UiScene scene)
    {
        var canvas = scene.Canvas();
        var count = 1;
        var grid = UiScene.Node(canvas, "Grid", new Vector2(0, 400), new Vector2(700, 400));
        count++;
        for (var i = 0; i < 40; i++)
        {
            // Ten columns 70 apart and, by integer division, four rows 100 apart: cell 0 is at
            // (-315, -150), cell 39 at (315, 150).
            var cell = UiScene.Image(grid, "Cell" + i, new Vector2(-315 + 70 * (i % 10), -150 + 100 * (i / 10)), new Vector2(64, 90));
            cell.GameObject.AddComponent<Button>();
            var label = SceneObject.CreateUi("Level", cell).AddComponent<Text>();
            label.Value = "<b>Lv</b> " + i;
            count += 2;
        }
        var view = UiScene.Image(canvas, "List", new Vector2(0, -250), new Vector2(600, 600));
        view.GameObject.AddComponent<RectMask>();
        var content = SceneObject.CreateUi("Content", view).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 60 * 80);
        var list = view.GameObject.AddComponent<ScrollRect>();
        list.Content = content;
        count += 2;
        for (var i = 0; i < 60; i++)
        {
            // Rows are 80 apart and 76 high. The first centre lies 40 below the content's top, the
            // last at -4760 of 4800.
            var row = UiScene.Image(content, "Row" + i, new Vector2(0, -40 - 80 * i), new Vector2(580, 76));
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            var text = SceneObject.CreateUi("Name", row).AddComponent<Text>();
            text.Value = "<color=#ffcc00>Task</color> " + i;
            var button = UiScene.Image(row, "Go", new Vector2(220, 0), new Vector2(100, 60));
            button.GameObject.AddComponent<Button>();
            count += 3;
        }
        var fade = UiScene.Image(canvas, "Fade", Vector2.Zero, new Vector2(100, 100));
        // Puts group alpha and a partly filled image into the measured frames as well.
        fade.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var fill = fade.GameObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        return (count + 1, list);
    }
}
