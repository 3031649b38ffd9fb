/*
 * Holds text and its layout settings as plain values for a test to hand to Draw.Text.
 */
using Engine.Rendering;

namespace Window.Tests.Support;

/// <summary>A text block the test fills in directly.</summary>
public sealed class TextBlock : ITextBlock
{
    public TextBlock(string text, int size, Color color, bool bold = false)
    {
        Runs = [new TextRun(text, color, size, bold)];
    }

    /// <summary>
    /// An object initialiser runs after the constructor, so setting Runs there replaces the single
    /// run made from the constructor's arguments.
    /// </summary>
    public IReadOnlyList<TextRun> Runs { get; init; }

    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; init; }

    public bool BestFit { get; init; }

    public float LineSpacing { get; init; } = 1f;

    public FontAsset? Font { get; init; }

    public Color Outline { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    /// <summary>
    /// Constant, as the properties are init-only.
    /// </summary>
    public int Version => 1;
}
