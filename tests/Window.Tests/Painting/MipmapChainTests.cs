using Engine.Raylib.Drawing;

namespace Window.Tests.Painting;

/// <summary>The mipmaps of a repeating surface, made before upload, are a box filter's.</summary>
public class MipmapChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(32, 64, 7)]
    [InlineData(512, 64, 10)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 1)]
    public void Levels_go_down_to_one_texel(int width, int height, int expected)
    {
        var chain = MipmapChain.Build(new byte[width * height * 4], width, height, out var levels);

        Assert.Equal(expected, levels);
        var texels = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) texels += w * h;
        Assert.Equal(texels * 4, chain.Length);
    }

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_the_four_it_covers_channel_by_channel()
    {
        // 2 by 2: red 0, 255, 255, 255 (mean 191.25); green 1, 2, 1, 2 (mean 1.5 rounds up); blue and alpha alike.
        byte[] picture = [0, 1, 10, 255, 255, 2, 10, 255, 255, 1, 10, 0, 255, 2, 10, 0];

        var chain = MipmapChain.Build(picture, 2, 2, out _);

        Assert.Equal(picture, chain[..16]);
        Assert.Equal(new byte[] { 191, 2, 10, 128 }, chain[16..]);
    }

    [Fact]
    public void An_odd_side_leaves_its_last_texel_out_and_a_side_of_one_is_read_twice()
    {
        // 3 by 1 red: 0, 100, 200 halves to one texel, the mean of 0, 100 and the one row's 0, 100 again.
        byte[] picture = [0, 0, 0, 255, 100, 0, 0, 255, 200, 0, 0, 255];

        var chain = MipmapChain.Build(picture, 3, 1, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 50, 0, 0, 255 }, chain[12..]);
    }
}
