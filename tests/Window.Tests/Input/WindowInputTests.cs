/*
 * Drives a real window with mouse and key events from xdotool, a separate process, while the test
 * keeps running frames until it is done. The results are read from the game's side: a button's
 * label, a component's key counts and the files saved.
 */
using Game.Demo;
using Window.Tests.Support;

namespace Window.Tests.Input;

public class WindowInputTests
{
    [SkippableFact]
    public void Mouse_clicks_on_the_demo_button_are_counted_by_it()
    {
        using var window = TestWindow.Open();
        DemoScene.Register(window.Host.World.Scenes);
        window.Host.LoadScene(DemoScene.BuildIndex);
        window.Host.RunFrame();
        var button = window.Host.World.Find(DemoScene.ButtonPath)!;
        // The rectangle is in canvas units, but xdotool needs window pixels.
        var centre = Screen.UiToScreen(button.RectTransform!.WorldRect().Center);

        // The sleeps of 0.1 s keep each press and release several frames apart, so both clicks are
        // seen as separate ones.
        using var xdo = XdoTool.Start(
            $"mousemove --window %1 {(int)centre.X} {(int)centre.Y} " +
            "mousedown 1 sleep 0.1 mouseup 1 sleep 0.1 mousedown 1 sleep 0.1 mouseup 1 sleep 0.1 mousemove --window %1 5 5");
        XdoTool.RunFramesUntilDone(window, xdo);

        Assert.Equal("Clicks: 2", button.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }

    [SkippableFact]
    public void Key_taps_shorter_than_a_frame_are_still_seen()
    {
        using var window = TestWindow.Open();
        var counter = new SceneObject("Keys").AddComponent<KeyCounter>();
        window.Host.RunFrame();

        // xdotool presses and releases each key within a millisecond: well inside one frame.
        using var xdo = XdoTool.Start("key --window %1 space sleep 0.1 key --window %1 space sleep 0.1 key --window %1 Left");
        XdoTool.RunFramesUntilDone(window, xdo);

        // The exact counts cut both ways: a tap missed between two frames gives too few, and one
        // reported in two frames too many.
        Assert.Equal((2, 1), (counter.Spaces, counter.Lefts));
    }

    [SkippableFact]
    public void F12_saves_a_screenshot_into_the_data_folder_only()
    {
        using var window = TestWindow.Open();
        window.Host.World.GetSystem<PaintSystem>().Paint = list => Draw.Background(list, Color.Green);
        window.Host.RunFrame();
        var startFolder = Environment.CurrentDirectory;
        // Listed before the key press, so that a picture written to the working folder would show
        // up as a difference at the end.
        var before = Directory.GetFiles(startFolder, "*.png");

        using var xdo = XdoTool.Start("keydown --window %1 F12 sleep 0.15 keyup --window %1 F12");
        XdoTool.RunFramesUntilDone(window, xdo);

        // The key is held for 0.15 s, which spans several frames, yet it must save one screenshot,
        // not one per frame.
        var shot = Assert.Single(Directory.GetFiles(window.Folder, "screenshot-*.png"));
        var picture = Engine.Raylib.Picture.Load(shot)!;
        Assert.True(PictureChecks.IsNear(picture[10, 10], Color.Green));
        Assert.Equal(before, Directory.GetFiles(startFolder, "*.png"));
    }

    private sealed class KeyCounter : Component
    {
        public int Spaces { get; private set; }

        public int Lefts { get; private set; }

        protected override void Update()
        {
            // Asks about presses since the last frame rather than keys held now; a key released
            // again within the frame would be missed otherwise.
            if (Engine.UserInput.Input.WasKeyPressed(Key.Space)) Spaces++;
            if (Engine.UserInput.Input.WasKeyPressed(Key.Left)) Lefts++;
        }
    }
}
