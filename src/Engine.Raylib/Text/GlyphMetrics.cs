namespace Engine.Raylib.Text;

/// <summary>
/// One character of a sized font, in window pixels: how far the pen moves, where its
/// picture sits from the pen (x) and the line box top (y), its size and its texture region.
/// </summary>
internal readonly record struct GlyphMetrics(
    float Advance, float OffsetX, float OffsetY, float Width, float Height,
    float U0, float V0, float U1, float V1);
