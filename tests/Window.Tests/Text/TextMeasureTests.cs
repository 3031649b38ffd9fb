using Engine.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Text;

public class TextMeasureTests
{
    [SkippableTheory]
    [InlineData(16, 48)]
    [InlineData(20, 40)]
    [InlineData(32, 96)]
    public void Text_width_grows_in_proportion_to_its_size(int small, int large)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        const string text = "Row 12 of the list, 3.5k gold";
        var measurer = ApproximateTextMeasurer.Current;

        var smallWidth = measurer.Measure(text, small, false, font).X;
        var largeWidth = measurer.Measure(text, large, false, font).X;

        // Pixel rounding of each glyph may not add up to a visible drift along a line.
        Assert.InRange(largeWidth / smallWidth, large / (float)small * 0.98f, large / (float)small * 1.02f);
    }
}
