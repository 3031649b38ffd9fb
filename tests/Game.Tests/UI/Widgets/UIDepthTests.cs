/*
 * Checks that the depth component gives a UI object a canvas of its own with an overriding sorting
 * order, and gives none to an object marked as not UI. The fields are set after the component is
 * added, and the result is read only once frames have run.
 */
using System.Numerics;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class UIDepthTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    [Fact]
    public void A_part_of_a_page_draws_in_its_own_sorting_order_above_higher_layers()
    {
        var page = _stage.Canvas("FixedRoot", sortingOrder: 10);
        _stage.Canvas("PopupRoot", sortingOrder: 20);
        var glow = WidgetStage.Image(page, "Glow", Vector2.Zero, new Vector2(100, 100));
        var depth = glow.GameObject.AddComponent<UIDepth>();
        depth.order = 25;

        _stage.Host.RunFrames(2);

        var canvas = glow.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(25, canvas.SortingOrder);
        Assert.Same(canvas, glow.Canvas);
        // The image must also leave the page's canvas, whose order of 10 lies below the popup
        // layer's 20.
        Assert.DoesNotContain(glow, page.GameObject.GetComponent<Canvas>()!.Graphics);
    }

    [Fact]
    public void An_object_that_is_not_ui_gets_no_canvas()
    {
        var model = new Engine.Core.SceneObject("CarModel");
        model.AddComponent<UIDepth>().isUI = false;

        _stage.Host.RunFrames(1);

        Assert.Null(model.GetComponent<Canvas>());
    }

    public void Dispose() => _stage.Dispose();
}
