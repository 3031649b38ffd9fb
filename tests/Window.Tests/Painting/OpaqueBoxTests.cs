/*
 * Checks the box OpaqueBox.Of finds in a picture, in texture coordinates from 0 to 1, inside which
 * each filtered sample must be fully opaque. A box too large would hide things that should show
 * through, so one test samples it densely against the picture's own alpha. All pictures come from
 * Picture, which differs by kind only in the alpha channel.
 */
using Engine.Raylib.Drawing;

namespace Window.Tests.Painting;

public class OpaqueBoxTests
{
    [Fact]
    public void A_picture_opaque_to_its_edges_is_opaque_everywhere_its_edges_clamping_to_themselves()
    {
        Assert.Equal(new OpaqueBox(0f, 0f, 1f, 1f), OpaqueBox.Of(Picture("opaque"), 16, 16));
    }

    [Fact]
    public void Every_sample_inside_the_box_of_a_rounded_picture_blends_only_opaque_texels_and_the_box_spans_a_good_part_of_it()
    {
        var rgba = Picture("rounded");
        var box = OpaqueBox.Of(rgba, 16, 16);

        // An empty or tiny box would pass the sampling below without proving much, so its area is
        // checked first.
        Assert.True((box.U1 - box.U0) * (box.V1 - box.V0) > 0.4f, $"the box {box} is small");
        // A step of 1/64 is a quarter of a texel in a picture 16 wide.
        for (var u = box.U0; u <= box.U1; u += 1f / 64)
        {
            for (var v = box.V0; v <= box.V1; v += 1f / 64)
            {
                // Bilinear filtering blends the two texels either side of the sample in each direction.
                var (x, y) = ((int)MathF.Floor((u * 16) - 0.5f), (int)MathF.Floor((v * 16) - 0.5f));
                foreach (var (tx, ty) in new[] { (x, y), (x + 1, y), (x, y + 1), (x + 1, y + 1) })
                {
                    // At u = 0 the left texel is -1, which clamps to 0, as at the picture's edge;
                    // the + 3 picks alpha out of four bytes.
                    var alpha = rgba[(((Math.Clamp(ty, 0, 15) * 16) + Math.Clamp(tx, 0, 15)) * 4) + 3];
                    Assert.True(alpha == 255, $"the sample ({u}, {v}) in {box} blends texel ({tx}, {ty}) of alpha {alpha}");
                }
            }
        }
    }

    [Theory]
    [InlineData("hollow")]
    [InlineData("faint")]
    public void A_picture_see_through_in_its_middle_hides_nothing(string picture)
    {
        var box = OpaqueBox.Of(Picture(picture), 16, 16);

        Assert.True(box.IsEmpty);
    }

    /// <summary>16 x 16 RGBA pictures: opaque; opaque with a 3-texel triangle cut from each corner; a hole in the middle; all at alpha 254.</summary>
    private static byte[] Picture(string kind)
    {
        var rgba = new byte[16 * 16 * 4];
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Distances to the nearest side, 0 at the border and 7 in the middle, so one
                // condition shapes all four corners alike. For "hollow" it clears x and y from 6
                // to 9.
                var (dx, dy) = (Math.Min(x, 15 - x), Math.Min(y, 15 - y));
                rgba[(((y * 16) + x) * 4) + 3] = kind switch
                {
                    "rounded" when dx + dy < 3 => 0,
                    "hollow" when dx > 5 && dy > 5 => 0,
                    "faint" => 254,
                    _ => 255,
                };
            }
        }
        return rgba;
    }
}
