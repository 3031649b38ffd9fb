using System.Globalization;

namespace Game.Race;

/// <summary>Whole numbers as text, made once, so a counter that changes every second allocates nothing.</summary>
public static class NumberTexts
{
    /// <summary>Numbers made up front: an hour of seconds.</summary>
    private const int Cached = 3600;

    private static string[]? _texts;

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        _texts ??= Enumerable.Range(0, Cached).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
        return _texts[value];
    }
}
