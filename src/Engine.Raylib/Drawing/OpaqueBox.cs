namespace Engine.Raylib.Drawing;

/// <summary>
/// A box of a picture's texture coordinates (0..1, v down) inside which every sample is fully
/// opaque, bilinear filtering included; empty for a picture with no such part. A plain colour
/// (no picture) is opaque everywhere.
/// </summary>
internal readonly record struct OpaqueBox(float U0, float V0, float U1, float V1)
{
    public static readonly OpaqueBox None = new(1f, 1f, 0f, 0f);

    public static readonly OpaqueBox Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool Holds(float u0, float v0, float u1, float v1) =>
        MathF.Min(u0, u1) >= U0 && MathF.Max(u0, u1) <= U1 && MathF.Min(v0, v1) >= V0 && MathF.Max(v0, v1) <= V1;

    /// <summary>
    /// The opaque box of an RGBA picture: grown from its middle pixel while each new edge row or
    /// column is fully opaque, then drawn in by one texel all round, where filtering would mix in a
    /// neighbour. Rounded panels and buttons keep all but their corners' reach.
    /// </summary>
    public static OpaqueBox Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) return None;
        int l = width / 2, r = l, t = height / 2, b = t;
        if (!Opaque(rgba, width, l, t)) return None;
        for (var grew = true; grew;)
        {
            grew = false;
            if (l > 0 && Column(rgba, width, l - 1, t, b)) (l, grew) = (l - 1, true);
            if (r < width - 1 && Column(rgba, width, r + 1, t, b)) (r, grew) = (r + 1, true);
            if (t > 0 && Row(rgba, width, t - 1, l, r)) (t, grew) = (t - 1, true);
            if (b < height - 1 && Row(rgba, width, b + 1, l, r)) (b, grew) = (b + 1, true);
        }
        // Texel centres l+1 .. r-1 blend only opaque texels; an edge of the picture clamps to itself.
        var left = l == 0 ? 0f : (l + 1.5f) / width;
        var right = r == width - 1 ? 1f : (r - 0.5f) / width;
        var top = t == 0 ? 0f : (t + 1.5f) / height;
        var bottom = b == height - 1 ? 1f : (b - 0.5f) / height;
        return left <= right && top <= bottom ? new OpaqueBox(left, top, right, bottom) : None;
    }

    private static bool Opaque(ReadOnlySpan<byte> rgba, int width, int x, int y) => rgba[(((y * width) + x) * 4) + 3] == 255;

    private static bool Column(ReadOnlySpan<byte> rgba, int width, int x, int top, int bottom)
    {
        for (var y = top; y <= bottom; y++)
        {
            if (!Opaque(rgba, width, x, y)) return false;
        }
        return true;
    }

    private static bool Row(ReadOnlySpan<byte> rgba, int width, int y, int left, int right)
    {
        for (var x = left; x <= right; x++)
        {
            if (!Opaque(rgba, width, x, y)) return false;
        }
        return true;
    }
}
