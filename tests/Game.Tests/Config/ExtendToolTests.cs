/*
 * Checks how gold amounts are turned into text, with letter suffixes or in scientific notation,
 * and how a component is added just once. GetFormatCoin makes the number, and FormatCoin adds a
 * connecting text before or after it. Which form is used depends on the static
 * ExtendTool.Notation, so a test that changes it has to set it back.
 */
using System.Globalization;
using Game.Config;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public class ExtendToolTests
{
    /// <summary>
    /// The suffix is chosen from the amount before rounding. 999999 is below a million, so it is
    /// divided by 1000 to 999.999 and rounds to 1000.00k. Suffixes step by 1000 up to "ad" at
    /// 10^24, and "ae" follows at 10^26: the amount 9.9999 × 10^25 therefore reads 100.00ad.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("999", "999", "999")]
    [InlineData("999.5", "1000", "1000")] // below 1000: rounded, no suffix
    [InlineData("999.99", "1000", "1000")]
    [InlineData("1000", "1.00k", "1k")]
    [InlineData("1500", "1.50k", "2k")] // half away from zero
    [InlineData("20000", "20.00k", "20k")]
    [InlineData("999999", "1000.00k", "1000k")] // rounding does not move to the next suffix
    [InlineData("1234567", "1.23m", "1m")]
    [InlineData("1000000000", "1.00b", "1b")]
    [InlineData("1000000000000", "1.00t", "1t")]
    [InlineData("1000000000000000", "1.00aa", "1aa")]
    [InlineData("1000000000000000000", "1.00ab", "1ab")]
    [InlineData("1000000000000000000000", "1.00ac", "1ac")]
    [InlineData("1000000000000000000000000", "1.00ad", "1ad")]
    [InlineData("10000000000000000000000000", "10.00ad", "10ad")] // "ae" starts only at 10^26
    [InlineData("25000000000000000000000000", "25.00ad", "25ad")]
    [InlineData("99999000000000000000000000", "100.00ad", "100ad")]
    [InlineData("100000000000000000000000000", "1.00ae", "1ae")]
    [InlineData("79228162514264337593543950335", "792.28ae", "792ae")] // the largest decimal
    public void Gold_amounts_read_with_their_suffix(string amount, string twoDecimals, string noDecimals)
    {
        // Attributes cannot hold decimals, so amounts arrive as text. The invariant culture reads
        // the point the same way on every machine.
        var coin = decimal.Parse(amount, CultureInfo.InvariantCulture);

        Assert.Equal(twoDecimals, ExtendTool.GetFormatCoin(coin, 2));
        Assert.Equal(noDecimals, ExtendTool.GetFormatCoin(coin, 0));
    }

    /// <summary>
    /// Here rounding does move the power: 999999 is 9.99999 × 10^5, the mantissa rounds to 10.00,
    /// and the result is written as 1.00e6.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("999.99", "1000")] // below a thousand the amount reads as with the suffixes
    [InlineData("1000", "1.00e3")]
    [InlineData("1234567", "1.23e6")]
    [InlineData("999999", "1.00e6")] // the mantissa rounds up to the next power
    [InlineData("999000000000000", "9.99e14")]
    [InlineData("1000000000000000", "1.00e15")]
    [InlineData("1230000000000000", "1.23e15")]
    [InlineData("99999000000000000000000000", "1.00e26")]
    [InlineData("79228162514264337593543950335", "7.92e28")] // the largest decimal
    public void In_scientific_notation_amounts_read_as_a_mantissa_and_a_power_of_ten(string amount, string expected)
    {
        var coin = decimal.Parse(amount, CultureInfo.InvariantCulture);
        ExtendTool.Notation = NumberNotation.Scientific;
        try
        {
            Assert.Equal(expected, ExtendTool.GetFormatCoin(coin, 2));
            // The decimals asked for are the suffixes' own: scientific notation keeps two.
            Assert.Equal(expected, ExtendTool.GetFormatCoin(coin, 0));
            Assert.Equal("+" + expected, ExtendTool.FormatCoin(coin, 2, "+", false));
        }
        finally
        {
            // Resetting in a finally block keeps a failed assertion from leaving scientific
            // notation on for other tests.
            ExtendTool.Notation = NumberNotation.Suffixes;
        }
    }

    [Fact]
    public void Decimals_are_exactly_the_asked_number()
    {
        Assert.Equal("1.234k", ExtendTool.GetFormatCoin(1234m, 3));
        // A negative number of decimals acts as zero.
        Assert.Equal("1k", ExtendTool.GetFormatCoin(1234m, -1));
    }

    /// <summary>
    /// With forward set to true the text follows the amount, with false it precedes it. Null and
    /// empty text add nothing.
    /// </summary>
    [Theory]
    [InlineData("+$", false, "+$1.00k")]
    [InlineData("/s", true, "1.00k/s")]
    [InlineData(null, true, "1.00k")]
    [InlineData("", false, "1.00k")]
    public void The_connect_text_goes_before_or_after_the_amount(string? connect, bool forward, string expected)
    {
        Assert.Equal(expected, ExtendTool.FormatCoin(1000m, 2, connect, forward));
    }

    [Fact]
    public void AddMissingComponent_adds_once_and_then_returns_the_same_component()
    {
        using var host = new TableHost();
        var obj = new SceneObject("holder");

        var first = ExtendTool.AddMissingComponent<Marker>(obj);

        Assert.Same(first, ExtendTool.AddMissingComponent<Marker>(obj));
    }

    /// <summary>
    /// An empty component type, so the object cannot already have one before the first call.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
