/*
 * Checks the static queue of pictures to paint ahead, which TryTake empties in the order of asking
 * and which answers false once nothing is left.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class PaintAheadTests
{
    private static Sprite Picture(string name) => new("Test/" + name, name + ".png", 4, 4, Vector4.Zero);

    [Fact]
    public void Pictures_asked_for_ahead_are_taken_once_each_in_the_order_asked_and_a_repeat_is_not_kept_twice()
    {
        using var test = new TestHost(540, 960);
        var (backdrop, icon) = (Picture("backdrop"), Picture("icon"));

        PaintAhead.Picture(backdrop);
        PaintAhead.Picture(icon);
        PaintAhead.Picture(backdrop);
        // Null must add nothing, or the third TryTake would succeed.
        PaintAhead.Picture(null);

        Assert.True(PaintAhead.TryTake(out var first));
        Assert.True(PaintAhead.TryTake(out var second));
        Assert.Equal([backdrop, icon], [first, second]);
        Assert.False(PaintAhead.TryTake(out _));
    }

    [Fact]
    public void A_new_host_starts_with_nothing_asked_for()
    {
        // The picture is left untaken on purpose: the queue is static, so it would outlive its
        // host unless cleared between hosts.
        using (new TestHost(540, 960)) PaintAhead.Picture(Picture("left over"));

        using var test = new TestHost(540, 960);

        Assert.False(PaintAhead.TryTake(out _));
    }
}
