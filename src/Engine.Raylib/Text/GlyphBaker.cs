using System.Numerics;

namespace Engine.Raylib.Text;

/// <summary>
/// Bakes one glyph of a styled atlas from the letter's coverage. Red holds the letter with
/// its bold copy shifted right; green the outline: eight copies of the letter moved by the
/// outline width in the eight compass directions. Each is composed as its copies would be
/// if they were drawn one over another, so one quad shows what those copies showed.
/// </summary>
internal static class GlyphBaker
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    /// <summary>Texels of room around the letter on every side: the outline and one for smooth sampling.</summary>
    public static int Margin(GlyphStyle style) => (int)MathF.Ceiling(style.Outline) + 1;

    /// <summary>The baked cell (rows top first) for a letter of <paramref name="width"/> x <paramref name="height"/> coverage values.</summary>
    public static Raylib_cs.Color[] Bake(float[] coverage, int width, int height, GlyphStyle style, out int cellWidth, out int cellHeight)
    {
        var margin = Margin(style);
        cellWidth = width + 2 * margin + (int)MathF.Ceiling(style.Bold);
        cellHeight = height + 2 * margin;
        var cell = new Raylib_cs.Color[cellWidth * cellHeight];
        var letter = new Coverage(coverage, width, height);
        for (var y = 0; y < cellHeight; y++)
        {
            for (var x = 0; x < cellWidth; x++)
            {
                var at = new Vector2(x - margin, y - margin);
                var fill = letter.At(at);
                if (style.Bold > 0f) fill = Over(fill, letter.At(at - new Vector2(style.Bold, 0f)));
                var outline = 0f;
                if (style.Outline > 0f)
                {
                    for (var d = 0; d < OutlineDirections.Length; d++) outline = Over(outline, letter.At(at - OutlineDirections[d] * style.Outline));
                }
                cell[y * cellWidth + x] = new Raylib_cs.Color(ToByte(fill), ToByte(outline), (byte)0, (byte)255);
            }
        }
        return cell;
    }

    /// <summary>The coverage of one layer drawn over another.</summary>
    private static float Over(float below, float above) => 1f - (1f - below) * (1f - above);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>A letter's coverage sampled between texels as a texture filter would, nothing outside it.</summary>
    private readonly struct Coverage(float[] values, int width, int height)
    {
        public float At(Vector2 p)
        {
            var x0 = (int)MathF.Floor(p.X);
            var y0 = (int)MathF.Floor(p.Y);
            var tx = p.X - x0;
            var ty = p.Y - y0;
            var top = Lerp(Texel(x0, y0), Texel(x0 + 1, y0), tx);
            var bottom = Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), tx);
            return Lerp(top, bottom, ty);
        }

        private float Texel(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? 0f : values[y * width + x];

        private static float Lerp(float a, float b, float t) => t == 0f ? a : a + (b - a) * t;
    }
}
