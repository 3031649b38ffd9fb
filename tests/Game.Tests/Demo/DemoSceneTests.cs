/*
 * Drives the demo scene in a headless host with simulated taps and drags, then reads labels,
 * rectangles and draw commands to see the effect. The constructor registers the scene, loads it by
 * index and runs two frames, so each test starts from a fresh scene that has already been updated.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Demo;

namespace Game.Tests.Demo;

public sealed class DemoSceneTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-demo-tests-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public DemoSceneTests()
    {
        Directory.CreateDirectory(_folder);
        // The window size is fixed because the pixel positions checked below depend on it.
        _host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = _folder, ScreenWidth = 540, ScreenHeight = 960 });
        DemoScene.Register(_host.World.Scenes);
        _host.LoadScene(DemoScene.BuildIndex);
        _host.RunFrames(2);
    }

    [Fact]
    public void Button_counts_its_clicks()
    {
        Assert.Equal("Clicks: 0", _host.TextOf(DemoScene.ButtonPath));

        _host.Tap(DemoScene.ButtonPath);
        _host.Tap(DemoScene.ButtonPath);

        Assert.Equal("Clicks: 2", _host.TextOf(DemoScene.ButtonPath));
    }

    [Fact]
    public void Button_stands_where_the_window_check_looks_and_draws_in_its_colour()
    {
        var rect = _host.Find(DemoScene.ButtonPath)!.RectTransform!.WorldRect();
        // UI units start at the screen centre with y upward, and here one unit is 0.75 pixels. The
        // left edge is 270 - 160 x 0.75 = 150, and the top edge, at 115 + 110 = 225 units, is 480
        // - 168.75 = 311.25.
        Assert.Equal(new UiRect(-160, 115, 320, 110), rect);
        // In a 540 x 960 window the button covers pixels (150, 311) to (390, 394).
        Assert.Equal(new Vector2(150, 311.25f), Screen.UiToScreen(new Vector2(rect.X, rect.Y + rect.Height)));

        var image = _host.Find(DemoScene.ButtonPath)!.GetComponent<Image>()!;
        var drawn = FindQuad(image, rect);
        Assert.Equal(DemoScene.ButtonColor, drawn.Color);
    }

    [Fact]
    public void Slider_and_toggle_update_their_labels()
    {
        var slider = _host.Find("Demo/Canvas/Panel/Slider")!.RectTransform!.WorldRect();
        // A tap a quarter of the way along the slider's width sets the value to 25%.
        _host.TapAt(new Vector2(slider.X + slider.Width * 0.25f, slider.Center.Y));
        Assert.Equal("Volume: 25%", _host.TextOf("Demo/Canvas/Panel/Value"));

        _host.Tap("Demo/Canvas/Panel/Toggle");
        Assert.Equal("Sound off", _host.TextOf("Demo/Canvas/Panel/Toggle/Label"));
    }

    [Fact]
    public void List_scrolls_its_last_rows_into_the_masked_view()
    {
        var view = _host.Find("Demo/Canvas/Panel/ListFrame/List")!.RectTransform!.WorldRect();
        var lastRow = _host.Find("Demo/Canvas/Panel/ListFrame/List/Content/Row19")!.RectTransform!;
        Assert.True(lastRow.WorldRect().Y < view.Y, "the last row starts below the view");

        // Each drag moves upward, starting and ending 20 units inside the view, and pulls the
        // content up with it. Four are made to reach the end of the list.
        for (var i = 0; i < 4; i++) _host.DragBetween(new Vector2(0, view.Y + 20), new Vector2(0, view.Y + view.Height - 20), steps: 10);
        // The extra time lets any remaining scroll movement settle before positions are read.
        _host.RunFor(2f);

        // A normalized position of 0 is the bottom of the list; it is compared to two decimals.
        Assert.Equal(0f, _host.Find("Demo/Canvas/Panel/ListFrame/List")!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 2);
        Assert.True(lastRow.WorldRect().Y >= view.Y - 0.5f, "the last row is inside the view");
    }

    public void Dispose()
    {
        // The host goes first, since its data folder is the one deleted next.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Finds the image's quad by lower corner and sprite. The first match is returned, and a
    /// missing quad fails the test with a clear message.
    /// </summary>
    private DrawCommand FindQuad(Image image, UiRect rect)
    {
        foreach (var c in _host.World.DrawList.AsSpan())
        {
            if (c.Kind == DrawKind.Quad && c.P0 == rect.Min && c.Sprite == image.Sprite) return c;
        }
        throw new InvalidOperationException("the button drew no quad over its rectangle");
    }
}
