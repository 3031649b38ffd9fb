using System.Globalization;

namespace TableGen;

/// <summary>Rounding and cell texts shared by the curves.</summary>
public static class Numbers
{
    /// <summary><paramref name="value"/> rounded to <paramref name="digits"/> significant digits, exactly as a decimal.</summary>
    public static decimal Significant(double value, int digits)
    {
        if (value == 0) return 0m;
        var exponent = (int)Math.Floor(Math.Log10(Math.Abs(value))) - digits + 1;
        var mantissa = Math.Round(value / Math.Pow(10, exponent), MidpointRounding.AwayFromZero);
        var result = (decimal)mantissa;
        for (var i = 0; i < Math.Abs(exponent); i++) result = exponent > 0 ? result * 10m : result / 10m;
        return result;
    }

    public static string Cell(decimal value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Cell(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Cell(int value) => value.ToString(CultureInfo.InvariantCulture);
}
