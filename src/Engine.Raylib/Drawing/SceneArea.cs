namespace Engine.Raylib.Drawing;

/// <summary>
/// The part of an area the 3D pass must paint: the area less the bands along its top and bottom
/// edges that one opaque picture of the UI hides from side to side (a banner, a bar). A band is
/// found by halving, since a picture that hides a band hides every thinner one along that edge.
/// </summary>
internal static class SceneArea
{
    public static PixelRect Uncovered(DrawListPainter painter, PixelRect area)
    {
        var bottom = CoveredDepth(painter, area, area.Height, fromBottom: true);
        var top = CoveredDepth(painter, area, area.Height - bottom, fromBottom: false);
        return new PixelRect(area.X, area.Y + top, area.Width, area.Height - top - bottom);
    }

    /// <summary>The deepest band along one edge of <paramref name="area"/>, at most <paramref name="most"/> pixels, that one picture hides.</summary>
    private static int CoveredDepth(DrawListPainter painter, PixelRect area, int most, bool fromBottom)
    {
        var (low, high) = (0, most);
        while (low < high)
        {
            var depth = (low + high + 1) / 2;
            var band = new PixelRect(area.X, fromBottom ? area.Bottom - depth : area.Y, area.Width, depth);
            if (painter.TopmostCover(band) >= 0) low = depth;
            else high = depth - 1;
        }
        return low;
    }
}
