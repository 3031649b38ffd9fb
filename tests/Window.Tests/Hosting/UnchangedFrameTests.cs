/*
 * Runs a real window and compares two things after each step: the host's counts of drawn and
 * skipped frames, and what DisplayGrab reads from the display. Both are needed, since the counts
 * alone would not show a stale or half-painted screen. Most tests go through OpenPainting, which
 * installs a painter and lets it settle; they then take a baseline with Counts and assert on the
 * growth from there. The tests are skippable because they need a display to open a window on.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Rendering;
using Game.Player;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;
using Rl = Raylib_cs.Raylib;

namespace Window.Tests.Hosting;

/// <summary>Frames that would paint the picture already on screen are not painted; anything new is, at once.</summary>
public class UnchangedFrameTests
{
    private static readonly Color Blue = new(0, 0, 1);

    [SkippableFact]
    public void A_still_picture_stays_on_screen_unpainted_and_a_change_shows_whole_in_the_next_frame()
    {
        // The painter captures this variable and reads it anew whenever it runs, so assigning it
        // later is all it takes to change the picture.
        var background = Color.Red;
        using var window = OpenPainting(() => background);
        var (drawn, skipped) = Counts(window);

        // Six frames are a tenth of a second: the picture is not yet due to be painted again.
        window.RunFrames(6);
        var still = DisplayGrab.Take(window);

        Assert.Equal((drawn, skipped + 6), Counts(window));
        // The point (0, 300) lies outside the square, which reaches 100 units from the centre, so
        // it reads the background; Vector2.Zero reads the square.
        Assert.True(IsNear(still.At(new Vector2(0, 300)), Color.Red), $"the background on screen reads {still.At(new Vector2(0, 300))}");
        Assert.True(IsNear(still.At(Vector2.Zero), Color.White), $"the square on screen reads {still.At(Vector2.Zero)}");

        background = Blue;
        window.Host.RunFrame();
        var changed = DisplayGrab.Take(window);

        Assert.Equal((drawn + 1, skipped + 6), Counts(window));
        Assert.True(IsNear(changed.At(new Vector2(0, 300)), Blue), $"the new background on screen reads {changed.At(new Vector2(0, 300))}");
        // The square did not change, yet it must be there too: a frame that painted only the new
        // background over it would fail here.
        Assert.True(IsNear(changed.At(Vector2.Zero), Color.White), "the frame after the skipped ones is painted whole");
    }

    [SkippableFact]
    public void A_held_frame_leaves_the_last_picture_on_screen_and_the_next_frame_shows_the_new_one()
    {
        var background = Color.Red;
        var hold = false;
        using var window = OpenPainting(() =>
        {
            // The hold is asked for from inside the painter, while the frame's picture is being
            // listed, and covers that frame alone; it has to be asked for again in each frame to
            // be held.
            if (hold) PictureHold.ThisFrame();
            return background;
        });
        var (drawn, skipped) = Counts(window);

        (background, hold) = (Blue, true);
        window.Host.RunFrame();
        var held = DisplayGrab.Take(window);

        // The background is already blue here, so the frame counts as skipped because of the hold
        // and not because the picture is unchanged.
        Assert.Equal((drawn, skipped + 1), Counts(window));
        Assert.True(IsNear(held.At(new Vector2(0, 300)), Color.Red), $"the held frame shows {held.At(new Vector2(0, 300))}, not the last picture");

        hold = false;
        window.Host.RunFrame();
        var next = DisplayGrab.Take(window);

        Assert.Equal((drawn + 1, skipped + 1), Counts(window));
        Assert.True(IsNear(next.At(new Vector2(0, 300)), Blue), $"the new background on screen reads {next.At(new Vector2(0, 300))}");
        Assert.True(IsNear(next.At(Vector2.Zero), Color.White), $"the square on screen reads {next.At(Vector2.Zero)}");
    }

    [SkippableFact]
    public void A_resized_window_is_painted_again_in_its_first_frame_at_the_new_size()
    {
        using var window = OpenPainting(() => Color.Red);
        var drawn = window.Host.FramesDrawn;

        Rl.SetWindowSize(600, 800);
        // The new size may take some frames to arrive, so frames are run until Screen reports it,
        // up to the limit of 120.
        Assert.True(window.RunUntil(() => Screen.Width == 600 && Screen.Height == 800, 120), "the window was not resized");
        var resized = DisplayGrab.Take(window);

        // One more drawn frame in all: those run while waiting for the new size painted nothing,
        // and the first at that size did.
        Assert.Equal(drawn + 1, window.Host.FramesDrawn);
        Assert.Equal((600, 800), (resized.Width, resized.Height));
        Assert.True(IsNear(resized.At(new Vector2(0, 300)), Color.Red) && IsNear(resized.At(Vector2.Zero), Color.White), "the resized window shows the picture");
    }

    [SkippableFact]
    public void An_unchanged_picture_is_painted_again_twice_a_second()
    {
        using var window = OpenPainting(() => Color.Red);
        var drawn = window.Host.FramesDrawn;

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.25)) window.Host.RunFrame();

        // Repaints half a second apart fit twice into 1.25 seconds. The third would fall due only
        // after about 1.5 seconds, less the short time since the last paint before the clock
        // started, which leaves room for uneven frames.
        Assert.Equal(drawn + 2, window.Host.FramesDrawn);
    }

    [SkippableFact]
    public void The_main_screen_with_an_empty_board_skips_its_still_frames_and_shows_a_new_count_in_the_next_frame()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, new PlayerData { iGuideId = GuideEnum.Complete, IsCompleteTrashGuide = true, LastOffLineTime = Clock.Now });
        // These frames let the screen settle before the baseline is taken, so that its opening is
        // not counted as idle drawing.
        window.RunFrames(60);
        var (drawn, skipped) = Counts(window);
        window.RunFrames(60);
        var (drawnIdle, skippedIdle) = (window.Host.FramesDrawn - drawn, window.Host.FramesSkipped - skipped);
        var before = DisplayGrab.Take(window);

        // The main screen may still draw now and then, so the test asks only that skipped frames
        // outnumber drawn ones, not that all 60 are skipped.
        Assert.True(skippedIdle > drawnIdle, $"of 60 frames of the main screen {drawnIdle} were drawn and {skippedIdle} skipped");

        var diamonds = window.Host.World.FindNamed("Text_diamond_num")!.GetComponent<Engine.UI.Text>()!;
        diamonds.Value = "888";
        drawn = window.Host.FramesDrawn;
        window.Host.RunFrame();
        var after = DisplayGrab.Take(window);

        Assert.Equal(drawn + 1, window.Host.FramesDrawn);
        // Only the text's own rectangle is compared, so a change elsewhere on the screen cannot
        // pass for the new count.
        Assert.True(Difference(before, after, diamonds.RectTransform!.WorldRect()) > 0.02f, "the new count is not on screen");
    }

    /// <summary>
    /// Both counts run from the window's opening, so callers compare differences and not absolute
    /// values.
    /// </summary>
    private static (long Drawn, long Skipped) Counts(TestWindow window) => (window.Host.FramesDrawn, window.Host.FramesSkipped);

    /// <summary>A window painting a background and a white square in its middle, settled after ten frames.</summary>
    private static TestWindow OpenPainting(Func<Color> background)
    {
        var window = TestWindow.Open();
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, background());
            Draw.Rect(list, new UiRect(-100, -100, 200, 200), Color.White);
        };
        // The opening frames are painted here, before the caller takes its baseline. The caller
        // owns the window and must dispose of it.
        window.RunFrames(10);
        return window;
    }
}
