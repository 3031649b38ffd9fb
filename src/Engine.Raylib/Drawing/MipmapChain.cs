namespace Engine.Raylib.Drawing;

/// <summary>
/// A picture's mipmaps made on the CPU: each level halves the one above (down to 1 by 1), every
/// texel the rounded mean of the 2 by 2 texels it covers, as a driver's box filter makes them.
/// Halving rounds down: the last texel of an odd side is left out, and a side of one texel is read twice.
/// </summary>
internal static class MipmapChain
{
    private const int BytesPerTexel = 4;

    /// <summary>The levels of an RGBA picture (8 bits a channel), the picture itself first, one after the other.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        var total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) total += w * h * BytesPerTexel;
        var chain = new byte[total];
        rgba[..(width * height * BytesPerTexel)].CopyTo(chain);
        var from = 0;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            var to = from + w * h * BytesPerTexel;
            Halve(chain.AsSpan(from, to - from), w, h, chain.AsSpan(to));
            from = to;
            w = Half(w);
            h = Half(h);
        }
        return chain;
    }

    /// <summary>Levels down to 1 by 1: one for the picture, one more for each halving of its longer side.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    private static int Half(int size) => Math.Max(1, size / 2);

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        var halfWidth = Half(width);
        var halfHeight = Half(height);
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                var t = (y * halfWidth + x) * BytesPerTexel;
                for (var c = 0; c < BytesPerTexel; c++)
                {
                    var sum = source[(y0 * width + x0) * BytesPerTexel + c] + source[(y0 * width + x1) * BytesPerTexel + c]
                        + source[(y1 * width + x0) * BytesPerTexel + c] + source[(y1 * width + x1) * BytesPerTexel + c];
                    target[t + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
