using System.Numerics;
using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>Reading a screenshot in the UI's terms: colours at UI points, the ink inside a UI rectangle.</summary>
public static class PictureChecks
{
    /// <summary>The colour at a UI world point.</summary>
    public static Color At(this Picture picture, Vector2 uiPoint)
    {
        var p = Screen.UiToScreen(uiPoint);
        return picture[Math.Clamp((int)p.X, 0, picture.Width - 1), Math.Clamp((int)p.Y, 0, picture.Height - 1)];
    }

    public static bool IsNear(Color actual, Color expected, float tolerance = 0.06f) =>
        MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance
        && MathF.Abs(actual.B - expected.B) <= tolerance;

    /// <summary>The bounding box, in window pixels, of pixels brighter than <paramref name="threshold"/>; null when there are none.</summary>
    public static (int Left, int Top, int Right, int Bottom)? InkBounds(this Picture picture, float threshold = 0.5f)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (Brightness(picture[x, y]) <= threshold) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>How many pixels are fully inked, and how many are part-inked edges (the blur of a glyph).</summary>
    public static (int Solid, int Edge) InkCounts(this Picture picture)
    {
        int solid = 0, edge = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var b = Brightness(picture[x, y]);
                if (b >= 0.9f) solid++;
                else if (b > 0.1f) edge++;
            }
        }
        return (solid, edge);
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>The share of a UI rectangle's pixels (every second one) that pass <paramref name="test"/>.</summary>
    public static float Share(this Picture picture, UiRect rect, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y += 2)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x += 2)
            {
                all++;
                if (test(picture.At(new Vector2(x, y)))) hits++;
            }
        }
        return all == 0 ? 0f : hits / (float)all;
    }

    /// <summary>The mean colour difference of two pictures inside a UI rectangle.</summary>
    public static float Difference(Picture a, Picture b, UiRect rect)
    {
        float sum = 0f;
        var n = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y += 2)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x += 2)
            {
                var p = new Vector2(x, y);
                var ca = a.At(p);
                var cb = b.At(p);
                sum += (MathF.Abs(ca.R - cb.R) + MathF.Abs(ca.G - cb.G) + MathF.Abs(ca.B - cb.B)) / 3f;
                n++;
            }
        }
        return n == 0 ? 0f : sum / n;
    }
}
