using Engine.Raylib.Text;

namespace Window.Tests.Text;

/// <summary>The baked cell of a styled glyph shows what its copies drawn one over another would have shown.</summary>
public class GlyphBakerTests
{
    /// <summary>A letter of one fully covered texel with a half-covered one to its right.</summary>
    private static readonly float[] Letter = [1f, 0.5f];

    [Theory]
    [InlineData(0, 0, 4, 3)] // one texel of room on every side
    [InlineData(4, 0, 5, 3)] // and the bold copy's shift on the right
    [InlineData(0, 6, 8, 7)] // an outline of 1.5 texels needs two more
    [InlineData(4, 6, 9, 7)]
    public void The_cell_leaves_room_for_the_outline_and_the_bold_copy(int boldQuarters, int outlineQuarters, int expectedWidth, int expectedHeight)
    {
        GlyphBaker.Bake(Letter, 2, 1, new GlyphStyle(boldQuarters, outlineQuarters), out var width, out var height);

        Assert.Equal((expectedWidth, expectedHeight), (width, height));
    }

    [Theory]
    [InlineData(0, new byte[] { 0, 255, 128, 0 })]
    // Shifted one texel right: 1 over 0.5 is 1, then 0.5 over 1 is 1, then the copy's 0.5 alone.
    [InlineData(4, new byte[] { 0, 255, 255, 128, 0 })]
    public void Red_is_the_letter_with_its_bold_copy_over_it(int boldQuarters, byte[] expectedMiddleRow)
    {
        var cell = GlyphBaker.Bake(Letter, 2, 1, new GlyphStyle(boldQuarters, 0), out var width, out _);

        Assert.Equal(expectedMiddleRow, cell.Skip(width).Take(width).Select(c => c.R));
        Assert.All(cell, c => Assert.Equal(0, c.G));
    }

    [Fact]
    public void Green_rings_the_letter_with_copies_moved_by_the_outline_width_in_eight_directions()
    {
        var cell = GlyphBaker.Bake([1f], 1, 1, new GlyphStyle(0, 4), out var width, out var height);

        Assert.Equal((5, 5), (width, height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (dx, dy) = (Math.Abs(x - 2), Math.Abs(y - 2));
                var green = cell[y * width + x].G;
                if (dx + dy == 1) Assert.Equal(255, green);
                else if (dx == 1 && dy == 1) Assert.InRange(green, 120, 135); // a diagonal copy moves 0.71 texels each way: half of it lands here
                else if (dx > 1 || dy > 1) Assert.Equal(0, green);
                Assert.Equal(dx == 0 && dy == 0 ? 255 : 0, cell[y * width + x].R);
            }
        }
    }
}
