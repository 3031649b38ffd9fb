using Engine.Raylib;

namespace Window.Tests.Hosting;

public class FramePacerTests
{
    private const double Interval = 0.010;

    [Fact]
    public void Frames_start_on_the_beat_and_a_late_one_is_made_up_by_the_next_wait()
    {
        var pacer = new FramePacer();

        // The first frame starts at once; the second waits the rest of its interval.
        Assert.Equal(0.0, pacer.WaitBeforeNextFrame(1.000, Interval), 9);
        Assert.Equal(0.006, pacer.WaitBeforeNextFrame(1.004, Interval), 9);
        // Due at 1.020, asked at 1.023: no wait, and the next is still due at 1.030.
        Assert.Equal(0.0, pacer.WaitBeforeNextFrame(1.023, Interval), 9);
        Assert.Equal(0.005, pacer.WaitBeforeNextFrame(1.025, Interval), 9);
    }

    [Fact]
    public void A_frame_more_than_an_interval_late_starts_the_beat_again_and_so_does_a_stop()
    {
        var pacer = new FramePacer();
        pacer.WaitBeforeNextFrame(1.000, Interval);

        // Due at 1.010, asked at 1.035: frames are not rushed out to catch up.
        Assert.Equal(0.0, pacer.WaitBeforeNextFrame(1.035, Interval), 9);
        Assert.Equal(0.008, pacer.WaitBeforeNextFrame(1.037, Interval), 9);
        pacer.Stop();
        Assert.Equal(0.0, pacer.WaitBeforeNextFrame(1.040, Interval), 9);
        Assert.Equal(0.009, pacer.WaitBeforeNextFrame(1.041, Interval), 9);
    }
}
