/*
 * Plays race courses in a real window and judges them by game state and by the colours on screen.
 * OpenCourse prepares a fresh game and loads a course; each test then runs a set number of frames,
 * steering through the game's objects or real input, and captures the result. At, Warm and Streaks
 * find world points with the view of the last rendered frame, so they must be used before any
 * further frame runs. The game's state is static and shared, which is why each course starts with
 * a reset.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Game.Race;
using Game.Startup;
using Platform.Input;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Race;

public class RaceWindowTests
{
    [SkippableFact]
    public void A_course_draws_the_road_the_chosen_car_in_its_colour_the_traffic_and_the_race_screen()
    {
        using var window = OpenCourse(3);
        // Started after the course has loaded, so the rate covers only the 180 frames. It is
        // recorded, not asserted, as it depends on the machine.
        var frames = Stopwatch.StartNew();
        for (var i = 0; i < 180; i++) window.Host.RunFrame();
        Measured(window, "race-fps.txt", $"{180 / frames.Elapsed.TotalSeconds:0.0} frames a second over 180 frames of course 3 at 540x960");

        var picture = window.Capture();
        Screenshots.Keep(window, "race-driving.png");

        Screenshots.AssertDrawn(picture);
        var paint = RaceCarLook.PaintOf(1);
        var roof = At(picture, Car(window).Position + new Vector3(0f, 4f, -1f));
        // Compares channels with each other instead of with the exact paint, because lighting
        // changes the shade but should leave blue ahead of red.
        Assert.True(roof.B > roof.R && roof.G > roof.R, $"the car's roof reads {roof}, its paint is {paint}");
        var asphalt = At(picture, Car(window).Position + new Vector3(0f, 0f, 30f));
        // Asphalt is recognised as a dark grey: red and blue nearly equal, and low brightness.
        Assert.True(MathF.Abs(asphalt.R - asphalt.B) < 0.1f && Brightness(asphalt) < 0.45f, $"the road ahead reads {asphalt}");
        var verge = At(picture, Car(window).Position + new Vector3(60f, 0f, 120f));
        Assert.True(verge.G > verge.R && verge.G > verge.B, $"the land beside the road reads {verge}");
    }

    [SkippableFact]
    public void A_burst_streaks_speed_lines_past_the_car()
    {
        using var window = OpenCourse(3);
        for (var i = 0; i < 30; i++) window.Host.RunFrame();
        // The count before the burst is the baseline. It shows that the sky holds almost no white
        // by itself, so the later pixels must come from the burst.
        var before = Streaks(window.Capture());

        // Calls the swipe handler directly, so this test does not depend on mouse input being
        // recognised; the tutorial test covers that.
        Steering(window).OnSwipeHandler(SwipeRecognizer.Up);
        for (var i = 0; i < 20; i++) window.Host.RunFrame();
        var picture = window.Capture();
        Screenshots.Keep(window, "race-burst.png");

        Assert.True(before < 10 && Streaks(picture) > 50, $"{Streaks(picture)} white pixels in the sky, {before} before the burst");
    }

    [SkippableFact]
    public void In_fever_the_car_glows_and_the_fever_bar_turns_red()
    {
        using var window = OpenCourse(3);
        window.Host.RunFrame();
        // Sets the fill just past 1 instead of earning it by driving; the frames that follow let
        // the car and the bar react.
        Steering(window).FillValue = 1.003f;
        for (var i = 0; i < 20; i++) window.Host.RunFrame();
        var picture = window.Capture();
        Screenshots.Keep(window, "race-fever.png");

        var glowing = Warm(picture, Car(window).Position, across: 5f, along: 8f);
        Assert.True(glowing > 40, $"{glowing} of 187 points on the road round the car glow");
        var bar = UiManager.instance!.FeverImage!.RectTransform!.WorldRect();
        // A point 30 % along the bar at mid height lies inside the filled part even if the fill
        // has run down somewhat.
        var fill = picture.At(new Vector2(bar.X + bar.Width * 0.3f, bar.Center.Y));
        Assert.True(fill.R > 0.8f && fill.G < 0.2f, $"the fever bar reads {fill}");
    }

    [SkippableFact]
    public void A_crash_bursts_into_flames_leaves_black_wrecks_and_opens_the_game_over_panel()
    {
        using var window = OpenCourse(3);
        window.Host.RunFrame();
        ParkedEnemy(window, ahead: 45f);
        // Stops on the frame the game ends, so the capture that follows catches the blast while it
        // still burns. Fourteen frames are the limit for closing the gap of 45 units.
        for (var i = 0; i < 14 && !GameManager.IsGameOver; i++) window.Host.RunFrame();
        Assert.True(GameManager.IsGameOver, "the car did not crash");
        var flames = window.Capture(4);
        Screenshots.Keep(window, "race-crash.png");

        // Single fails unless exactly one active root has this name, so a second blast or a
        // missing one is reported here.
        var blast = Enumerable.Range(0, World.Current.RootCount).Select(World.Current.GetRoot).Single(r => r.Name == "Explosion" && r.ActiveSelf);
        // Upright with these sizes, the grid covers 5 units to each side and 4 up and down, so
        // from 1 below to 7 above the blast's position.
        var fire = Warm(flames, blast.Transform.Position + new Vector3(0f, 3f, 0f), across: 5f, along: 8f, upright: true);
        Assert.True(fire > 20, $"{fire} of 187 points where the cars met are on fire");
        var body = At(flames, Car(window).Position + new Vector3(0f, 3.5f, -2f));
        Assert.True(Brightness(body) < 0.2f, $"the burnt car reads {body}");

        for (var i = 0; i < 70; i++) window.Host.RunFrame();
        var panel = window.Capture();
        Screenshots.Keep(window, "race-gameover.png");
        Assert.True(UiManager.instance!.GameoverPanal!.ActiveSelf);
        var retry = panel.At(Centre("GameoverPanal/Panel/RestartBtn") - new Vector2(150f, 0f));
        Assert.True(retry.G > retry.R + 0.2f && retry.G > retry.B, $"the try-again button reads {retry}");
    }

    [SkippableFact]
    public void The_finish_opens_the_level_complete_panel_over_the_road()
    {
        using var window = OpenCourse(3);
        window.Host.RunFrame();
        // Clears away what the car could hit, since a crash would end the run before the finish.
        foreach (var name in new[] { "Traffic", "Cones", "Signs" }) SceneObject.DestroyImmediate(window.Host.World.FindNamed(name));
        var finish = window.Host.World.FindNamed("Finish")!.Transform.Position.Z;
        // Starting 160 units short of the finish saves driving the whole course. The first 50
        // frames bring the arch into the kept picture, and 70 more give the panel time to open.
        Car(window).Position = new Vector3(0f, 0f, finish - 160f);
        for (var i = 0; i < 50; i++) window.Host.RunFrame();
        var arch = window.Capture();
        Screenshots.Keep(window, "race-finish.png");
        for (var i = 0; i < 70; i++) window.Host.RunFrame();
        var picture = window.Capture();
        Screenshots.Keep(window, "race-complete.png");

        Assert.True(GameManager.IsGameComplete);
        Assert.True(UiManager.instance!.LevelCompletePanal!.ActiveSelf);
        var next = picture.At(Centre("LevelCompletePanal/Panel/NextBtn") - new Vector2(150f, 0f));
        Assert.True(next.G > next.R + 0.2f && next.G > next.B, $"the next-race button reads {next}");
        Screenshots.AssertDrawn(arch);
    }

    [SkippableFact]
    public void The_tutorial_course_is_played_to_its_end_with_the_keys_and_a_mouse_drag()
    {
        using var window = OpenCourse(2);
        window.Host.RunFrame();
        var hints = UiManager.instance!.TutorialPanel!;
        Assert.Equal(3, hints.Transform.ChildCount);
        var shot = window.Capture();
        Screenshots.Keep(window, "race-tutorial.png");

        // Three moves for the three hints: Right, Left, and an upward drag from y 700 to 560. The
        // drag goes in steps with pauses so that frames can see it move while the button is down.
        using var xdo = XdoTool.Start(
            "key --window %1 Right sleep 0.3 key --window %1 Left sleep 0.3 " +
            "mousemove --window %1 270 700 mousedown 1 sleep 0.05 mousemove --window %1 270 640 sleep 0.05 mousemove --window %1 270 560 sleep 0.05 mouseup 1 sleep 0.8");
        // Frames have to keep running while the script works, or the game would not handle its
        // input as it arrives.
        XdoTool.RunFramesUntilDone(window, xdo);
        for (var i = 0; i < 70; i++) window.Host.RunFrame();
        var picture = window.Capture();
        Screenshots.Keep(window, "race-tutorial-complete.png");

        Assert.Equal(0, hints.Transform.ChildCount);
        Assert.True(GameManager.IsGameComplete);
        Assert.True(UiManager.instance.LevelCompletePanal!.ActiveSelf);
        Screenshots.AssertDrawn(shot);
        Screenshots.AssertDrawn(picture);
    }

    /// <summary>
    /// The reset comes first because static state outlives a window, and a game-over flag left by
    /// another test would spoil this one. Scenes are registered before loading so that the build
    /// index can be resolved. The caller owns the window and disposes it.
    /// </summary>
    private static TestWindow OpenCourse(int buildIndex)
    {
        var window = TestWindow.Open();
        GameStatics.Reset();
        GameScenes.Register(window.Host.World.Scenes);
        window.Host.LoadScene(buildIndex);
        return window;
    }

    /// <summary>
    /// Looks the car up by name at each call, so it finds the one in the scene now loaded; it fails
    /// if there is none.
    /// </summary>
    private static Transform Car(TestWindow window) => window.Host.World.FindNamed(EnemyCar.MainCarName)!.Transform;

    private static MoveOnSwipe Steering(TestWindow window) => Car(window).GameObject.GetComponent<MoveOnSwipe>()!;

    /// <summary>
    /// Puts a sedan straight ahead of the car, at the same x, and stops it from moving, so the car
    /// closes the gap by its own speed.
    /// </summary>
    private static EnemyCar ParkedEnemy(TestWindow window, float ahead)
    {
        var enemy = Templates.Load("Race/Traffic/Sedan")!.Instantiate();
        enemy.Transform.Position = Car(window).Position + new Vector3(0f, 0f, ahead);
        var driving = enemy.GetComponent<EnemyCar>()!;
        driving.CanMove = false;
        return driving;
    }

    /// <summary>The colour of the window where a world point is seen.</summary>
    private static Color At(Picture picture, Vector3 world)
    {
        var view = World.Current.GetSystem<SceneRenderSystem>().Frame.View;
        var p = view.ToViewport(world, picture.Width / (float)picture.Height);
        // Viewport y points up and rows count down, hence 1 - y. Clamping means a point out of
        // view reads the nearest edge pixel instead of failing, so callers should choose points
        // that are in view.
        return picture[Math.Clamp((int)(p.X * picture.Width), 0, picture.Width - 1), Math.Clamp((int)((1f - p.Y) * picture.Height), 0, picture.Height - 1)];
    }

    private static Vector2 Centre(string path) => World.Current.FindNamed("RaceUI")!.Transform.Find(path)!.GameObject.RectTransform!.WorldRect().Center;

    /// <summary>
    /// How many of a grid of points round <paramref name="centre"/> (17 by 11) look warm (orange,
    /// red or yellow, not the road's grey): on the road (x across, z along) or standing up (x, y).
    /// </summary>
    private static int Warm(Picture picture, Vector3 centre, float across, float along, bool upright = false)
    {
        var warm = 0;
        for (var i = -8; i <= 8; i++)
        {
            for (var j = -5; j <= 5; j++)
            {
                // On the road j reaches the full length either way (5 * 8 / 5 = 8); upright it
                // reaches half (5 * 8 / 10 = 4). The 0.1 lifts the points just off the surface.
                var offset = upright ? new Vector3(i * across / 8f, j * along / 10f, 0f) : new Vector3(i * across / 8f, 0.1f, j * along / 5f);
                var c = At(picture, centre + offset);
                // Orange (1, 0.5, 0) passes with a difference of 1. Grey (0.4, 0.4, 0.4) fails
                // with 0, and grass green fails because its green exceeds its red.
                if (c.R - c.B > 0.25f && c.R >= c.G) warm++;
            }
        }
        return warm;
    }

    /// <summary>White pixels in the sky, between the race screen's bars and the horizon: only speed lines are white there.</summary>
    private static int Streaks(Picture picture)
    {
        var view = World.Current.GetSystem<SceneRenderSystem>().Frame.View;
        // Eye level far ahead is where the horizon lies.
        var horizon = view.ToViewport(view.Position + new Vector3(0f, 0f, 1000f), picture.Width / (float)picture.Height);
        // Stops 4 rows above the horizon so that land or haze at the edge is not counted. The scan
        // starts a fifth of the way down, row 192 of 960.
        var bottom = (int)((1f - horizon.Y) * picture.Height) - 4;
        var count = 0;
        for (var y = picture.Height / 5; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture[x, y];
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Writes the line only when the environment variable names a folder, so ordinary runs leave
    /// nothing behind. An earlier file of the same name is replaced.
    /// </summary>
    private static void Measured(TestWindow window, string file, string line)
    {
        var folder = Environment.GetEnvironmentVariable("MM_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, file), line + Environment.NewLine);
        GC.KeepAlive(window);
    }
}
