/*
 * Checks the demo scene's button from outside and from inside the program. One test starts the
 * game executable in a temporary folder and reads the screenshot it saves; the other draws the
 * scene in a test window at the sizes from WindowSizes. Both need the button's rectangle: the
 * window test reads it from its live world, while the executable's world is out of reach, so
 * DemoButtonRect lays the scene out again in a headless host. Both then pass picture and rectangle
 * to the same two pixel assertions.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib;
using Game;
using Game.Demo;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Demo;

public class DemoWindowTests
{
    [SkippableFact]
    public void Game_executable_saves_a_screenshot_of_the_demo_and_exits()
    {
        // A fresh GUID gives the run its own folder, so no screenshot or log of another run can
        // satisfy the checks below.
        var folder = Path.Combine(Path.GetTempPath(), "motormerge-exe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "demo.png");
            var (exitCode, output) = GameProcess.Run(folder, "--demo", "--screenshot", shot, "--frames", "5");
            // The skip has to come before the exit code check, otherwise a machine without a
            // display would report a failure instead of a skipped test.
            Skip.If(output.Contains("cannot open the window"), "no window can open here (no display); run under xvfb-run");

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var picture = Picture.Load(shot) ?? throw new Xunit.Sdk.XunitException($"no screenshot at {shot}:\n{output}");
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            AssertNotBlank(picture);
            AssertButtonColour(picture, DemoButtonRect(540, 960, folder));
            Assert.True(File.Exists(Path.Combine(folder, "MotorMerge", "log.txt")), "the game logs into its data folder");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Demo_scene_draws_its_button_in_the_button_colour_where_the_button_stands(int width, int height)
    {
        using var window = TestWindow.Open(width, height);
        DemoScene.Register(window.Host.World.Scenes);
        window.Host.LoadScene(DemoScene.BuildIndex);

        var picture = window.Capture(frames: 5);
        var button = window.Host.World.Find(DemoScene.ButtonPath)!.RectTransform!.WorldRect();

        AssertNotBlank(picture);
        AssertButtonColour(picture, button);
    }

    /// <summary>Where the demo lays its button out in a window of that size, asked of the scene itself.</summary>
    private static UiRect DemoButtonRect(int width, int height, string folder)
    {
        // The size must equal that of the screenshot, because the rectangle is compared with its
        // pixels.
        using var host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = folder, ScreenWidth = width, ScreenHeight = height });
        DemoScene.Register(host.World.Scenes);
        host.LoadScene(DemoScene.BuildIndex);
        host.RunFrames(2);
        return host.Find(DemoScene.ButtonPath)!.RectTransform!.WorldRect();
    }

    private static void AssertButtonColour(Picture picture, UiRect button)
    {
        // Left and right of the label, inside the button's edges.
        foreach (var x in new[] { button.X + button.Width * 0.08f, button.X + button.Width * 0.92f })
        {
            // For a button at X 100 and 200 wide the two samples fall at 116 and 284, both at half
            // height.
            var seen = picture.At(new Vector2(x, button.Center.Y));
            Assert.True(IsNear(seen, DemoScene.ButtonColor), $"button colour expected at ({x}, {button.Center.Y}), saw {seen}");
        }
        var outside = picture.At(new Vector2(button.X - 12, button.Center.Y));
        Assert.False(IsNear(outside, DemoScene.ButtonColor), "the button colour spills past its left edge");
    }

    /// <summary>No single colour covers nearly the whole picture.</summary>
    private static void AssertNotBlank(Picture picture)
    {
        var counts = new Dictionary<Color, int>();
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                var c = picture[x, y];
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        }
        // Every fourth pixel is sampled both ways. For 540 by 960 this gives 136 * 241 = 32776,
        // slightly above the 135 * 240 = 32400 points visited, so a single colour may take up to
        // 29498 of them.
        var total = (picture.Width / 4 + 1) * (picture.Height / 4 + 1);
        Assert.True(counts.Count > 8, $"only {counts.Count} colours in the picture");
        Assert.True(counts.Values.Max() < total * 0.9f, "one colour covers nearly the whole picture");
    }
}
