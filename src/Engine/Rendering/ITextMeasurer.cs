using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Measures text for layout that depends on it (preferred sizes). The window host installs
/// one backed by the real font; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, int size, bool bold, FontAsset? font);
}

/// <summary>A measurer for runs without a font: a fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ITextMeasurer Current { get; set; } = new ApproximateTextMeasurer();

    public Vector2 Measure(string text, int size, bool bold, FontAsset? font) =>
        new(text.Length * size * (bold ? 0.6f : 0.55f), size * 1.2f);
}
