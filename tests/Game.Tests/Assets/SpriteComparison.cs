using SkiaSharp;

namespace Game.Tests.Assets;

/// <summary>
/// One shipped picture's pixels, premultiplied, for comparing pictures the way a player sees them
/// change: how many pixels differ in colour, and how much the outline moves.
/// </summary>
public sealed class SpriteComparison
{
    /// <summary>
    /// Two pixels count as the same colour when the root mean square of their premultiplied RGBA
    /// channels (each 0 to 1) differs by no more than this, as ImageMagick's 8 % fuzz has it.
    /// </summary>
    public const float Fuzz = 0.08f;

    private readonly float[] _rgba;
    private readonly bool[] _outline;

    private SpriteComparison(int width, int height, float[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
        _outline = new bool[width * height];
        for (var i = 0; i < _outline.Length; i++) _outline[i] = rgba[i * 4 + 3] >= 0.5f;
    }

    public int Width { get; }

    public int Height { get; }

    public int Area => Width * Height;

    public static SpriteComparison Load(string file)
    {
        using var bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException("cannot read " + file);
        using var premultiplied = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.CopyTo(premultiplied, SKColorType.Rgba8888);
        var bytes = premultiplied.GetPixelSpan();
        var rgba = new float[bytes.Length];
        for (var i = 0; i < bytes.Length; i++) rgba[i] = bytes[i] / 255f;
        return new SpriteComparison(bitmap.Width, bitmap.Height, rgba);
    }

    /// <summary>The share of the picture's area whose colour differs by more than <see cref="Fuzz"/>.</summary>
    public float PixelsDifferentFrom(SpriteComparison other)
    {
        RequireSameSize(other);
        var different = 0;
        for (var p = 0; p < Area; p++)
        {
            var squares = 0f;
            for (var c = 0; c < 4; c++)
            {
                var d = _rgba[p * 4 + c] - other._rgba[p * 4 + c];
                squares += d * d;
            }
            if (squares / 4 > Fuzz * Fuzz) different++;
        }
        return different / (float)Area;
    }

    /// <summary>The share of the picture's area that is inside one outline (alpha at least 50 %) and outside the other.</summary>
    public float OutlineDifferentFrom(SpriteComparison other)
    {
        RequireSameSize(other);
        var different = 0;
        for (var p = 0; p < Area; p++)
        {
            if (_outline[p] != other._outline[p]) different++;
        }
        return different / (float)Area;
    }

    /// <summary>
    /// Whether the picture's outermost rows and columns hold a pixel one can see (10 % opaque or more),
    /// as a drawing cut off by its canvas does; the faint tail of a soft shadow does not count.
    /// </summary>
    public bool TouchesEdge()
    {
        const float seen = 0.1f;
        for (var x = 0; x < Width; x++)
        {
            if (Alpha(x, 0) >= seen || Alpha(x, Height - 1) >= seen) return true;
        }
        for (var y = 0; y < Height; y++)
        {
            if (Alpha(0, y) >= seen || Alpha(Width - 1, y) >= seen) return true;
        }
        return false;
    }

    private float Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    private void RequireSameSize(SpriteComparison other)
    {
        if (other.Width != Width || other.Height != Height)
            throw new ArgumentException($"pictures of {Width} x {Height} and {other.Width} x {other.Height} cannot be compared");
    }
}
