/*
 * Checks a static hold on the picture, which ThisFrame sets and which either the next frame or a
 * new host ends.
 */
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class PictureHoldTests
{
    [Fact]
    public void A_hold_lasts_the_frame_it_was_asked_in_only()
    {
        using var test = new TestHost(540, 960);
        test.Host.RunFrames(2);

        PictureHold.ThisFrame();
        // Read before the next frame runs, as that frame ends the hold.
        var heldNow = PictureHold.IsHeld;
        test.Host.RunFrames(1);

        Assert.True(heldNow);
        Assert.False(PictureHold.IsHeld);
    }

    [Fact]
    public void A_new_host_starts_with_no_frame_held()
    {
        using (new TestHost(540, 960)) PictureHold.ThisFrame();

        using var test = new TestHost(540, 960);

        Assert.False(PictureHold.IsHeld);
    }
}
