namespace Engine.Raylib.Drawing;

/// <summary>A rectangle of window pixels, origin top-left; never of negative size.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect FromEdges(int left, int top, int right, int bottom) =>
        new(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));

    public PixelRect Intersect(PixelRect other) => FromEdges(
        Math.Max(X, other.X), Math.Max(Y, other.Y),
        Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));
}
