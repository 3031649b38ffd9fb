using Platform.Settings;

namespace Platform.Attribution;

/// <summary>The keys of the two attribution SDKs, kept in <see cref="FileName"/> in the data folder.</summary>
public sealed class AttributionSettings
{
    public const string FileName = "attribution-settings.json";

    /// <summary>Characters in the install-attribution developer key (letters and digits).</summary>
    public const int DevKeyLength = 22;

    /// <summary>Characters in the tracking API key (capital letters and digits).</summary>
    public const int ApiKeyLength = 32;

    /// <summary>The install-attribution SDK's developer key.</summary>
    public string DevKey { get; set; } = "";

    /// <summary>The tracking SDK's API key.</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>Reads the settings file, writing fresh keys when there is none.</summary>
    public static AttributionSettings Load(Random random) => SettingsFile.Load(FileName, () => CreateDefaults(random));

    /// <summary>New keys of the right shapes drawn from <paramref name="random"/>.</summary>
    public static AttributionSettings CreateDefaults(Random random) => new()
    {
        DevKey = KeyText.Generate(random, DevKeyLength, KeyText.LettersAndDigits),
        ApiKey = KeyText.Generate(random, ApiKeyLength, KeyText.CapitalsAndDigits),
    };
}
