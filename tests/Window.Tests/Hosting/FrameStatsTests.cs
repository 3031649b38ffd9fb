/*
 * Feeds FrameStats made-up frames by hand and checks the text its Report returns, so no window or
 * clock is needed and the expected figures can be worked out on paper. FrameRan takes the frame
 * time and the work in seconds, whether the frame was drawn, the pixels painted and the window's
 * width and height; the report prints milliseconds. Each test builds its own FrameStats, so no
 * counts carry over. The last test only parses a command line, to see the option that asks for the
 * report.
 */
using Engine.Raylib;

namespace Window.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void The_report_gives_frames_drawn_and_skipped_and_the_median_99th_percentile_and_worst_of_frame_time_and_work()
    {
        var stats = new FrameStats();
        // Of i = 0 to 96, the 33 multiples of 3 are skipped and 64 are drawn; the three slow
        // frames below make it 67 drawn and 100 in all.
        for (var i = 0; i < 97; i++) stats.FrameRan(0.0166f, 0.004f, drawn: i % 3 != 0, i % 3 != 0 ? 540 * 960 : 0, 540, 960);
        stats.FrameRan(0.020f, 0.010f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.040f, 0.030f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.1234f, 0.1f, true, 540 * 960, 540, 960);

        var report = stats.Report();

        Assert.Contains("frames drawn 67, skipped 33;", report);
        // With 100 samples in order, the 99th is 40.0 ms and the 100th is 123.4 ms, so p99 and max
        // must differ.
        Assert.Contains("frame time p50 16.6 ms, p99 40.0 ms, max 123.4 ms;", report);
        Assert.Contains("work p50 4.0 ms, p99 30.0 ms, max 100.0 ms;", report);
        Assert.Contains("of a core", report);
    }

    [Fact]
    public void The_first_frame_after_a_start_counts_as_work_but_has_no_frame_time()
    {
        var stats = new FrameStats();
        // A frame time of zero means there was no earlier frame to measure from: it is left out of
        // the frame times, while its 150 ms still count as work.
        stats.FrameRan(0f, 0.15f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.0167f, 0.005f, false, 0, 540, 960);

        var report = stats.Report();

        Assert.Contains("frames drawn 1, skipped 1; frame time p50 16.7 ms, p99 16.7 ms, max 16.7 ms; work p50 5.0 ms, p99 150.0 ms, max 150.0 ms", report);
    }

    [Fact]
    public void The_report_gives_the_share_of_the_window_painted_again_per_drawn_frame()
    {
        var stats = new FrameStats();
        stats.FrameRan(0.0167f, 0.004f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.0167f, 0.004f, true, 540 * 96, 540, 960);
        stats.FrameRan(0.0167f, 0.001f, false, 0, 540, 960);
        stats.FrameRan(0.0167f, 0.004f, true, 54 * 96, 540, 960);

        // The shares are 1, 0.1 and 0.01 of the window: 1.11 over three drawn frames is 0.37. The
        // skipped frame is not in the divisor.
        Assert.Contains("per drawn frame 0.37 windows repainted,", stats.Report());
    }

    [Fact]
    public void With_no_frames_the_report_says_so_and_reads_zero()
    {
        var report = new FrameStats().Report();

        Assert.Contains("frames drawn 0, skipped 0; frame time p50 0.0 ms, p99 0.0 ms, max 0.0 ms; work p50 0.0 ms", report);
    }

    [Fact]
    public void Each_scene_opened_reports_its_building_frame_its_first_frame_and_the_worst_frame_after_it()
    {
        var stats = new FrameStats();
        stats.SceneBuiltBeforeFrames("Loading", 0.05f);
        stats.FrameRan(0f, 0.120f, true, 540 * 960, 540, 960);
        // The first argument is the length of the frame before, so these 120 ms are the length of
        // Loading's first frame.
        stats.FrameRan(0.120f, 0.004f, true, 540 * 960, 540, 960);
        stats.SceneBuiltInFrame("Main");
        // This frame builds Main: its 16.7 ms still belong to Loading, and its 60 ms of work
        // become Main's building time.
        stats.FrameRan(0.0167f, 0.060f, true, 540 * 960, 540, 960);
        // The building frame's length (60 ms) is its work, reported once, not as one of either scene's frames.
        stats.FrameRan(0.060f, 0.030f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.030f, 0.004f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.040f, 0.004f, true, 540 * 960, 540, 960);
        stats.FrameRan(0.0167f, 0.004f, true, 540 * 960, 540, 960);

        var lines = stats.Report().Split(Environment.NewLine);

        Assert.Equal(3, lines.Length);
        Assert.Equal("  Loading: built in a frame of 50.0 ms; 2 frames, the first 120.0 ms, after it p50 16.7 ms, p99 16.7 ms, worst 16.7 ms, 0 over 33 ms", lines[1]);
        Assert.Equal("  Main: built in a frame of 60.0 ms; 3 frames, the first 30.0 ms, after it p50 16.7 ms, p99 40.0 ms, worst 40.0 ms, 1 over 33 ms", lines[2]);
    }

    [Theory]
    [InlineData("--stats", true)]
    [InlineData("--size 600x900 --stats --frames 3", true)]
    [InlineData("--size 600x900", false)]
    public void The_stats_option_turns_the_report_on(string line, bool expected)
    {
        var options = WindowArguments.Parse(line.Split(' '), new Engine.Hosting.HostOptions(), out _)!;

        Assert.Equal(expected, options.Stats);
    }
}
