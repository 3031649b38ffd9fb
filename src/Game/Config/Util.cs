using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Config.Catalogue;

namespace Game.Config;

/// <summary>
/// Number parsing for table values, countdown texts, translated texts and re-parenting. The parsers throw
/// <see cref="FormatException"/> or <see cref="OverflowException"/> for a text that is not a number;
/// the empty text reads as 0.
/// </summary>
public static class Util
{
    /// <summary>Optional sign and surrounding white space around base-10 digits, nothing else.</summary>
    internal const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>Room for "mm:ss" of any number of seconds, signs included.</summary>
    private const int MinutesChars = 24;

    /// <summary>
    /// Reads the player's language. The player record stands above the tables and installs its
    /// reader when it is published; until then texts read English.
    /// </summary>
    public static Func<E_language> PlayerLanguage { get; set; } = English;

    static Util() => ProcessState.Register(() => PlayerLanguage = English);

    private static E_language English() => E_language.English;

    /// <summary>A plain base-10 integer; a fraction such as 1.5 is an error, not 1.</summary>
    public static int Str2Int(string? str) =>
        string.IsNullOrEmpty(str) ? 0 : int.Parse(str, IntegerStyle, CultureInfo.InvariantCulture);

    public static float Str2Float(string? str)
    {
        if (string.IsNullOrEmpty(str)) return 0f;
        var value = float.Parse(str, NumberStyles.Float, CultureInfo.InvariantCulture);
        // The runtime reads out-of-range floats as infinity; a constant like that is a typo.
        return float.IsFinite(value) ? value : throw new OverflowException($"\"{str}\" is out of the float range");
    }

    public static decimal Str2Decimal(string? str) =>
        string.IsNullOrEmpty(str) ? 0m : decimal.Parse(str, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The integers between <paramref name="delimiter"/>s; an empty part reads as 0.</summary>
    public static int[] Str2IntArray(string? str, char delimiter) =>
        string.IsNullOrEmpty(str) ? [] : Array.ConvertAll(str.Split(delimiter), Str2Int);

    public static string[] Str2StringArray(string? str, char delimiter) =>
        str is null ? [] : str.Split(delimiter);

    /// <summary>"mm:ss" with the whole minutes uncapped: 3600 reads 60:00.</summary>
    public static string ChageSecondsToMinutes(int seconds)
    {
        Span<char> chars = stackalloc char[MinutesChars];
        return new string(chars[..WriteSecondsAsMinutes(chars, seconds)]);
    }

    /// <summary>Shows <see cref="ChageSecondsToMinutes"/> on a label without making a string (a countdown changes every second).</summary>
    public static void ShowSecondsAsMinutes(Text label, int seconds)
    {
        Span<char> chars = stackalloc char[MinutesChars];
        label.SetChars(chars[..WriteSecondsAsMinutes(chars, seconds)]);
    }

    private static int WriteSecondsAsMinutes(Span<char> destination, int seconds)
    {
        destination.TryWrite(CultureInfo.InvariantCulture, $"{seconds / 60:D2}:{seconds % 60:D2}", out var written);
        return written;
    }

    /// <summary>"hh:mm:ss" with the whole hours uncapped: 90000 reads 25:00:00.</summary>
    public static string ChageSecondsbyMinutes(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>
    /// The text of a translation key in the player's language (English where that column is
    /// empty), filled with <paramref name="formatStr"/> when given. A key the table lacks reads
    /// the first row's text. A text that needs more arguments than given is logged and shown unfilled.
    /// </summary>
    public static string GetTransLationText(string key, object?[]? formatStr = null)
    {
        var text = InLanguage(TableMgr.GetInstance().GetTranslationDescDesc(key), PlayerLanguage());
        if (formatStr is null) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, formatStr);
        }
        catch (FormatException)
        {
            Debugger.LogError($"translation {key}: \"{text}\" needs more than {formatStr.Length} arguments");
            return text;
        }
    }

    /// <summary>The row's text in <paramref name="language"/>; English for Chinese (no texts) and for an empty column.</summary>
    public static string InLanguage(TranslationDesc row, E_language language)
    {
        var text = language switch
        {
            E_language.French => row.french,
            E_language.Russian => row.russian,
            _ => row.english,
        };
        return string.IsNullOrEmpty(text) ? row.english : text;
    }

    /// <summary>The same as <see cref="GetTransLationText"/>; pages use both names.</summary>
    public static string GetTranslationStr(string key, object?[]? formatStr = null) => GetTransLationText(key, formatStr);

    /// <summary>
    /// Moves <paramref name="child"/> under <paramref name="parent"/> (a scene root when null) and
    /// resets its local position, rotation and scale, so it sits exactly on its new parent.
    /// </summary>
    public static void SetParent(SceneObject? child, SceneObject? parent)
    {
        if (child is null) return;
        try
        {
            child.Transform.SetParent(parent?.Transform, false);
        }
        catch (InvalidOperationException e)
        {
            Debugger.LogError($"SetParent {child.Name} under {parent?.Name}: {e.Message}");
            return;
        }
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
    }
}
