namespace Platform.Settings;

/// <summary>
/// Shapes of the SDK keys and unit identifiers kept in the settings files: checked when an SDK
/// starts, and generated for a fresh install so no key has to live in code.
/// </summary>
public static class KeyText
{
    /// <summary>Capital and small letters and digits.</summary>
    public const string LettersAndDigits = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Capital letters and digits.</summary>
    public const string CapitalsAndDigits = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>Small hexadecimal digits, the shape of a unit identifier.</summary>
    public const string HexDigits = "0123456789abcdef";

    /// <summary>A key of <paramref name="length"/> characters drawn from <paramref name="alphabet"/>.</summary>
    public static string Generate(Random random, int length, string alphabet) =>
        string.Create(length, (random, alphabet), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = state.alphabet[state.random.Next(state.alphabet.Length)];
        });

    /// <summary>Whether <paramref name="key"/> has exactly <paramref name="length"/> characters, all from <paramref name="alphabet"/>.</summary>
    public static bool IsWellFormed(string? key, int length, string alphabet)
    {
        if (key is null || key.Length != length) return false;
        foreach (var c in key)
        {
            if (!alphabet.Contains(c)) return false;
        }
        return true;
    }
}
