using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>Measures text with the window's real fonts at the current window scale, as it will be drawn.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly TextLayouter _layouter;

    public FontTextMeasurer(TextLayouter layouter)
    {
        _layouter = layouter;
    }

    public Vector2 Measure(string text, int size, bool bold, FontAsset? font) =>
        _layouter.Measure(text, size, bold, font, Screen.UiScale);
}
