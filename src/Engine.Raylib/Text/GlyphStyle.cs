namespace Engine.Raylib.Text;

/// <summary>
/// How glyphs are thickened and ringed, in texels of their font's atlas, to a quarter texel
/// (so a window size makes few variants): the bold copy's shift to the right and the width
/// of the outline.
/// </summary>
internal readonly record struct GlyphStyle(int BoldQuarters, int OutlineQuarters)
{
    public float Bold => BoldQuarters / 4f;

    public float Outline => OutlineQuarters / 4f;

    public static GlyphStyle Of(float boldTexels, float outlineTexels) =>
        new((int)MathF.Round(boldTexels * 4f), (int)MathF.Round(outlineTexels * 4f));
}
