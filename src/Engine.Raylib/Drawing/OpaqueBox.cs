using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A box of a picture's texture coordinates (0..1, v down) inside which every sample is fully
/// opaque, bilinear filtering included; empty for a picture with no such part. A plain colour
/// (no picture) is opaque everywhere.
/// </summary>
internal readonly record struct OpaqueBox(float U0, float V0, float U1, float V1)
{
    public static readonly OpaqueBox None = new(1f, 1f, 0f, 0f);

    public static readonly OpaqueBox Whole = new(0f, 0f, 1f, 1f);

    public static readonly OpaqueBox Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Whether no sample is sure to be opaque (<see cref="None"/> is such a box, its edges crossed).</summary>
    public bool IsEmpty => U0 > U1 || V0 > V1;

    /// <summary>
    /// The opaque box of an RGBA picture: the run of opaque texels through the middle of its middle
    /// row, grown up and down by every row opaque along that run, then drawn in by one texel all
    /// round, where filtering would mix in a neighbour. Rounded panels and buttons keep all but
    /// their corners' reach. Rows are checked many texels at a time: pictures are measured as they load.
    /// </summary>
    public static OpaqueBox Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) return None;
        var texels = MemoryMarshal.Cast<byte, uint>(rgba);
        var middle = texels.Slice(height / 2 * width, width);
        var (l, r) = (width / 2, width / 2);
        if (!IsOpaque(middle[l])) return None;
        while (l > 0 && IsOpaque(middle[l - 1])) l--;
        while (r < width - 1 && IsOpaque(middle[r + 1])) r++;
        var (t, b) = (height / 2, height / 2);
        while (t > 0 && AllOpaque(texels.Slice(((t - 1) * width) + l, r - l + 1))) t--;
        while (b < height - 1 && AllOpaque(texels.Slice(((b + 1) * width) + l, r - l + 1))) b++;
        // Texel centres l+1 .. r-1 blend only opaque texels; an edge of the picture clamps to itself.
        var left = l == 0 ? 0f : (l + 1.5f) / width;
        var right = r == width - 1 ? 1f : (r - 0.5f) / width;
        var top = t == 0 ? 0f : (t + 1.5f) / height;
        var bottom = b == height - 1 ? 1f : (b - 0.5f) / height;
        return left <= right && top <= bottom ? new OpaqueBox(left, top, right, bottom) : None;
    }

    // RGBA in memory order: alpha is the top byte of each little-endian texel.
    private const uint AlphaMask = 0xFF000000;

    private static bool IsOpaque(uint texel) => (texel & AlphaMask) == AlphaMask;

    private static bool AllOpaque(ReadOnlySpan<uint> row)
    {
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(row);
        var mask = new Vector<uint>(AlphaMask);
        foreach (var v in vectors)
        {
            if (!Vector.EqualsAll(v & mask, mask)) return false;
        }
        foreach (var texel in row[(vectors.Length * Vector<uint>.Count)..])
        {
            if (!IsOpaque(texel)) return false;
        }
        return true;
    }
}
