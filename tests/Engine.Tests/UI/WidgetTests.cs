/*
 * Exercises buttons, canvas groups, sliders and toggles with simulated taps and drags. Each test
 * builds its own scene, wires the widget's properties and listeners, sends input through the host
 * and compares the widget's state with what the listeners reported. Listeners go on after the
 * starting values are set, so those changes don't count as reports. MakeToggle and DrawnColor
 * serve the toggle and tint tests.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Both flags must be true: a locked group blocks a button that is interactable itself, and the
    /// other way round.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Button_clicks_only_while_interactable_itself_and_through_its_groups(bool interactable, bool groupInteractable, int expectedClicks)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var group = UiScene.Node(canvas, "Group", Vector2.Zero, new Vector2(400, 400));
        group.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = UiScene.Image(group, "Button", Vector2.Zero, new Vector2(200, 80)).GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Host.Tap("Canvas/Group/Button");

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Three ways to lift the same lock: clearing the flag, disabling the component and removing
    /// it. Each must take effect on a button that has already refused a click.
    /// </summary>
    [Theory]
    [InlineData("made interactable")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_group_that_stops_locking_its_buttons_lets_them_click_again(string change)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var outer = UiScene.Node(canvas, "Outer", Vector2.Zero, new Vector2(400, 400));
        var group = UiScene.Node(outer, "Group", Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // A second locking group elsewhere keeps the lock in force somewhere all along.
        UiScene.Node(canvas, "Elsewhere", new Vector2(0, 300), new Vector2(10, 10)).GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = UiScene.Image(group.Transform, "Button", Vector2.Zero, new Vector2(200, 80)).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Proves the lock holds before it is lifted; otherwise the single click expected at the
        // end would say nothing about the change.
        scene.Host.Tap("Canvas/Outer/Group/Button");
        Assert.Equal(0, clicks);

        switch (change)
        {
            case "made interactable":
                group.Interactable = true;
                break;
            case "switched off":
                group.Enabled = false;
                break;
            case "destroyed":
                // Destroys the CanvasGroup component, not its object, so the button and the path
                // used to tap it remain.
                Component.Destroy(group);
                break;
        }
        scene.Host.RunFrames(1);
        scene.Host.Tap("Canvas/Outer/Group/Button");

        Assert.Equal(1, clicks);
        Assert.True(button.IsInteractable());
    }

    /// <summary>
    /// The tint is kept apart from the image's own colour and multiplied with it when drawn, so the
    /// button changes TintColor and leaves Color as set.
    /// </summary>
    [Fact]
    public void Button_tints_its_graphic_for_hover_press_and_disabled()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas, "Button", Vector2.Zero, new Vector2(200, 80)).GameObject.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.6f, 0.3f);
        var button = image.GameObject.AddComponent<Button>();
        var colors = button.Colors;
        // A frame has to run before the tint shows the button's state, here and after each change
        // below.
        scene.Host.RunFrames(1);
        Assert.Equal(colors.NormalColor, image.TintColor);

        scene.Host.Pointer(Vector2.Zero, false);
        scene.Host.RunFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(colors.HighlightedColor, image.TintColor);

        scene.Host.Pointer(Vector2.Zero, true);
        scene.Host.RunFrames(1);
        Assert.Equal(colors.PressedColor, image.TintColor);
        Assert.Equal(image.Color * colors.PressedColor, DrawnColor(scene));

        // The released pointer still rests on the button, so this also shows that the disabled
        // tint wins over the hover one.
        scene.Host.Pointer(Vector2.Zero, false);
        button.Interactable = false;
        scene.Host.RunFrames(1);
        Assert.Equal(colors.DisabledColor, image.TintColor);
    }

    /// <summary>
    /// The slider spans -200 to 200, so 0.75 is a press at x = 100. Left to right that gives 17.5
    /// and a fill 300 wide; right to left it gives 12.5 and a fill 100 wide. The handle sits under
    /// the press in both cases.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.75f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0.25f)]
    public void Slider_takes_the_value_under_the_press_and_moves_fill_and_handle(SliderDirection direction, float pressAt, float expected)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var root = UiScene.Image(canvas, "Slider", Vector2.Zero, new Vector2(400, 40));
        // Starts with no size, so the width checked below must come from the slider.
        var fill = UiScene.Image(root, "Fill", Vector2.Zero, Vector2.Zero);
        var handle = UiScene.Image(root, "Handle", Vector2.Zero, new Vector2(20, 40));
        var slider = root.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 10;
        slider.MaxValue = 20;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        scene.Host.TapAt(new Vector2(-200 + 400 * pressAt, 0));

        Assert.Equal(10 + 10 * expected, slider.Value, 3);
        // One press must report one change, carrying the final value.
        Assert.Equal([slider.Value], reported);
        var fillRect = fill.WorldRect();
        Assert.Equal(400 * expected, fillRect.Width, 2);
        Assert.Equal(-200 + 400 * pressAt, handle.WorldRect().Center.X, 2);
    }

    [Fact]
    public void Slider_follows_a_drag_at_once_and_rounds_to_whole_numbers()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var root = UiScene.Image(canvas, "Slider", Vector2.Zero, new Vector2(400, 40));
        // No fill or handle is assigned, so the value has to follow the drag without them.
        var slider = root.GameObject.AddComponent<Slider>();
        slider.MaxValue = 4;
        slider.WholeNumbers = true;

        scene.Host.DragBetween(new Vector2(-200, 0), new Vector2(70, 0), steps: 5);

        // 270 / 400 of the way is 2.7, shown as 3; tiny moves are followed too (no drag threshold).
        Assert.Equal(3f, slider.Value);
    }

    /// <summary>
    /// Walks through three taps on B: the first moves the choice from A to B, the second changes
    /// nothing because the group must keep one on, and the third, once switching off is allowed,
    /// leaves none on.
    /// </summary>
    [Fact]
    public void Toggle_group_keeps_one_toggle_on()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, "A", new Vector2(-150, 0), group);
        var b = MakeToggle(canvas, "B", new Vector2(150, 0), group);
        // Switched on before the listeners are added, so it doesn't appear in the recorded
        // changes.
        a.IsOn = true;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(on => changes.Add("A=" + on));
        b.OnValueChanged.AddListener(on => changes.Add("B=" + on));

        scene.Host.Tap("Canvas/B");
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // The order matters: the old toggle reports off before the new one reports on.
        Assert.Equal(["A=False", "B=True"], changes);
        Assert.False(a.Graphic!.Enabled);
        Assert.True(b.Graphic!.Enabled);

        scene.Host.Tap("Canvas/B");
        Assert.True(b.IsOn);
        Assert.Same(b, group.GetFirstActiveToggle());

        group.AllowSwitchOff = true;
        scene.Host.Tap("Canvas/B");
        Assert.False(b.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Toggle_without_a_group_flips_on_each_click()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var toggle = MakeToggle(canvas, "Sound", Vector2.Zero, null);

        scene.Host.Tap("Canvas/Sound");
        Assert.True(toggle.IsOn);
        scene.Host.Tap("Canvas/Sound");
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// Builds an 80-unit box with a 40-unit check mark at its centre. A tap on the centre may hit
    /// the mark, which has no handler, and the click then climbs to the Toggle on the box. A null
    /// group leaves the toggle independent.
    /// </summary>
    private static Toggle MakeToggle(Transform parent, string name, Vector2 position, ToggleGroup? group)
    {
        var box = UiScene.Image(parent, name, position, new Vector2(80, 80));
        var check = UiScene.Image(box, "Check", Vector2.Zero, new Vector2(40, 40));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check.GameObject.GetComponent<Image>();
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Takes the last item drawn, so it fits scenes where the graphic in question is drawn last, as
    /// with a lone button. A frame must have drawn something, or the index is -1.
    /// </summary>
    private static Color DrawnColor(UiScene scene) => scene.World.DrawList[scene.World.DrawList.Count - 1].Color;
}
