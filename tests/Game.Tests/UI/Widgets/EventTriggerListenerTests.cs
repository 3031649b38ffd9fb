/*
 * Checks that EventTriggerListener passes pointer and selection events on to its handler fields.
 * The constructor puts a listener on a 100 x 100 image and makes the handlers append a line to
 * _calls, so tests can compare both the events and their order after a simulated tap or drag. The
 * per-frame selection handler is left unset there and assigned by the one test that counts frames.
 */
using System.Numerics;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class EventTriggerListenerTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly List<string> _calls = new();
    private readonly SceneObject _target;
    private readonly EventTriggerListener _listener;

    public EventTriggerListenerTests()
    {
        var canvas = _stage.Canvas();
        _target = WidgetStage.Image(canvas, "Car", Vector2.Zero, new Vector2(100, 100)).GameObject;
        _listener = EventTriggerListener.Get(_target);
        _listener.onClick = go => _calls.Add("click " + go.Name);
        _listener.onDown = go => _calls.Add("down " + go.Name);
        _listener.onUp = go => _calls.Add("up " + go.Name);
        _listener.onEnter = go => _calls.Add("enter " + go.Name);
        _listener.onExit = go => _calls.Add("exit " + go.Name);
        _listener.onSelect = go => _calls.Add("select " + go.Name);
        _listener.onBeginDrag = e => _calls.Add("begin drag");
        // The drag test compares this text with the expected pixel's ToString, so both must keep
        // the same number format.
        _listener.onDrag = e => _calls.Add("drag " + e.Position.X);
        _listener.onEndDrag = e => _calls.Add("end drag");
        _stage.Host.RunFrames(1);
    }

    [Fact]
    public void Get_returns_the_listener_already_on_the_object()
    {
        Assert.Same(_listener, EventTriggerListener.Get(_target));
        var listeners = new List<EventTriggerListener>();
        _target.GetComponents(listeners);
        // Finding a single component shows that the repeated Get did not add another.
        Assert.Single(listeners);
    }

    [Fact]
    public void A_tap_reaches_the_press_release_click_and_selection_handlers_with_the_object()
    {
        _stage.Host.TapAt(Vector2.Zero);

        Assert.Equal(["enter Car", "select Car", "down Car", "up Car", "click Car"], _calls);
    }

    [Fact]
    public void A_drag_hands_the_pointer_to_the_drag_handlers_and_leaving_reports_the_exit()
    {
        // The image reaches 50 to each side, so a drag to x = 300 leaves it: an exit is due, and
        // letting go there must not count as a click.
        _stage.Host.DragBetween(Vector2.Zero, new Vector2(300, 0), steps: 3);

        var drags = _calls.Where(c => c.StartsWith("drag ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, drags.Count);
        Assert.True(_calls.IndexOf("begin drag") < _calls.IndexOf(drags[0]));
        Assert.Equal("end drag", _calls[^1]);
        Assert.Contains("exit Car", _calls);
        Assert.DoesNotContain("click Car", _calls);
        // The last drag event carries the pointer where it was let go, in window pixels.
        Assert.Equal(Engine.Core.Screen.UiToScreen(new Vector2(300, 0)).X.ToString(), drags[^1]["drag ".Length..]);
    }

    [Fact]
    public void The_selected_object_hears_every_frame_until_something_else_is_selected()
    {
        var frames = 0;
        _listener.onUpdateSelect = _ => frames++;
        _stage.Host.TapAt(Vector2.Zero);
        // The tap may itself run frames with the object selected, so the count is taken here and
        // only the growth after it is checked.
        var afterTap = frames;
        _stage.Host.RunFrames(5);
        Assert.Equal(afterTap + 5, frames);

        // Selecting null clears the selection, after which five more frames must leave the count
        // unchanged.
        _stage.Events.SetSelectedGameObject(null);
        _stage.Host.RunFrames(5);
        Assert.Equal(afterTap + 5, frames);
    }

    public void Dispose() => _stage.Dispose();
}
