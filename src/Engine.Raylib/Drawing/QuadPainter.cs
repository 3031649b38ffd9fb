using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Puts textured quads on screen through Raylib's batched immediate mode. Corners are
/// window pixels in the draw list's order (bottom-left, top-left, top-right, bottom-right).
/// Counts the quads and the pixels they cover, for the frame statistics.
/// </summary>
internal static class QuadPainter
{
    /// <summary>Quads drawn since the window opened.</summary>
    public static long QuadsDrawn { get; private set; }

    /// <summary>Window pixels those quads covered, overlaps counted each time.</summary>
    public static double PixelsCovered { get; private set; }

    /// <summary>Draws one quad; <paramref name="textureId"/> 0 paints a plain colour.</summary>
    public static void Draw(uint textureId, Color color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        if (color.A <= 0f) return;
        QuadsDrawn++;
        // Half the cross product of the diagonals: the area of any simple quad.
        var d1 = p2 - p0;
        var d2 = p3 - p1;
        PixelsCovered += MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) / 2f;
        var (r, g, b, a) = color.ToBytes();
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Counter-clockwise on screen (y down), as Raylib's own quads, so culling keeps them.
        Vertex(p1, uv1);
        Vertex(p0, uv0);
        Vertex(p3, uv3);
        Vertex(p2, uv2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
