using System.Globalization;
using Engine.UI;

namespace Tools;

/// <summary>The big-number text of gold amounts (1234567 reads 1.23m) and small object helpers.</summary>
public static class ExtendTool
{
    // Checked from the top; "ae" starts only a hundred times above "ad".
    private static readonly (decimal Threshold, string Suffix)[] Suffixes =
    [
        (1e26m, "ae"), (1e24m, "ad"), (1e21m, "ac"), (1e18m, "ab"), (1e15m, "aa"),
        (1e12m, "t"), (1e9m, "b"), (1e6m, "m"), (1e3m, "k"),
    ];

    /// <summary>
    /// The amount with <paramref name="fixNum"/> decimals and its suffix, with
    /// <paramref name="ConnectStr"/> put after it when <paramref name="forward"/>, else before it.
    /// </summary>
    public static string FormatCoin(decimal coin, int fixNum, string? ConnectStr, bool forward)
    {
        var text = GetFormatCoin(coin, fixNum);
        if (string.IsNullOrEmpty(ConnectStr)) return text;
        return forward ? text + ConnectStr : ConnectStr + text;
    }

    /// <summary>Shows the formatted amount on a label (nothing happens without one).</summary>
    public static void FormatCoin(Text? label, decimal coin, int fixNum, string? ConnectStr, bool forward)
    {
        if (label is not null) label.Value = FormatCoin(coin, fixNum, ConnectStr, forward);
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
    public static string GetFormatCoin(decimal coin, int fixNum)
    {
        var decimals = Math.Max(0, fixNum);
        foreach (var (threshold, suffix) in Suffixes)
        {
            if (coin >= threshold) return Write(coin / threshold, decimals) + suffix;
        }
        return Write(coin, 0);
    }

    private static string Write(decimal value, int decimals) =>
        Math.Round(value, decimals, MidpointRounding.AwayFromZero).ToString("F" + decimals, CultureInfo.InvariantCulture);

    /// <summary>The object's component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public static T AddMissingComponent<T>(SceneObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();
}
