namespace Engine.Rendering;

/// <summary>Horizontal and vertical placement of text in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A piece of text in one style: what rich-text tags resolve to. The characters are a slice of
/// the text they were parsed from, so parsing makes no strings.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, Color Color, int Size, bool Bold)
{
    public TextRun(string text, Color color, int size, bool bold) : this(text.AsMemory(), color, size, bold)
    {
    }
}

/// <summary>
/// Text ready to draw: styled runs (already parsed from rich-text tags, cached while the
/// text does not change), alignment, wrapping and the font. The host measures and places it.
/// </summary>
public interface ITextBlock
{
    IReadOnlyList<TextRun> Runs { get; }

    TextAnchor Alignment { get; }

    /// <summary>Break lines at the rectangle's width; otherwise overflow.</summary>
    bool Wrap { get; }

    /// <summary>Shrink the size (down to half) until the text fits the rectangle.</summary>
    bool BestFit { get; }

    float LineSpacing { get; }

    FontAsset? Font { get; }

    /// <summary>Outline colour (alpha 0: none) and width in reference pixels.</summary>
    Color Outline { get; }

    float OutlineWidth { get; }

    /// <summary>Changes whenever runs or layout settings change, so a host can cache its layout.</summary>
    int Version { get; }
}
