using System.Globalization;
using Engine.UI;

namespace Game.Config;

/// <summary>The big-number text of gold amounts (1234567 reads 1.23m) and small object helpers.</summary>
public static class ExtendTool
{
    // Checked from the top; "ae" starts only a hundred times above "ad".
    private static readonly (decimal Threshold, string Suffix)[] Suffixes =
    [
        (1e26m, "ae"), (1e24m, "ad"), (1e21m, "ac"), (1e18m, "ab"), (1e15m, "aa"),
        (1e12m, "t"), (1e9m, "b"), (1e6m, "m"), (1e3m, "k"),
    ];

    // Scientific notation shows what the suffixes would: amounts from a thousand up, with two decimals.
    private const decimal ScientificFrom = 1e3m;
    private const int ScientificDecimals = 2;

    /// <summary>How amounts of a thousand and more read: with the game's suffixes (the default) or in scientific notation.</summary>
    public static NumberNotation Notation { get; set; }

    static ExtendTool() => ProcessState.Register(() => Notation = NumberNotation.Suffixes);

    /// <summary>Room for any amount <see cref="WriteCoin"/> writes, without the text put beside it.</summary>
    public const int CoinChars = 64;

    /// <summary>
    /// The amount with <paramref name="fixNum"/> decimals and its suffix, with
    /// <paramref name="ConnectStr"/> put after it when <paramref name="forward"/>, else before it.
    /// </summary>
    public static string FormatCoin(decimal coin, int fixNum, string? ConnectStr, bool forward)
    {
        Span<char> chars = stackalloc char[CoinChars + (ConnectStr?.Length ?? 0)];
        return new string(chars[..WriteCoin(chars, coin, fixNum, ConnectStr, forward)]);
    }

    /// <summary>
    /// Shows the formatted amount on a label (nothing happens without one), written into the
    /// label's own characters: a counter that changes every frame makes no strings.
    /// </summary>
    public static void FormatCoin(Text? label, decimal coin, int fixNum, string? ConnectStr, bool forward)
    {
        if (label is null) return;
        Span<char> chars = stackalloc char[CoinChars + (ConnectStr?.Length ?? 0)];
        label.SetChars(chars[..WriteCoin(chars, coin, fixNum, ConnectStr, forward)]);
    }

    /// <summary>
    /// Writes what <see cref="FormatCoin(decimal, int, string?, bool)"/> returns into
    /// <paramref name="destination"/> (<see cref="CoinChars"/> and the connect text long);
    /// the number of characters written.
    /// </summary>
    public static int WriteCoin(Span<char> destination, decimal coin, int fixNum, ReadOnlySpan<char> connect, bool forward)
    {
        var written = 0;
        if (!forward)
        {
            connect.CopyTo(destination);
            written = connect.Length;
        }
        written += WriteAmount(destination[written..], coin, fixNum);
        if (forward)
        {
            connect.CopyTo(destination[written..]);
            written += connect.Length;
        }
        return written;
    }

    /// <summary>Shows a whole number, and the text after it, on a label without making a string.</summary>
    public static void ShowNumber(Text label, int number, string suffix = "")
    {
        Span<char> chars = stackalloc char[11 + suffix.Length];
        chars.TryWrite(CultureInfo.InvariantCulture, $"{number}{suffix}", out var written);
        label.SetChars(chars[..written]);
    }

    /// <summary>Shows the translation of <paramref name="key"/>, filled with <paramref name="formatStr"/>.</summary>
    public static void SetText(Text? label, string key, params object?[] formatStr)
    {
        if (label is not null) label.Value = Util.GetTransLationText(key, formatStr);
    }

    /// <summary>As <see cref="SetText"/>, with the label reading colour, bold and size tags.</summary>
    public static void SetRichText(Text? label, string key, params object?[] formatStr)
    {
        if (label is null) return;
        label.RichText = true;
        label.Value = Util.GetTransLationText(key, formatStr);
    }

    /// <summary>
    /// A factor as a percentage: 0.15 reads "15%". Seven significant digits, as floats were always
    /// written, so the last bit of a float never shows (not "15.000001%").
    /// </summary>
    public static string FormatPercent(float factor) => (factor * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Below 1000 the whole amount; otherwise the amount over the largest reached suffix step.
    /// Rounding never moves to the next suffix: 999999 reads 1000.00k.
    /// </summary>
    public static string GetFormatCoin(decimal coin, int fixNum) => FormatCoin(coin, fixNum, null, false);

    private static int WriteAmount(Span<char> destination, decimal coin, int fixNum)
    {
        if (Notation == NumberNotation.Scientific && coin >= ScientificFrom) return WriteScientific(destination, coin);
        var decimals = Math.Max(0, fixNum);
        foreach (var (threshold, suffix) in Suffixes)
        {
            if (coin < threshold) continue;
            var written = WriteFixed(destination, coin / threshold, decimals);
            suffix.CopyTo(destination[written..]);
            return written + suffix.Length;
        }
        return WriteFixed(destination, coin, 0);
    }

    /// <summary>The amount as a mantissa from 1 to below 10 with two decimals, "e" and the power of ten (1.23e15).</summary>
    private static int WriteScientific(Span<char> destination, decimal coin)
    {
        var exponent = 0;
        var mantissa = coin;
        while (mantissa >= 10m)
        {
            mantissa /= 10m;
            exponent++;
        }
        mantissa = Math.Round(mantissa, ScientificDecimals, MidpointRounding.AwayFromZero);
        // 9.996e15 rounds to 10.00: it reads 1.00e16.
        if (mantissa >= 10m)
        {
            mantissa /= 10m;
            exponent++;
        }
        var written = WriteFixed(destination, mantissa, ScientificDecimals);
        destination[written++] = 'e';
        exponent.TryFormat(destination[written..], out var digits, default, CultureInfo.InvariantCulture);
        return written + digits;
    }

    /// <summary>The value rounded half away from zero to <paramref name="decimals"/> places, written with exactly that many.</summary>
    private static int WriteFixed(Span<char> destination, decimal value, int decimals)
    {
        Span<char> format = stackalloc char[11];
        format[0] = 'F';
        decimals.TryFormat(format[1..], out var digits, default, CultureInfo.InvariantCulture);
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        if (!rounded.TryFormat(destination, out var written, format[..(digits + 1)], CultureInfo.InvariantCulture))
            throw new ArgumentException($"{CoinChars} characters do not hold {rounded}", nameof(destination));
        return written;
    }

    /// <summary>The object's component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public static T AddMissingComponent<T>(SceneObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();
}
