namespace Engine.Raylib.Text;

/// <summary>
/// A character placed in its text block's own space (reference units, y up): its picture's
/// top-left corner and size, its texture region and colour.
/// </summary>
internal readonly record struct PlacedGlyph(
    uint TextureId, float Left, float Top, float Width, float Height,
    float U0, float V0, float U1, float V1, Color Color);
