/*
 * Drives the touch tool with simulated pointer input and checks which of its callbacks fire and in
 * what order. The stage field is initialised before the constructor body, so a host exists when
 * the tool is fetched there. Each callback appends its name to one shared list, which the tests
 * compare with the expected sequence.
 */
using System.Numerics;
using Game.Startup;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class TouchToolTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly List<string> _calls = new();
    private readonly TouchTool _tool;

    public TouchToolTests()
    {
        _tool = TouchTool.GetInstance();
        _tool.SetDelegete(() => _calls.Add("click"), () => _calls.Add("press"), () => _calls.Add("release"));
    }

    [Fact]
    public void There_is_one_touch_tool()
    {
        Assert.Same(_tool, TouchTool.GetInstance());
    }

    [Fact]
    public void In_the_main_scene_the_touch_tool_lives_on_the_game_start_object()
    {
        // The constructor already obtained a tool, so that one is destroyed and a frame is run
        // before the main scene object exists and the tool is requested again.
        Component.Destroy(_tool);
        _stage.Host.RunFrames(1);
        var init = new SceneObject("Main").AddComponent<GameInit>();

        var tool = TouchTool.GetInstance();

        Assert.Same(init.GameObject, tool.GameObject);
        Assert.Same(tool, TouchTool.GetInstance());
    }

    [Theory]
    // Only the frame the press began in is timed, so even a long hold is a click.
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void A_press_and_release_anywhere_is_a_click_however_long_it_is_held(float held)
    {
        _stage.Host.Pointer(new Vector2(200, 300), true);
        _stage.Host.RunFor(held);
        _stage.Host.Pointer(new Vector2(200, 300), false);
        _stage.Host.RunFrames(1);

        Assert.Equal(["press", "release", "click"], _calls);
        Assert.Equal(0f, _tool.m_fCurTime);
    }

    [Fact]
    public void A_press_that_begins_in_a_long_frame_is_no_click()
    {
        _stage.Host.Pointer(Vector2.Zero, true);
        // The whole press falls in one 0.4 second frame, too long for a click, so the short
        // release frame adds only "release".
        _stage.Host.Step(0.4f);
        _stage.Host.Pointer(Vector2.Zero, false);
        _stage.Host.Step(1f / 60);

        Assert.Equal(["press", "release"], _calls);
    }

    [Fact]
    public void Cleared_listeners_hear_nothing()
    {
        _tool.SetDelegete(null, null, null);

        _stage.Host.TapAt(Vector2.Zero);

        Assert.Empty(_calls);
        Assert.False(_tool.isPress);
    }

    public void Dispose() => _stage.Dispose();
}
