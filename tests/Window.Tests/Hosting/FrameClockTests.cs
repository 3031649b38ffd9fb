/*
 * Feeds the clock absolute times in seconds and checks the gaps it returns: after a stop, the 3600
 * seconds of pause give 0, not 3600.
 */
using Engine.Raylib;

namespace Window.Tests.Hosting;

public class FrameClockTests
{
    [Fact]
    public void Frames_get_the_time_between_them_except_the_first_after_the_start_or_a_pause()
    {
        var clock = new FrameClock();

        var first = clock.NextFrame(10.0);
        var second = clock.NextFrame(10.25);
        clock.Stop();
        var afterPause = clock.NextFrame(3610.25);
        var next = clock.NextFrame(3610.5);

        Assert.Equal([0f, 0.25f, 0f, 0.25f], [first, second, afterPause, next]);
    }
}
