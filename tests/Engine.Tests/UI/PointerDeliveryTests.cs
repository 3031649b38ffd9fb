/*
 * Drives pointer input through a headless UI scene and checks which objects receive which events,
 * and in what order. Most tests attach recorders through Record, which makes them write into the
 * one list _events, so the order across objects can be compared directly. The selection and
 * drag-data tests use private probe components instead, because they need counts or event fields
 * rather than names. Input takes effect when the host steps a frame, so a test feeds input, lets
 * frames run and then asserts.
 */
using System.Numerics;
using Engine.EventSystems;

namespace Engine.Tests.UI;

public class PointerDeliveryTests
{
    /// <summary>
    /// Shared by the recorders of one test; xUnit creates a new instance of the class for each test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    [Fact]
    public void Press_and_click_go_to_the_nearest_handler_above_the_object_hit()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var outer = UiScene.Image(canvas, "Outer", Vector2.Zero, new Vector2(300, 300));
        Record<EventRecorder>(outer);
        var card = UiScene.Node(outer, "Card", Vector2.Zero, new Vector2(200, 200));
        Record<EventRecorder>(card);
        UiScene.Image(card, "Picture", Vector2.Zero, new Vector2(100, 100));
        scene.Host.RunFrames(1);
        // Drops whatever the first frame produced, so the exact comparison below covers the tap
        // alone.
        _events.Clear();

        scene.Host.Tap("Canvas/Outer/Card/Picture");

