using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>
/// The laid-out glyphs of one text block, kept while the block, its rectangle and the
/// window scale stay the same, so a steady frame only paints.
/// </summary>
internal sealed class TextLayout
{
    private int _version = -1;
    private UiRect _rect;
    private float _pixelsPerUnit;

    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>Whether the glyphs come from styled atlases (bold or outlined text), drawn with the style shader.</summary>
    public bool Styled { get; set; }

    public bool IsCurrent(ITextBlock block, UiRect rect, float pixelsPerUnit) =>
        _version == block.Version && _rect == rect && _pixelsPerUnit == pixelsPerUnit;

    public void MarkCurrent(ITextBlock block, UiRect rect, float pixelsPerUnit)
    {
        _version = block.Version;
        _rect = rect;
        _pixelsPerUnit = pixelsPerUnit;
    }
}
