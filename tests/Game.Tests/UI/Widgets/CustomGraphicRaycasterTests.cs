/*
 * Checks which graphics CustomGraphicRaycaster reports under a pointer. Each test lays overlapping
 * images on one or more canvases of a WidgetStage, then either taps through the host or asks the
 * stage for the hits at a point. Creation order matters, since a later sibling or a child is drawn
 * above what came before it. Coordinates are centred on the canvas, so an image of size 200 at
 * zero reaches from −100 to 100.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class CustomGraphicRaycasterTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    [Fact]
    public void Of_two_overlapping_buttons_only_the_one_drawn_on_top_is_clicked()
    {
        var canvas = _stage.Canvas();
        var clicks = new List<string>();
        foreach (var name in new[] { "Under", "Over" })
        {
            var button = WidgetStage.Image(canvas, name, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        // x = 50 lies inside both buttons, which reach from −100 to 100, so drawing order alone
        // decides between them.
        _stage.Host.TapAt(new Vector2(50, 0));

        Assert.Equal(["Over"], clicks);
    }

    [Fact]
    public void Each_canvas_reports_only_its_topmost_graphic_under_the_pointer()
    {
        var main = _stage.Canvas("Main", sortingOrder: 0);
        var popup = _stage.Canvas("Popup", sortingOrder: 20);
        WidgetStage.Image(main, "Back", Vector2.Zero, new Vector2(400, 400));
        var middle = WidgetStage.Image(main, "Middle", Vector2.Zero, new Vector2(300, 300));
        WidgetStage.Image(middle.Transform, "Inner", Vector2.Zero, new Vector2(100, 100));
        WidgetStage.Image(popup, "Tip", Vector2.Zero, new Vector2(50, 50));

        var hits = _stage.HitsAt(Vector2.Zero);

        // All four images cover the centre, yet Back and Middle are absent because Inner is drawn
        // above them on the same canvas. The canvas with the higher sorting order comes first.
        Assert.Equal(["Tip", "Inner"], hits.Select(h => h.GameObject!.Name));
        Assert.Equal([20, 0], hits.Select(h => h.SortingOrder));
        // x = 120 is outside Tip (25 to each side) and Inner (50) but inside Middle (150), so the
        // popup canvas adds no hit.
        Assert.Equal(["Middle"], _stage.HitsAt(new Vector2(120, 0)).Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void Graphics_the_pointer_cannot_take_are_skipped_for_the_next_one_down()
    {
        var canvas = _stage.Canvas();
        WidgetStage.Image(canvas, "Bottom", Vector2.Zero, new Vector2(400, 400));
        WidgetStage.Image(canvas, "Label", Vector2.Zero, new Vector2(300, 300), raycastTarget: false);
        WidgetStage.Image(canvas, "Hidden", Vector2.Zero, new Vector2(300, 300)).Enabled = false;
        // A graphic scrolled out of its mask is culled and takes nothing.
        var view = WidgetStage.Image(canvas, "View", new Vector2(0, 500), new Vector2(100, 100), raycastTarget: false);
        view.GameObject.AddComponent<RectMask>();
        // The offset of −500 cancels the view's 500, so the row lies under the pointer at the
        // centre. Its mask is 500 higher up, so culling is what must exclude it.
        WidgetStage.Image(view.Transform, "Row", new Vector2(0, -500), new Vector2(300, 300));

        Assert.Equal(["Bottom"], _stage.HitsAt(Vector2.Zero).Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void A_pointer_outside_the_window_hits_nothing()
    {
        var canvas = _stage.Canvas();
        WidgetStage.Image(canvas, "Everything", Vector2.Zero, new Vector2(4000, 4000));

        Assert.Single(_stage.HitsAt(Vector2.Zero));
        // The image reaches 2000 up and so covers y = 700; the empty result comes from the
        // window's edge, not the image's.
        Assert.Empty(_stage.HitsAt(new Vector2(0, 700)));
    }

    [Theory]
    // The layer canvases' camera: 100 in front of the UI, seeing 200 deep.
    [InlineData(-100f, 200f, 0f, "Front")]
    // A graphic turned away from the viewer (a card flipped over) is skipped.
    [InlineData(-100f, 200f, 180f, "Back")]
    [InlineData(-100f, 50f, 0f, null)]
    [InlineData(10f, 200f, 0f, null)]
    public void Graphics_turned_away_behind_the_camera_or_past_its_far_plane_are_not_hit(float cameraZ, float far, float frontTurn, string? hit)
    {
        var canvas = _stage.Canvas();
        var camera = new SceneObject("UICamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, cameraZ);
        // The images lie at z = 0. From z = −100 they are 100 ahead: within a far plane of 200 but
        // beyond one of 50. From z = 10 they are behind the camera.
        camera.FarClipPlane = far;
        var raycaster = canvas.GameObject.GetComponent<CustomGraphicRaycaster>()!;
        raycaster.TargetCamera = camera;
        WidgetStage.Image(canvas, "Back", Vector2.Zero, new Vector2(200, 200));
        var front = WidgetStage.Image(canvas, "Front", Vector2.Zero, new Vector2(200, 200));
        front.Transform.LocalEulerAngles = new Vector3(0, frontTurn, 0);

        var hits = _stage.HitsAt(Vector2.Zero);

        // SingleOrDefault gives null for no hit, which matches the null cases, and throws if a
        // canvas reports two.
        Assert.Equal(hit, hits.Select(h => h.GameObject!.Name).SingleOrDefault());
        Assert.Same(camera, raycaster.EventCamera);
    }

    public void Dispose() => _stage.Dispose();
}