        // Picture is hit but has no recorder, so the press climbs to Card and stops there. Enter
        // goes on up the parents, which is why Outer gets an enter but no down.
        Assert.Equal(["Card:enter", "Outer:enter", "Card:down", "Card:up", "Card:click"], _events);
    }

    [Fact]
    public void Release_on_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        Record<EventRecorder>(UiScene.Image(canvas, "A", new Vector2(-150, 0), new Vector2(100, 100)));
        Record<EventRecorder>(UiScene.Image(canvas, "B", new Vector2(150, 0), new Vector2(100, 100)));

        scene.Host.DragBetween(new Vector2(-150, 0), new Vector2(150, 0));

        Assert.Contains("A:up", _events);
        Assert.DoesNotContain("A:click", _events);
        Assert.DoesNotContain("B:click", _events);
        // The up comes last and still goes to A: the press fixes its receiver, while enter and
        // exit follow the pointer.
        Assert.Equal(["A:enter", "A:down", "A:exit", "B:enter", "A:up"], _events);
    }

    /// <summary>
    /// With a threshold of 10, moves of 5 and 9 stay clicks and 30 becomes a drag. Even 30 pixels
    /// end inside the 300-wide slot, so the drop target is Slot itself and a missing click is due
    /// to the drag, not to leaving the object.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(9f, false)]
    [InlineData(30f, true)]
    public void A_drag_starts_only_past_the_threshold_and_then_cancels_the_click(float moveScreenPixels, bool drags)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        Record<DragRecorder>(UiScene.Image(canvas, "Slot", Vector2.Zero, new Vector2(300, 300)));
        var threshold = scene.World.GetSystem<EventSystem>().DragThreshold;
        Assert.Equal(10, threshold);

        // At 720 x 1280 one reference pixel is one window pixel.
        scene.Host.DragBetween(Vector2.Zero, new Vector2(moveScreenPixels, 0), steps: 3);

        Assert.Equal(drags, _events.Contains("Slot:begin"));
        Assert.Equal(drags, _events.Contains("Slot:end@Slot"));
        Assert.Equal(!drags, _events.Contains("Slot:click"));
    }

    [Fact]
    public void Drag_goes_to_the_drag_handler_above_a_pressed_button_and_reports_the_drop_target()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var list = UiScene.Image(canvas, "List", Vector2.Zero, new Vector2(400, 400));
        Record<DragRecorder>(list);
        Record<EventRecorder>(UiScene.Image(list, "Row", new Vector2(0, 100), new Vector2(300, 80)));
        // Spans -350 to -250 vertically, clear of List, which ends at -200, so the drop target
        // can't be mistaken for the list.
        UiScene.Image(canvas, "Bin", new Vector2(0, -300), new Vector2(100, 100));
        scene.Host.RunFrames(1);
        _events.Clear();

        scene.Host.DragBetween(new Vector2(0, 100), new Vector2(0, -300));

        // IndexOf gives -1 for a missing event, which can't be greater than the other index, so
        // the next assertion also fails if the drag never began.
        var begin = _events.IndexOf("List:begin");
        Assert.True(begin > _events.IndexOf("Row:down"));
        // The row is let go as soon as the drag takes over, and never clicks.
        Assert.Equal(begin + 1, _events.IndexOf("Row:up"));
        Assert.DoesNotContain("Row:click", _events);
        Assert.Contains("List:drag", _events);
        Assert.Equal("List:end@Bin", _events[^1]);
    }

    [Fact]
    public void Press_event_carries_press_and_current_positions_and_the_pressed_object()
    {
        // At 540 x 960 one UI unit is 0.75 window pixels, so positions reported in UI units would
        // not match the converted ones below.
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var slot = UiScene.Image(canvas, "Slot", Vector2.Zero, new Vector2(300, 300));
        var probe = slot.GameObject.AddComponent<DragProbe>();

        scene.Host.DragBetween(new Vector2(-100, 0), new Vector2(100, 50), steps: 4);

        var data = probe.AtEnd!.Value;
        Assert.Equal(Screen.UiToScreen(new Vector2(-100, 0)), data.Press);
        Assert.Equal(Screen.UiToScreen(new Vector2(100, 50)), data.Position);
        Assert.Equal("Slot", data.Pressed);
        Assert.Equal("Slot", data.PressHit);
        Assert.Null(data.Camera);
        Assert.True(probe.SawDelta);
    }

    /// <summary>
    /// The pointer goes from Left to Right, both children of Panel, and then to a point above
    /// Panel, whose top is at 150. Panel is entered once and left once, as the move between its
    /// children stays inside it.
    /// </summary>
    [Fact]
    public void Hover_moves_send_exit_before_enter_and_skip_the_shared_parent()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var panel = UiScene.Image(canvas, "Panel", Vector2.Zero, new Vector2(600, 300));
        Record<EventRecorder>(panel);
        Record<EventRecorder>(UiScene.Image(panel, "Left", new Vector2(-150, 0), new Vector2(100, 100)));
        Record<EventRecorder>(UiScene.Image(panel, "Right", new Vector2(150, 0), new Vector2(100, 100)));

        scene.HitAt(new Vector2(-150, 0));
        scene.HitAt(new Vector2(150, 0));
        scene.HitAt(new Vector2(0, 500));

        Assert.Equal(["Left:enter", "Panel:enter", "Left:exit", "Right:enter", "Right:exit", "Panel:exit"], _events);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        Record<EventRecorder>(UiScene.Image(canvas, "Quick", Vector2.Zero, new Vector2(100, 100)));

        // Both changes are fed before a frame runs, so reading just the latest button state would
        // miss the press.
        scene.Host.Pointer(Vector2.Zero, true);
        scene.Host.Pointer(Vector2.Zero, false);
        scene.Host.RunFrames(1);

        Assert.Equal(["Quick:enter", "Quick:down", "Quick:up", "Quick:click"], _events);
    }

    [Fact]
    public void Event_trigger_is_selected_by_a_press_updated_every_frame_and_deselected_by_another_press()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var trigger = UiScene.Image(canvas, "Trigger", new Vector2(-150, 0), new Vector2(100, 100)).GameObject.AddComponent<SelectionProbe>();
        UiScene.Image(canvas, "Elsewhere", new Vector2(150, 0), new Vector2(100, 100));

        scene.Host.TapAt(new Vector2(-150, 0));
        scene.Host.RunFrames(3);
        Assert.Equal(1, trigger.Selected);
        // Three frames ran after the tap, so a fourth update must come from the tap's own frames.
        Assert.True(trigger.Updates >= 4, $"updated {trigger.Updates} times");
        Assert.Same(trigger.GameObject, scene.World.GetSystem<EventSystem>().CurrentSelectedGameObject);

        scene.Host.TapAt(new Vector2(150, 0));
        // Taken after the second tap, since Trigger may still be updated in the frames before that
        // press lands.
        var updates = trigger.Updates;
        scene.Host.RunFrames(3);
        Assert.Equal(1, trigger.Deselected);
        Assert.Equal(updates, trigger.Updates);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var view = UiScene.Image(canvas, "View", Vector2.Zero, new Vector2(300, 300));
        var content = UiScene.Node(view, "Content", Vector2.Zero, new Vector2(300, 900));
        // Pivot and anchors at the top make AnchoredPosition.Y the distance scrolled: 0 at the
        // top, growing as the content moves up.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        var scroll = view.GameObject.AddComponent<Engine.UI.ScrollRect>();
        scroll.Content = content;
        // Puts the pointer over the view before the wheel turns; the second HitAt runs the frame
        // that handles the notch.
        scene.HitAt(Vector2.Zero);

        Input.FeedScroll(-1);
        scene.HitAt(Vector2.Zero);

        // A content without rows moves 40 reference pixels a notch.
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Replaces the new recorder's own list with the shared one; without this its events would
    /// never reach the assertions.
    /// </summary>
    private void Record<T>(Transform target) where T : EventRecorder, new() => target.GameObject.AddComponent<T>().Events = _events;

    /// <summary>
    /// Counts selection callbacks by overriding the trigger's methods, so no trigger entries have
    /// to be set up.
    /// </summary>
    private sealed class SelectionProbe : EventTrigger
    {
        public int Selected { get; private set; }

        public int Deselected { get; private set; }

        public int Updates { get; private set; }

        public override void OnSelect(BaseEventData eventData) => Selected++;

        public override void OnDeselect(BaseEventData eventData) => Deselected++;

        public override void OnUpdateSelected(BaseEventData eventData) => Updates++;
    }

    private sealed class DragProbe : Component, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Null until a drag ends. It holds copied values rather than the event object, so later
        /// changes to that object can't alter them. Pressed is the name of PointerDrag, the object
        /// taking the drag, and PressHit the name of the object the press raycast hit.
        /// </summary>
        public (Vector2 Press, Vector2 Position, string? Pressed, string? PressHit, Component? Camera)? AtEnd { get; private set; }

        public bool SawDelta { get; private set; }

        /// <summary>
        /// Latches: one non-zero delta keeps it true, even if later drag events report no movement.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => SawDelta |= eventData.Delta != Vector2.Zero;

        public void OnEndDrag(PointerEventData eventData) => AtEnd = (eventData.PressPosition, eventData.Position, eventData.PointerDrag?.Name,
            eventData.PointerPressRaycast.GameObject?.Name, eventData.PressEventCamera);
    }
}
