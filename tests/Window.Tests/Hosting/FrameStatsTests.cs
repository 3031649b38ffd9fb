using Engine.Raylib;

namespace Window.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void The_report_gives_the_median_the_99th_percentile_and_the_worst_frame()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 97; i++) stats.FrameDrawn(0.0166f, 540, 960);
        stats.FrameDrawn(0.020f, 540, 960);
        stats.FrameDrawn(0.040f, 540, 960);
        stats.FrameDrawn(0.1234f, 540, 960);

        var report = stats.Report();

        Assert.Contains("frames drawn 100;", report);
        Assert.Contains("frame time p50 16.6 ms, p99 40.0 ms, max 123.4 ms", report);
        Assert.Contains("of a core", report);
    }

    [Fact]
    public void With_no_frames_the_report_says_so_and_reads_zero()
    {
        var report = new FrameStats().Report();

        Assert.Contains("frames drawn 0; frame time p50 0.0 ms, p99 0.0 ms, max 0.0 ms", report);
    }

    [Theory]
    [InlineData("--stats", true)]
    [InlineData("--size 600x900 --stats --frames 3", true)]
    [InlineData("--size 600x900", false)]
    public void The_stats_option_turns_the_report_on(string line, bool expected)
    {
        var options = WindowArguments.Parse(line.Split(' '), new Engine.Hosting.HostOptions());

        Assert.Equal(expected, options.Stats);
    }
}
